using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The goblin wizard boss: one fireball an attack, and after each it heads for a spot by the hero.</summary>
public class BossGoblinWizardAi : CasterBossAI
{
    public static readonly (float A, float B) Yaw = (-20f, 20f);
    public static readonly (float A, float B) SpeedBand = (-2f, 2f);

    protected override (float A, float B) NextWalk => (1f, 2f);
    protected override (float A, float B) NextStand => (0.3f, 0.6f);
    protected override Vector3? NextSpotAround => HeroPosition;

    protected override void Cast() => CasterCasts.Ball(this, fireball, Draw(Yaw), projSpeed + Draw(SpeedBand), Damage, SourcePosition);
}
