using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A wide-spraying fireball caster, casting whether or not the hero is in its aggro.</summary>
public class GoblinWizardAI : FreeCastAI
{
    public GameObject? fireball;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override (float A, float B) Yaw => (-35f, 35f);
    protected override (float A, float B) SpeedBand => (-2f, 6f);
}
