/*
 * Builds the sound side of a scene and keeps no changing state of its own. The effects player
 * comes first and is handed to the wires, through which the settings window later plays its pops;
 * the music object follows, then the window. In the window, buttons call straight into
 * SoundSettings, SettingsTabController and SettingsWindow, three components on one object. The
 * builder fills the fields that those components read when they start and when a button is tapped.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What every play scene holds for sound: the effects player, the music object and the settings window.</summary>
public static class SoundScene
{
    public const float MusicVolume = 0.35f;
    public const string CodePadName = "CodePad";
    /// <summary>Above the scene's windows and on-screen controls, below the fade.</summary>
    public const int CanvasOrder = 500;

    /// <summary>
    /// The wires may be null: then the player is not registered there, and the window looks up the
    /// UIController itself when it opens or closes.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        var clips = kit.Host.Service<ClipLibrary>();
        var wires = kit.Wires;

        var sounds = BuildSoundPlayer(kit, clips);
        if (wires is not null) wires.soundPlayer = sounds;

        // Every scene offers one; while one is kept from an earlier scene this copy removes itself.
        var music = kit.Add<MusicPlayer>(MusicPlayer.ObjectName);
        // The music fields are set after the component exists. That is early enough, because
        // SceneChecker, which picks the clip and starts the tune, first runs 1 s after Awake.
        music.source = music.gameObject.AddComponent<AudioSource>();
        // SceneChecker looks only every 2 s, so without the loop a finished tune would leave a
        // silence of up to that long.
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
        // Makes one child source of the player. The sources made without a clip get theirs at play
        // time: Sound1 and chpok in Shot, Sound2 in OneShot, Coins in the TakeAll case.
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
        // Coins keeps this 0.7, since the TakeAll case sets only the clip. Sound1, Sound2 and
        // chpok have their volume rewritten as they play.
        player.Coins = Source(nameof(SoundPlayer.Coins), null, 0.7f);
        player.ResPick = Source(nameof(SoundPlayer.ResPick), ClipNames.ResPick, 0.6f);
        player.dragSound = Source(nameof(SoundPlayer.dragSound), ClipNames.Drag, 0.4f);
        player.chpok = Source(nameof(SoundPlayer.chpok));
        player.build = Source(nameof(SoundPlayer.build), ClipNames.Build, 0.8f);

        player.shootSounds = ClipNames.Shoots.Select(clips.Get).ToArray();
        player.footsteps = ClipNames.Footsteps.Select(clips.Get).ToArray();
        // The order carries meaning: PlaySound and StartChpoking pick pops by index, so index 2
        // must stay the loot pop. Shots and footsteps are picked at random, so their order is
        // free.
        player.chpoks = ClipNames.Chpoks.Select(clips.Get).ToArray();
        player.takeAll = clips.Get(ClipNames.TakeAll);
        player.warningSound = clips.Get(ClipNames.Warning);
        player.HitSound = clips.Get(ClipNames.Hit);
        return player;
    }

    /// <summary>
    /// Across, three switches need 3 * 370 = 1110 and four languages 4 * 270 = 1080 of the 1240,
    /// before spacing and padding. Down, four rows of 120 and the heading of 64 take 544 of the
    /// 760, before spacing and the title. Check these sums when adding a row or a button.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1240f, 760f);
    private static readonly Vector2 SwitchSize = new(370f, 110f);
    private static readonly Vector2 LanguageSize = new(270f, 90f);
    private static readonly Vector2 WideButtonSize = new(440f, 96f);
    private const float BoxSize = 64f;
    /// <summary>
    /// Taken off on each side, so the mark is 64 - 2 * 12 = 40 units square.
    /// </summary>
    private const float MarkInset = 12f;
    private const float RowHeight = 120f;
    private const float HeadingHeight = 64f;

    private static void BuildSettingsWindow(SceneKit kit, WireControl? wires)
    {
        var theme = Ui.CurrentTheme(kit.Host);
        // The window object stays active so its switches and language tab start with the scene; only the panel hides.
        var canvas = Ui.Canvas("SettingsCanvas", CanvasOrder);
        var root = Ui.Fill(canvas.transform, SettingsWindow.ObjectName);
        var window = root.gameObject.AddComponent<SettingsWindow>();
        window.wires = wires;
        var sound = root.gameObject.AddComponent<SoundSettings>();
        sound.wires = wires;
        var tabs = root.gameObject.AddComponent<SettingsTabController>();
        tabs.activeCol = theme.accentColor;
        tabs.passiveCol = theme.secondaryButtonColor;

        var panel = Ui.Fill(root, "Panel");
        window.panel = panel.gameObject;
        // The shade takes the taps meant for the game behind.
        Ui.Overlay(panel, "Shade", theme.overlayColor).raycastTarget = true;
        var frame = Ui.Window(panel, "Window", WindowSize, SettingsWindow.Terms.Settings);
        // Registering a text with its term lets RefreshTexts redraw it when the language changes;
        // a text left out would keep its first wording.
        window.Label(frame.title, SettingsWindow.Terms.Settings);

        var column = Ui.Column(frame.body, "Rows", spacing: theme.spacing);
        column.stretchAcross = true;
        Transform Row(string name, float height = RowHeight)
        {
            var row = Ui.Row(column.transform, name, Anchor.StretchTop, new Vector2(0f, height));
            return row.transform;
        }

        var switches = Row("Switches");
        // Each call returns the switch's mark, which SoundSettings shows or hides: in Start from
        // the stored settings, then at every flip.
        sound.picMusic = Switch(switches, "MusicSwitch", SettingsWindow.Terms.Music, sound.changeMusic);
        sound.picSound = Switch(switches, "SoundSwitch", SettingsWindow.Terms.Sound, sound.changeSound);
        sound.picGz = Switch(switches, "HighFrameRateSwitch", SettingsWindow.Terms.HighFrameRate, sound.ChangeGz);

        var heading = Ui.Text(column.transform, "LanguageHeading", SettingsWindow.Terms.Language, TextStyle.Heading, Anchor.StretchTop, new Vector2(0f, HeadingHeight));
        window.Label(heading, SettingsWindow.Terms.Language);

        var languages = Row("Languages");
        var buttons = new Image[Languages.All.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop so that each button's lambda keeps its own language.
            // Reading i in the lambda would give its final value, one past the end of the list.
            var language = Languages.All[i];
            // SettingsTabController.Start shows English without colouring any button and calls
            // SelectLanguage only for the other three, so English has to be marked here.
            var button = Ui.Button(languages, "Language" + language, language, () => tabs.SelectLanguage(language), size: LanguageSize, color: i == 0 ? tabs.activeCol : tabs.passiveCol);
            window.Label(Ui.LabelOf(button)!, language);
            // Filled in the order of Languages.All, because LanguageChoice.Select colours the
            // button at the chosen language's index. The fields below take indexes 0 to 3, so the
            // list must hold at least four names.
            buttons[i] = (Image)button.targetGraphic!;
        }
        (tabs.btnEng, tabs.btnRu, tabs.btnPortu, tabs.btnIndo) = (buttons[0], buttons[1], buttons[2], buttons[3]);

        var actions = Row("Actions");
        Labelled(Ui.Button(actions, "CodeButton", SettingsWindow.Terms.Code, tabs.OpenCodePad, size: WideButtonSize, color: theme.secondaryButtonColor), SettingsWindow.Terms.Code);
        Labelled(Ui.Button(actions, "RefreshLevelButton", SettingsWindow.Terms.RefreshLevel, tabs.RefreshLevel, size: WideButtonSize, color: theme.secondaryButtonColor), SettingsWindow.Terms.RefreshLevel);

        var closing = Row("Closing");
        Labelled(LinksBuilder.PrivacyButtonOn(closing, root.gameObject, WideButtonSize, theme.secondaryButtonColor), LinksTerms.Privacy);
        Labelled(Ui.Button(closing, "CloseButton", SettingsWindow.Terms.Close, window.Close), SettingsWindow.Terms.Close);

        // Given the canvas, not the panel, to hang on, so hiding the panel does not hide the
        // keypad; SettingsWindow.Close shuts it separately through CloseCodePad.
        tabs.codePad = CodePadBuilder.Build(kit, canvas.transform, CodePadName, wires, window);

        // Matches IsOpen, which starts false: Open shows the panel only from that state.
        panel.gameObject.SetActive(false);

        void Labelled(Button button, string term) => window.Label(Ui.LabelOf(button)!, term);

        // A switch: a button with a box at its left whose mark shows while the setting is on.
        GameObject Switch(Transform parent, string name, string term, Action flip)
        {
            var button = Ui.Button(parent, name, term, flip, size: SwitchSize, color: theme.secondaryButtonColor);
            var label = Ui.LabelOf(button)!;
            label.color = theme.textColor;
            // The left padding clears the box: one spacing before it, its 64 units, and one
            // spacing after it.
            label.rectTransform.Stretch(new Padding(theme.spacing * 2 + BoxSize, theme.spacing, 4f, 4f));
            window.Label(label, term);
            var box = Ui.Image(button.transform, "Box", theme.slotPicture, Anchor.Left, new Vector2(BoxSize, BoxSize), theme.slotColor);
            box.rectTransform.At(theme.spacing, 0f);
            // Neither the box nor its mark takes taps, so a tap on them counts for the button.
            box.raycastTarget = false;
            var mark = Ui.Image(box.transform, "Mark", null, Anchor.Stretch, Vector2.Zero, theme.goodColor);
            mark.rectTransform.Stretch(MarkInset);
            mark.raycastTarget = false;
            return mark.gameObject;
        }
    }
}
