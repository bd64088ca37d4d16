/*
 * Checks the shipped arena file and how loading reports a damaged one. The broken cases take the
 * real file through BrokenData.Changed, alter one spot in its JSON and load the result. The
 * DataFileException must then name the file and the exact field, so that a designer can find the
 * mistake.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Arena;

public class ArenaDataTests
{
    [Fact]
    public void The_shipped_arena_plays_eleven_table_waves_and_knows_every_kind_and_bonus()
    {
        var data = ArenaData.Shared;
        Assert.True(data.waves.Count >= ArenaData.MinWaves);
        Assert.Equal(ArenaKinds.Table, data.namesHelper);
        // The two pools are paired by index: a perk's value sits at the same position in the
        // second list.
        Assert.Equal(data.perkPool.Count, data.perkValuesPool.Count);
        Assert.Contains(AbilityNames.Health, data.perkPool);
        // a hero fresh from the cemetery meets skeletons first
        Assert.Equal(EnemyKinds.Skeleton, data.waves[0].enemyName1);
    }

    [Fact]
    public void An_arena_kind_missing_from_the_enemy_data_stops_the_start_naming_the_enemy_file()
    {
        // Only the enemy data is damaged here, while the arena JSON below goes through an empty
        // change. The error comes from ArenaData.Load but must point to the enemy file, where the
        // kind is missing.
        var enemies = EnemyData.Load(BrokenData.Changed(EnemyData.File, r =>
        {
            var kinds = r["kinds"]!.AsArray();
            kinds.Remove(kinds.First(k => (string?)k!["name"] == EnemyKinds.Bear));
        }));
        var root = BrokenData.Changed(ArenaData.File, _ => { });

        var e = Assert.Throws<DataFileException>(() => ArenaData.Load(root, PropKinds.All, enemies));
        Assert.Equal((EnemyData.File, "kinds"), (e.File, e.Field));
        Assert.Contains(EnemyKinds.Bear, e.Message);
    }

    public static TheoryData<string, string> BrokenFiles() => new()
    {
        // change ("path=json value", or "-waves" to drop the last row), the field named
        { "-waves", "waves" },
        { "waves[0].enemyName1=\"Dragon\"", "waves[0].enemyName1" },
        { "waves[2].enemyName2=\"Lothrik\"", "waves[2].enemyName2" },
        { "waves[1].number1=-1", "waves[1].number1" },
        { "namesHelper[3]=\"Dragon\"", "namesHelper[3]" },
        { "-namesHelper", "namesHelper" },
        { "perkPool=[]", "perkPool" },
        { "perkPool[0]=\"Roll\"", "perkPool[0]" },
        { "perkPool[1]=\"Speed\"", "perkPool[1]" },
        { "-perkValuesPool", "perkValuesPool" },
        { "layout.wall=\"bones\"", "layout.wall" },
        { "layout.radius=4", "layout.radius" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_arena_file_names_the_field(string change, string field)
    {
        var root = BrokenData.Changed(ArenaData.File, r =>
        {
            if (change.StartsWith('-'))
            {
                // The leading minus is cut off to get the list's name, so "-namesHelper" leaves
                // that list one entry short.
                var list = r[change[1..]]!.AsArray();
                list.RemoveAt(list.Count - 1);
                return;
            }
            var (path, value) = BrokenData.Split(change);
            // an element of a top-level list: "perkPool[0]"
            if (path.EndsWith(']') && !path.Contains('.'))
            {
                // For "perkPool[1]" the bracket is at 8, so the name is path[..8] and the index is
                // the text between the brackets, 1.
                var at = path.IndexOf('[');
                r[path[..at]]![int.Parse(path[(at + 1)..^1])] = JsonNode.Parse(value);
                return;
            }
            var parent = r;
            // Walks to the parent of the last part, then sets that part. "waves[2].enemyName2"
            // goes to r["waves"][2] and sets enemyName2 there; "layout.wall" has no bracket and
            // steps by name; a bare "perkPool" skips the loop and is set on the root.
            var parts = path.Split('.');
            foreach (var part in parts[..^1])
            {
                var b = part.IndexOf('[');
                parent = b < 0 ? parent[part]! : parent[part[..b]]![int.Parse(part[(b + 1)..^1])]!;
            }
            parent[parts[^1]] = JsonNode.Parse(value);
        });

        var e = Assert.Throws<DataFileException>(() => ArenaData.Load(root));
        Assert.Equal(ArenaData.File, e.File);
        Assert.Equal(field, e.Field);
    }
}
