using System.Numerics;
using System.Reflection;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

/// <summary>"Home" loaded and started, with ways to see which windows the canvas actually draws.</summary>
internal sealed class ScreenScene : IDisposable
{
    /// <summary>The screen manager's window fields (what a screen can show).</summary>
    public static readonly string[] WindowFields =
    {
        "InventoryV", "EquipmentV", "tooltipV", "detailsV", "lootV", "altarV", "storageV", "finishBuildingV", "QuestsV",
        "SkillTreeV", "DeleteV", "campfireV", "workbenchV", "furnanceV", "anvilV", "sharpenV", "wheelV", "wispV",
        "wispDialogV", "libraryV", "postboxV", "shelterV", "manaWellV", "statsV", "MapV", "DebuffInfoV", "newLevelV",
        "RateV", "BarricadeV", "npcV", "obeliskV", "bossSummonV", "bossLootV", "hardmodeV", "summonStatsV",
        "GoldDepositeV", "BuildV", "resourceV", "DeadWrapper",
    };

    public TestGame Game { get; }
    public UIController Ui { get; }
    public InputInjector Input { get; }

    public ScreenScene(Action<KeyValueStore>? prefs = null, string scene = SceneName.Home, int width = 1920, int height = 1080)
    {
        // A hero of the build level, so every on-screen control shows.
        Game = new TestGame(p =>
        {
            p.SetInt(ExperienceKeys.Level, ConstructionData.Shared.LevelLimit);
            prefs?.Invoke(p);
        }, width: width, height: height);
        Game.Load(scene);
        Game.RunFrames(1);
        Ui = Game.Find<UIController>();
        Input = new InputInjector(Game.Host);
    }

    public GameHost Host => Game.Host;

    /// <summary>The object behind a field of the screen manager.</summary>
    public GameObject Object(string field)
    {
        var value = typeof(UIController).GetField(field, BindingFlags.Public | BindingFlags.Instance)?.GetValue(Ui)
            ?? throw new InvalidOperationException($"{field} is not set");
        return value switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            Transform t => t.gameObject,
            _ => throw new InvalidOperationException($"{field} is a {value.GetType().Name}"),
        };
    }

    public RectTransform Rect(string field) => (RectTransform)Object(field).transform;

    /// <summary>Whether the canvas draws anything of this object or below it.</summary>
    public bool Drawn(GameObject go) => DrawItems().Any(i => IsUnder(i.graphic.transform, go.transform));

    public IEnumerable<UiDrawItem> DrawItems() => UiScene.Collect(Host).SelectMany(l => l.items);

    /// <summary>The window fields whose windows are drawn now, in <see cref="WindowFields"/> order.</summary>
    public string[] DrawnWindows()
    {
        var items = DrawItems().ToList();
        return WindowFields.Where(f => items.Any(i => IsUnder(i.graphic.transform, Object(f).transform))).ToArray();
    }

    /// <summary>The topmost object taking taps at the centre of a rect as it is now.</summary>
    public GameObject? TopAt(Vector2 screenPoint) => EventSystem.Of(Host).RaycastTop(screenPoint);

    public static Vector2 CentreOf(RectTransform rect) => RectTransformUtility.ScreenCenter(rect);

    /// <summary>A tap at a window point (in pixels), as the mouse would make it.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Host.Input.SetMousePosition(screenPoint);
        Host.Input.SetMouseButton(0, true);
        Input.Frame();
        Host.Input.SetMouseButton(0, false);
        Input.Frame();
    }

    public static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    public void Dispose() => Game.Dispose();
}
