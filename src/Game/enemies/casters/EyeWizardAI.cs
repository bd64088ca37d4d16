using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A caster that calls a meteor down close to where the hero stands.</summary>
public class EyeWizardAI : WalkCastAI
{
    public GameObject? meteor;

    /// <summary>How far from the hero the meteor may land, and how far below the hero's feet its origin lies.</summary>
    public const float MeteorSpread = 0.3f;
    public const float MeteorDepth = 0.25f;

    public override GameObject? Template { get => meteor; set => meteor = value; }
    protected override CasterAgent AgentUse => CasterAgent.Core;
    protected override (float A, float B)? FirstWalk => (0.5f, 1f);
    protected override (float A, float B)? FirstStand => (0.5f, 1.5f);
    protected override (float A, float B) NextWalk => (1f, 2f);
    protected override (float A, float B) NextStand => (1f, 2f);

    public override void CastOrb()
    {
        if (hero is null || !hero.IsLive()) return;
        var at = hero.transform.position + new Vector3(Random.Range(-MeteorSpread, MeteorSpread), -MeteorDepth, Random.Range(-MeteorSpread, MeteorSpread));
        if (Copy(meteor, at, Quaternion.Identity) is not { } copy) return;
        copy.SetActive(true);
        copy.GetComponent<MeteorExplosion>()?.Init(stats?.currentDamage ?? 0);
    }
}
