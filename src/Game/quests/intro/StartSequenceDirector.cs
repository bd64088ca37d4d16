using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The scripted first scene: a second in, the necromancer speaks; when the dialog ends he casts his ray, the screen
/// flashes red with every hit, and the scene fades home.
/// </summary>
public class StartSequenceDirector : Component
{
    public SpeachVidget? speachV;
    public Animator? necroAnimator;
    public GameObject? ray;
    public GetDamage? getDamage;
    public Fader? fader;
    public SoundPlayer? sounds;

    public const float DialogDelay = 1f;
    public const float RayDelay = 1f;
    public const float HitEvery = 0.2f;
    public const float FinishDelay = 0.5f;
    public const string StartRayParameter = "StartRay";
    public const string RayParameter = "Ray";

    protected override void Start() => Invoke(nameof(StartDiag), DialogDelay);

    public void StartDiag() => speachV?.StartDialogNecro(DialogKeys.Intro);

    public void FinishedDialog()
    {
        necroAnimator?.SetBool(StartRayParameter, true);
        necroAnimator?.SetBool(RayParameter, true);
        Invoke(nameof(ActivateRay), RayDelay);
    }

    public void ActivateRay()
    {
        ray?.SetActive(true);
        GetDamage1();
        Invoke(nameof(FinishRolik), FinishDelay);
    }

    /// <summary>Flashes and sounds every 0.2 s until the scene is left.</summary>
    public void GetDamage1()
    {
        Invoke(nameof(GetDamage1), HitEvery);
        getDamage?.Damage();
        sounds?.PlaySound(SoundName.Hit);
    }

    public void FinishRolik() => fader?.GoBase();
}
