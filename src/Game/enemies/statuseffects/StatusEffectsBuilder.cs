using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Gives an enemy its status effects: the control, the handler and one particle system per effect, sized to the body
/// and looking as data/statuseffects.json says. Every enemy template is made through this, whatever its family.
/// </summary>
public static class StatusEffectsBuilder
{
    public static StatusEffectControl Add(GameHost host, GameObject enemy, float bodyRadius, float bodyHeight, StatusEffectsData? data = null)
    {
        data ??= StatusEffectsData.Shared;
        var control = enemy.AddComponent<StatusEffectControl>();
        var handler = enemy.AddComponent<EffectsHandler>();
        ParticleSystem Make(string name) => System(host, enemy.transform, name, data.Of(name), bodyRadius, bodyHeight);
        handler.Fire = Make(StatusEffectNames.Fire);
        handler.Poison = Make(StatusEffectNames.Poison);
        handler.Bleeding = Make(StatusEffectNames.Bleeding);
        handler.CurseExplosion = Make(StatusEffectNames.CurseExplosion);
        handler.Chilled = Make(StatusEffectNames.Chilled);
        handler.Cursed = Make(StatusEffectNames.Cursed);
        handler.Stun = Make(StatusEffectNames.Stun);
        handler.Crit = Make(StatusEffectNames.Crit);
        control.effectHdlr = handler;
        control.stats = enemy.GetComponent<EnemyStats>();
        return control;
    }

    // Switched off until played; it switches itself off again once done.
    private static ParticleSystem System(GameHost host, Transform parent, string name, StatusEffectsData.Look look, float bodyRadius, float bodyHeight)
    {
        var go = new GameObject(host, name, parent);
        go.SetActive(false);
        go.transform.localPosition = new Vector3(0f, bodyHeight * look.height, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = true;
        ps.stopAction = ParticleStopAction.Disable;
        // a burst emits at the running rate for this long
        ps.duration = look.burstSeconds;
        ps.rateOverTime = look.rate;
        ps.startLifetime = look.lifetime;
        ps.startSpeed = look.speed;
        ps.startSize = look.size;
        ps.startColor = look.color;
        ps.startColorMax = look.colorMax;
        ps.endColor = look.endColor;
        ps.endSizeMultiplier = look.endSize;
        ps.gravityModifier = look.gravity;
        ps.shape = look.shape;
        ps.shapeRadius = bodyRadius * look.spread;
        if (look.sprite.Length > 0) ps.sprite = new Sprite(look.sprite);
        // Carried along with the enemy as it walks.
        ps.simulationSpace = SimulationSpace.Local;
        return ps;
    }
}
