using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The scene's sound effects by name; every subsystem plays through it.</summary>
public class SoundPlayer : Component
{
    public AudioSource? Sound1;
    public AudioSource? Sound2;
    public AudioSource? PortalOpen;
    public AudioSource? Portal;
    public AudioSource? BossHorn;
    public AudioSource? Death;
    public AudioSource? Miracle;
    public AudioSource? Roll;
    public AudioSource? Coins;
    public AudioSource? ResPick;
    public AudioSource? dragSound;
    public AudioSource? chpok;
    public AudioSource? build;
    /// <summary>Decided once per scene by <see cref="CheckSound"/>; until then nothing plays.</summary>
    public bool on;
    public AudioClip[] shootSounds = System.Array.Empty<AudioClip>();
    public AudioClip[] footsteps = System.Array.Empty<AudioClip>();
    /// <summary>The pops: 0 a screen opens, 1 it closes, 2 gathered loot, 3 a quest step, 4 a quest line's end.</summary>
    public AudioClip[] chpoks = System.Array.Empty<AudioClip>();
    public AudioClip? takeAll;
    public AudioClip? coins;
    public AudioClip? warningSound;
    public AudioClip? HitSound;

    public const float CheckDelay = 0.1f;
    public const float PopInterval = 0.1f;
    public const float PopPitchStep = 0.03f;
    // Frame times that add up to the interval land a hair short of it in floats; count that as due.
    private const float DueSlack = 1e-4f;

    // Runs of rising pops under way: pops left and seconds to the next. Several runs share the pop source.
    private readonly List<(int Left, float Wait)> _popRuns = new();

    protected override void Start() => Invoke(nameof(CheckSound), CheckDelay);

    public void CheckSound() => on = Prefs.GetInt(SettingsKeys.SoundOff) != 1;

    public void PlaySound(string type)
    {
        if (!on) return;
        switch (type)
        {
            case SoundName.Warning: Shot(Sound1, warningSound, 1f, 1f); break;
            case SoundName.Hit: Shot(Sound1, HitSound, 0.1f, Random.Range(0.7f, 1.1f)); break;
            // Steps and shots share a source and come close together: as one-shots a step never cuts a shot short.
            case SoundName.Step: OneShot(Sound2, Pick(footsteps), 1f, Random.Range(0.9f, 1.1f)); break;
            case SoundName.Shoot: OneShot(Sound2, Pick(shootSounds), 0.4f, Random.Range(0.9f, 1.1f)); break;
            case SoundName.PortalOpen: PortalOpen?.Play(); break;
            case SoundName.Portal: Portal?.Play(); break;
            case SoundName.BossHorn: BossHorn?.Play(); break;
            case SoundName.Death: Death?.Play(); break;
            case SoundName.Skill: Miracle?.Play(); break;
            case SoundName.Roll: Roll?.Play(); break;
            case SoundName.TakeAll:
                if (Coins is null) break;
                Coins.clip = takeAll;
                Coins.Play();
                break;
            case SoundName.ResPick: ResPick?.Play(); break;
            case SoundName.DragSound: dragSound?.Play(); break;
            case SoundName.Chpok: Shot(chpok, Pop(0), 1f, 1f); break;
            case SoundName.CloseScreen: Shot(chpok, Pop(1), 0.2f, 1f); break;
            case SoundName.QuestCompleted: Shot(chpok, Pop(3), 0.3f, 1f); break;
            case SoundName.QuestFinished: Shot(chpok, Pop(4), 0.5f, 1f); break;
            case SoundName.Build: build?.Play(); break;
        }
    }

    /// <summary>A rising run of <paramref name="times"/> pops 0.1 s apart for gathered loot; plays whether or not sound is on.</summary>
    public void StartChpoking(int times)
    {
        if (chpok is null) return;
        chpok.clip = Pop(2);
        chpok.pitch = 1f;
        if (times <= 0) return;
        _popRuns.Add((times, 0f));
        StepPops(0f);
    }

    protected override void Update()
    {
        if (_popRuns.Count > 0) StepPops(Clock.deltaTime);
    }

    private void StepPops(float elapsed)
    {
        for (var i = 0; i < _popRuns.Count; i++)
        {
            var (left, wait) = _popRuns[i];
            wait -= elapsed;
            while (left > 0 && wait <= DueSlack)
            {
                left--;
                wait += PopInterval;
                NextPop(last: left == 0);
            }
            _popRuns[i] = (left, wait);
        }
        _popRuns.RemoveAll(r => r.Left == 0);
    }

    private void NextPop(bool last)
    {
        if (chpok is null) return;
        chpok.pitch += PopPitchStep;
        chpok.volume = 0.5f;
        if (last) chpok.pitch = 1f;
        chpok.Play();
    }

    private static void Shot(AudioSource? source, AudioClip? clip, float volume, float pitch)
    {
        if (source is null) return;
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        source.Play();
    }

    private static void OneShot(AudioSource? source, AudioClip? clip, float volume, float pitch)
    {
        if (source is null) return;
        // A one-shot takes the source's volume and pitch as it starts.
        source.volume = volume;
        source.pitch = pitch;
        source.PlayOneShot(clip);
    }

    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[Random.Range(0, clips.Length)];

    private AudioClip? Pop(int index) => index < chpoks.Length ? chpoks[index] : null;
}
