using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The settings window's music, sound and high frame rate switches, each with a mark shown while it is on.</summary>
public class SoundSettings : Component
{
    public bool musicOn;
    public bool soundOn;
    public bool overrideGz;
    public GameObject? picMusic;
    public GameObject? picSound;
    public GameObject? picGz;
    public WireControl? wires;

    protected override void Start()
    {
        if (Prefs.GetInt(SettingsKeys.MusicOff) == 1)
        {
            musicOn = false;
            MusicPlayer.Instance?.StopMusic();
        }
        else musicOn = true;
        picMusic?.SetActive(musicOn);

        if (Prefs.GetInt(SettingsKeys.SoundOff) == 1)
        {
            AudioListener.pause = true;
            soundOn = false;
        }
        else soundOn = true;
        picSound?.SetActive(soundOn);

        overrideGz = Prefs.GetString(SettingsKeys.OverrideFPS) != "";
        picGz?.SetActive(overrideGz);
    }

    public void changeMusic()
    {
        musicOn = !musicOn;
        picMusic?.SetActive(musicOn);
        Prefs.SetInt(SettingsKeys.MusicOff, musicOn ? 0 : 1);
        if (musicOn) MusicPlayer.Instance?.PlayMusic();
        else MusicPlayer.Instance?.StopMusic();
    }

    /// <summary>Silences or resumes everything at once; named effects come back only in the next scene.</summary>
    public void changeSound()
    {
        soundOn = !soundOn;
        picSound?.SetActive(soundOn);
        AudioListener.pause = !soundOn;
        Prefs.SetInt(SettingsKeys.SoundOff, soundOn ? 0 : 1);
    }

    /// <summary>The frame rate changes at the next scene start.</summary>
    public void ChangeGz()
    {
        overrideGz = !overrideGz;
        picGz?.SetActive(overrideGz);
        Prefs.SetString(SettingsKeys.OverrideFPS, overrideGz ? SettingsKeys.OverrideValue : "");
    }
}
