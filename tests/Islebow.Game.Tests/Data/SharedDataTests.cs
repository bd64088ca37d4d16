/*
 * Guards the shared designer data from both sides. One test uses reflection on a list of types to
 * show that their public instance members can't be reassigned after construction. The other shows
 * the way to vary a preset: copy the record with changes and leave the shared one as it was.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Islebow.Engine;

namespace Islebow.Game.Tests.Data;

/// <summary>Designer data is read once and shared by every scene and host of the run, so nothing may write it.</summary>
public sealed class SharedDataTests
{
    /// <summary>
    /// Only the types listed here are checked, so a new kind of shared data has to be added by
    /// hand.
    /// </summary>
    public static TheoryData<Type> SharedTypes => new()
    {
        typeof(ItemPreset), typeof(WidgetsData), typeof(SceneLayout), typeof(PropLayout), typeof(Theme), typeof(ClipRecipe),
        typeof(VoiceRecipe), typeof(TrackRecipe), typeof(ToneSettings), typeof(PictureDescription), typeof(LootData),
        typeof(LootData.ChestSpot), typeof(ConstructionData), typeof(BuildingCard), typeof(BuildingCost), typeof(TutorialData), typeof(MapDotsData), typeof(TutorialButtonData),
        typeof(StatusEffectsData), typeof(StatusEffectsData.Look),
        typeof(TimedStationsData), typeof(OreRecipe),
        typeof(SkillTreeData), typeof(LockerNode), typeof(RewardNode), typeof(NodeColors),
        typeof(LevelRewardData), typeof(RewardRow), typeof(RewardGroup),
    };

    [Theory]
    [MemberData(nameof(SharedTypes))]
    public void Shared_designer_data_cannot_be_written(Type type)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.Instance;
        Assert.All(type.GetFields(members), f => Assert.True(f.IsInitOnly, $"{type.Name}.{f.Name} can be written"));
        Assert.All(type.GetProperties(members), p =>
        {
            var setter = p.SetMethod;
            // A property passes with no setter, a non-public one or an init accessor. The compiler
            // marks init accessors with the IsExternalInit modifier on the return parameter, which
            // is the only thing that tells them from a plain set.
            var initOnly = setter is null || !setter.IsPublic
                || setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
            Assert.True(initOnly, $"{type.Name}.{p.Name} can be written");
            // a list handed out could still be filled
            var kind = p.PropertyType;
            // Arrays and List<T> implement the non-generic IList and are refused, while a property
            // typed IReadOnlyList<T> passes.
            Assert.False(kind.IsArray || (typeof(IList).IsAssignableFrom(kind) && kind != typeof(string)), $"{type.Name}.{p.Name} is a list others could change");
        });
    }

    [Fact]
    public void A_scene_that_needs_a_changed_kind_makes_its_own_copy()
    {
        var shared = ItemPresets.Shared.Get("Wood");

        // The with expression clones the record first and then sets the named members, so image
        // carries over and the shared preset stays stackable.
        var mine = shared with { stackable = false, itemName = "Damp Wood" };

        Assert.True(shared.stackable);
        Assert.Equal("Wood", ItemPresets.Shared.Get("Wood").itemName);
        Assert.Equal(("Damp Wood", false, shared.image), (mine.itemName, mine.stackable, mine.image));
        // The copy is known only to its maker; the shared presets can't find it by its new name.
        Assert.False(ItemPresets.Shared.TryGet("Damp Wood", out _));
    }
}
