/*
 * Places the developer helpers in a scene and hands them their settings from DevToolsData. The
 * number row's ItemAdder comes first, and scenes other than home stop there; home goes on to get
 * the chest and the posts that TEMPDemo slides.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The developer's helpers, only in a developer's run: the number row in every play scene, at home the test chest and the demo posts.</summary>
public static class DevToolsBuilder
{
    public const string ItemAdderName = "ItemAdder";
    public const string TestChestName = "TestChest";
    public const string DemoName = "TEMPDemo";
    public const string PostPrefix = "DemoPost";

    private static readonly Vector3 PostScale = new(0.25f, 0.8f, 0.25f);
    private static readonly Color PostColor = new(0.85f, 0.75f, 0.35f, 1f);

    public static void Build(SceneKit kit)
    {
        // Returns before DevToolsData.Shared is touched, so an ordinary run does not read the data
        // file here.
        if (!LaunchOptions.IsDeveloper(kit.Host)) return;
        var data = DevToolsData.Shared;
        var adder = kit.Add<ItemAdder>(ItemAdderName);
        adder.wires = kit.Wires;
        adder.drops = data.Drops;
        adder.experience = data.Experience;
        if (kit.Scene != SceneName.Home) return;

        // The same index goes into the chest's place name and into TestChest, so change both
        // together.
        var chest = LootScene.Chest(kit, TestChestName, ItemPlace.LootplacePrefix + data.ChestIndex, data.ChestAt).AddComponent<TestChest>();
        chest.presets = data.ChestPresets;
        chest.index = data.ChestIndex;

        var demo = kit.Add<TEMPDemo>(DemoName);
        demo.transform.position = new Vector3(data.PostsAt.X, 0f, data.PostsAt.Y);
        demo.slides = data.Slides;
        demo.backSeconds = data.BackSeconds;
        demo.Stuff = new Transform[DevToolsData.PostCount];
        // With a spacing of 1.5 the posts stand at z 0, 1.5, 3 and 4.5, each raised by half of
        // PostScale.Y, 0.4. They start at x 0, the value TEMPDemo's T key slides them back to.
        for (var i = 0; i < demo.Stuff.Length; i++)
            demo.Stuff[i] = kit.Primitive(PostPrefix + i, PrimitiveType.Cylinder, new Vector3(0f, PostScale.Y / 2f, i * data.PostSpacing), PostScale, PostColor, demo.transform).transform;
    }
}
