/*
 * Checks that the looks of the status effects are read strictly and reach the enemies. The parsing
 * tests change one thing in the data with BrokenData.Changed and expect a DataFileException that
 * names the file and the field. The others use the shipped data: its pictures must exist, each
 * template must carry the full set of systems switched off, and a spawned enemy must play its own
 * set.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.StatusEffects;

public class StatusEffectsDataTests
{
    /// <summary>
    /// Each row breaks one rule, such as a range with one number or one that runs downwards. The
    /// shape "1" matters because a plain enum parse accepts digits. Sparks is not among the known
    /// effects, so extra entries are refused too.
    /// </summary>
    [Theory]
    [InlineData("Fire.rate", "0", "Fire.rate")]
    [InlineData("Poison.lifetime", "[1]", "Poison.lifetime")]
    [InlineData("Poison.lifetime", "[0, 0]", "Poison.lifetime")]
    [InlineData("Bleeding.speed", "[2, 1]", "Bleeding.speed")]
    [InlineData("Chilled.color", "\"ice\"", "Chilled.color")]
    [InlineData("Stun.shape", "\"Star\"", "Stun.shape")]
    [InlineData("Crit.shape", "\"1\"", "Crit.shape")]
    [InlineData("Cursed.glow", "1", "Cursed.glow")]
    [InlineData("Sparks", "{}", "Sparks")]
    public void A_broken_look_names_its_field(string path, string value, string field)
    {
        var root = BrokenData.Changed(StatusEffectsData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => StatusEffectsData.Parse(root));
        Assert.Equal(StatusEffectsData.File, e.File);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void An_effect_left_out_is_named()
    {
        // With the whole entry gone there is no field to point at, so the error names the effect
        // itself.
        var root = BrokenData.Changed(StatusEffectsData.File, r => r.AsObject().Remove(StatusEffectNames.CurseExplosion));
        var e = Assert.Throws<DataFileException>(() => StatusEffectsData.Parse(root));
        Assert.Equal(StatusEffectNames.CurseExplosion, e.Field);
    }

    [Fact]
    public void The_shipped_looks_draw_shipped_pictures()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        foreach (var name in StatusEffectNames.All)
        {
            var sprite = StatusEffectsData.Shared.Of(name).sprite;
            // An empty sprite name is allowed and means there is no picture to look up.
            if (sprite.Length > 0) Assert.True(pictures.Has(sprite), $"{name}: {sprite}");
        }
    }

    [Fact]
    public void Every_enemy_template_carries_all_its_effects_switched_off()
    {
        using var rig = new EnemyRig();
        Assert.NotEmpty(rig.Stage.enemies);
        foreach (var template in rig.Stage.enemies)
        {
            var control = template.GetComponent<StatusEffectControl>();
            var handler = template.GetComponent<EffectsHandler>();
            Assert.NotNull(control);
            Assert.Same(handler, control!.effectHdlr);
            var systems = new[] { handler!.Fire, handler.Poison, handler.Bleeding, handler.CurseExplosion, handler.Chilled, handler.Cursed, handler.Stun, handler.Crit };
            // Compares names in order, so the handler's systems above must be listed as in
            // StatusEffectNames.All. A new effect has to be added in both places.
            Assert.Equal(StatusEffectNames.All, systems.Select(s => s!.name));
            Assert.All(systems, s =>
            {
                Assert.Same(template.transform, s!.transform.parent);
                Assert.False(s.gameObject.activeSelf);
                // This stop action switches the object off once its system has finished, which is
                // how ended effects stop being drawn.
                Assert.Equal(ParticleStopAction.Disable, s.stopAction);
            });
        }
    }

    [Fact]
    public void A_spawned_enemy_plays_its_own_systems()
    {
        using var status = new StatusRig();
        var copy = status.Enemy.gameObject;
        // References inside the template must point into the copy after spawning; otherwise
        // effects would hurt and light up the template instead of the enemy.
        Assert.Same(copy.GetComponent<EnemyStats>(), status.Status.stats);
        Assert.All(status.AllSystems, s => Assert.Same(copy.transform, s.transform.parent));
    }
}
