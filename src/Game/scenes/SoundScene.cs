/*
 * Builds the sound side of a play scene in three steps: the effects player with its audio sources,
 * the music object with its two tracks, and the settings window with its hidden panel. Build runs
 * them in that order and passes the scene's WireControl on where there is one. Clips come from the
 * host's ClipLibrary, and volumes are set here, source by source.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What every play scene holds for sound: the effects player, the music object and the settings window.</summary>
public static class SoundScene
{
    public const float MusicVolume = 0.35f;
    public const string CodePadName = "CodePad";

    public static void Build(SceneKit kit)
    {
        var clips = kit.Host.Service<ClipLibrary>();
        var wires = kit.Wires;

        var sounds = BuildSoundPlayer(kit, clips);
        // A scene without wires still gets its player; it is just not reachable through the hub.
        if (wires is not null) wires.soundPlayer = sounds;

        // Every scene offers one; while one is kept from an earlier scene this copy removes itself.
        var music = kit.Add<MusicPlayer>(MusicPlayer.ObjectName);
        // The source has no clip yet: both tracks are handed to MusicPlayer, and only looping and
        // volume are settled here.
        music.source = music.gameObject.AddComponent<AudioSource>();
        music.source.loop = true;
        music.source.volume = MusicVolume;
        music.Forest = clips.Get(ClipNames.MusicForest);
        music.Desert = clips.Get(ClipNames.MusicDesert);

        BuildSettingsWindow(kit, wires);
    }

    private static SoundPlayer BuildSoundPlayer(SceneKit kit, ClipLibrary clips)
    {
        var player = kit.Add<SoundPlayer>("SoundPlayer");
        var under = player.transform;
        // Makes a child object of the player with its own AudioSource, so each effect keeps a
        // separate volume and clip. With no clip name the source stays empty: Sound1, Sound2,
        // chpok and Coins start that way. Volume defaults to 1.
        AudioSource Source(string name, string? clip = null, float volume = 1f)
        {
            var source = kit.Add<AudioSource>(name, under);
            if (clip is not null) source.clip = clips.Get(clip);
            source.volume = volume;
            return source;
        }

        player.Sound1 = Source(nameof(SoundPlayer.Sound1));
        player.Sound2 = Source(nameof(SoundPlayer.Sound2));
        player.PortalOpen = Source(nameof(SoundPlayer.PortalOpen), ClipNames.PortalOpen, 0.8f);
        player.Portal = Source(nameof(SoundPlayer.Portal), ClipNames.Portal, 0.6f);
        player.BossHorn = Source(nameof(SoundPlayer.BossHorn), ClipNames.BossHorn, 0.9f);
        player.Death = Source(nameof(SoundPlayer.Death), ClipNames.Death, 0.8f);
        player.Miracle = Source(nameof(SoundPlayer.Miracle), ClipNames.Miracle, 0.7f);
        player.Roll = Source(nameof(SoundPlayer.Roll), ClipNames.Roll, 0.5f);
        player.Coins = Source(nameof(SoundPlayer.Coins), null, 0.7f);
        player.ResPick = Source(nameof(SoundPlayer.ResPick), ClipNames.ResPick, 0.6f);
        player.dragSound = Source(nameof(SoundPlayer.dragSound), ClipNames.Drag, 0.4f);
        player.chpok = Source(nameof(SoundPlayer.chpok));
        player.build = Source(nameof(SoundPlayer.build), ClipNames.Build, 0.8f);

        // ToArray fetches the clips now, in the order ClipNames lists them, so nothing is looked
        // up when a shot or step sounds. The single clips below have no source of their own here.
        player.shootSounds = ClipNames.Shoots.Select(clips.Get).ToArray();
        player.footsteps = ClipNames.Footsteps.Select(clips.Get).ToArray();
        player.chpoks = ClipNames.Chpoks.Select(clips.Get).ToArray();
        player.takeAll = clips.Get(ClipNames.TakeAll);
        player.warningSound = clips.Get(ClipNames.Warning);
        player.HitSound = clips.Get(ClipNames.Hit);
        return player;
    }

    private static void BuildSettingsWindow(SceneKit kit, WireControl? wires)
    {
        // The window object stays active and carries the components, while its visible content
        // belongs under the child panel. Keep that split: a component placed on the panel would be
        // inactive whenever the window is closed.
        var window = kit.Add<SettingsWindow>(SettingsWindow.ObjectName);
        window.wires = wires;
        var panel = new GameObject(kit.Host, "Panel", window.transform);
        window.panel = panel;

        var sound = window.gameObject.AddComponent<SoundSettings>();
        sound.wires = wires;
        // The three marks are children of the panel, so they show and hide with it.
        sound.picMusic = new GameObject(kit.Host, "MusicMark", panel.transform);
        sound.picSound = new GameObject(kit.Host, "SoundMark", panel.transform);
        sound.picGz = new GameObject(kit.Host, "HighFrameRateMark", panel.transform);

        var tabs = window.gameObject.AddComponent<SettingsTabController>();
        // The keypad fills this object when it lands.
        tabs.codePad = new GameObject(kit.Host, CodePadName);

        // The window starts closed. Only the panel is switched off, which hides the marks with it.
        panel.SetActive(false);
    }
}
