/*
 * Checks the boss table from three sides. Broken copies of the shipped JSON must be refused by
 * BossData.Load with an error naming the file and field. The shipped rows must agree with the boss
 * names, the loot table and the language files. Last, the events in each boss's animator clips
 * must match the public methods of its behaviour type, so that no clip calls into nothing.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.ChasingBosses;

public class BossDataTests
{
    /// <summary>
    /// Each row gives a path in the file, the JSON put there, and how the reported field must
    /// begin. Strings carry their own quotes because the value is parsed as JSON.
    /// </summary>
    [Theory]
    [InlineData("bosses[0].hp", "0", "bosses[0].hp")]
    [InlineData("bosses[0].slot", "5", "bosses[0].slot")]
    [InlineData("bosses[0].name", "\"Nobody\"", "bosses[0].name")]
    [InlineData("bosses[0].behaviour", "\"WolfAI\"", "bosses[0].behaviour")]
    [InlineData("bosses[0].model", "\"Skeleton9\"", "bosses[0].model")]
    [InlineData("bosses[0].projectile", "\"Bomb\"", "bosses[0].projectile")]
    [InlineData("bosses[0].gooBaseTimer", "2", "bosses[0]")]
    [InlineData("bosses[1].name", "\"Fire Eater\"", "bosses[1].slot")]
    // a cobra casts poison balls; a caster strikes nothing in reach
    [InlineData("bosses[5].projectile", "\"Fireball\"", "bosses[5].projectile")]
    [InlineData("bosses[1].attackReach", "1", "bosses[1]")]
    public void A_broken_boss_row_names_its_field(string path, string value, string field)
    {
        var root = BrokenData.Changed(BossData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => BossData.Load(root));
        Assert.Equal(BossData.File, e.File);
        // Only the start is compared, since a rule spanning several fields is reported against the
        // row, as with a gooBaseTimer that doesn't belong there.
        Assert.StartsWith(field, e.Field);
    }

    [Fact]
    public void A_boss_given_twice_is_refused()
    {
        var root = BrokenData.Changed(BossData.File, r =>
        {
            var list = r["bosses"]!.AsArray();
            // A JsonNode can have only one parent, so the row is cloned; adding list[0] itself
            // would throw.
            list.Add(list[0]!.DeepClone());
        });
        var e = Assert.Throws<DataFileException>(() => BossData.Load(root));
        Assert.EndsWith(".name", e.Field);
    }

    [Fact]
    public void Every_boss_has_a_row_one_drop_row_and_its_name_in_every_language()
    {
        // Both sides are sorted and compared whole, so a missing, extra or repeated boss fails.
        Assert.Equal(BossNames.All.Order(), BossData.Shared.bosses.Select(b => b.kind.name).Order());
        foreach (var name in BossNames.All)
        {
            Assert.Single(LootData.Shared.lootChances, d => d.enemyName == name);
            foreach (var language in new[] { "English", "Russian", "Portuguese", "Indonesian" })
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(DataFile.PathOf($"lang/{language}.json")));
                Assert.True(doc.RootElement.GetProperty("terms").TryGetProperty(name, out _), $"{language} lacks \"{name}\"");
            }
        }
    }

    // boss, the loot kind its death drops
    [Theory]
    [InlineData(BossNames.OgMarg, LootKinds.OgMargLoot)]
    [InlineData(BossNames.Treant, LootKinds.BossTreant)]
    [InlineData(BossNames.Nariss, LootKinds.NarissLoot)]
    [InlineData(BossNames.Elgor, LootKinds.ElgorLoot)]
    [InlineData(BossNames.BossScarecrow, LootKinds.Ember)]
    public void A_caster_boss_drops_its_loot_kind(string boss, string kind) =>
        Assert.Equal(kind, Assert.Single(LootData.Shared.lootChances, d => d.enemyName == boss).name1);

    [Fact]
    public void Each_boss_clip_sends_the_events_its_behaviour_answers()
    {
        foreach (var b in BossData.Shared.bosses)
        {
            var controller = Animators.Get(Models.Get(b.model).animator!);
            // Gathered over all states of all layers, so an event counts whichever clip sends it.
            var events = controller.Layers.SelectMany(l => l.States).SelectMany(s => s.Clip.Events).Select(e => e.FunctionName).ToHashSet();
            // the treant's one attack loops and never ends
            if (b.kind.family != BossBehaviours.BossTreantAI) Assert.Contains(AnimationEventNames.FinishedAttack, events);
            // A caster needs CastOrb; the others need a hit event, which is DoDamage for the goo
            // boss and PerformedAttack for the rest.
            if (BossBehaviours.IsCaster(b.kind.family)) Assert.Contains(AnimationEventNames.CastOrb, events);
            else Assert.Contains(b.kind.family == BossBehaviours.BossGooAI ? BossEvents.DoDamage : AnimationEventNames.PerformedAttack, events);
            if (b.kind.family == BossBehaviours.FireLordAI) Assert.Contains(AnimationEventNames.CastOrb, events);
            if (b.kind.family == BossBehaviours.CreeperBossAI) Assert.Contains(BossEvents.RangedAttack, events);
            // The reverse check: GetMethod finds public methods only, so a handler made private
            // would fail here. FinishedAttack passes even without a method on the behaviour.
            var behaviour = BossBehaviours.TypeOf(b.kind.family);
            foreach (var e in events) Assert.True(behaviour.GetMethod(e) is not null || e == AnimationEventNames.FinishedAttack, $"{b.kind.name}: nothing answers \"{e}\"");
        }
    }
}
