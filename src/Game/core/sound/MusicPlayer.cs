using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The one music object of the run, kept across scene loads: the desert tune in "Desert", the forest tune elsewhere.
/// Every play scene makes one; a later copy removes itself. The scene check runs for the whole run, so the tune follows
/// the scene as soon as music is switched on, and it never starts the music while "MusicOff" is 1.
/// </summary>
public class MusicPlayer : Component
{
    public const string ObjectName = "MusicModule";
    public const float FirstCheckDelay = 1f;
    public const float CheckInterval = 2f;

    private static MusicPlayer? instance;

    public AudioSource? source;
    public AudioClip? Forest;
    public AudioClip? Desert;

    /// <summary>The kept music player, or null when there is none (yet).</summary>
    public static MusicPlayer? Instance => instance.IsLive() ? instance : null;

    /// <summary>Forgets the kept player (a new run or test).</summary>
    public static void ResetInstance() => instance = null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        Invoke(nameof(SceneChecker), FirstCheckDelay);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayMusic() => source?.Play();

    public void StopMusic() => source?.Stop();

    public void SceneChecker()
    {
        Invoke(nameof(SceneChecker), CheckInterval);
        if (source is null) return;
        source.clip = Scenes.GetActiveScene().name == SceneName.Desert ? Desert : Forest;
        if (Prefs.GetInt(SettingsKeys.MusicOff) == 1)
        {
            if (source.isPlaying) source.Stop();
            return;
        }
        if (!source.isPlaying) source.Play();
    }
}
