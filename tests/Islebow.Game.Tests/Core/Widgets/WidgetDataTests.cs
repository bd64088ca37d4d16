/*
 * Checks the shipped widget settings and the pictures the widgets need. The first test loads the
 * settings and asks only for usable ranges, so values can be tuned freely within them. The second
 * loads a scene, gathers the sprite names under the widgets' root object and looks each one up in
 * the game's PictureLibrary.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

public sealed class WidgetDataTests
{
    [Fact]
    public void The_shipped_widget_values_load_and_leave_room_to_drag()
    {
        var data = WidgetsData.Load();

        Assert.True(data.shineDuration > 0f);
        Assert.True(data.stripBorderLeft < data.stripBorderRight);
        Assert.True(data.stripCards > 0);
        Assert.True(data.menuSpeed > 0f);
        Assert.True(data.menuDeleteTimer > 0f);
    }

    public static TheoryData<string> ScenesWithWidgets => new() { SceneName.Menu, SceneName.Home, SceneName.Darkwood };

    [Theory]
    [MemberData(nameof(ScenesWithWidgets))]
    public void Every_picture_the_widgets_show_is_described(string scene)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1)).Load(scene);
        var pictures = game.Host.Service<PictureLibrary>();
        var theme = Theme.Default;
        // The theme's own pictures belong to the interface layer.
        var themed = new[] { theme.panelPicture, theme.buttonPicture, theme.barPicture, theme.slotPicture }.OfType<string>().ToHashSet();

        // Null in a scene without a menu. The root then falls back to the parent named StripName,
        // and First throws if there is none.
        var menu = game.Host.FindObjectOfType<MenuControl>(includeInactive: true);
        // The whole menu is the widgets'; in a play scene, the build strip is.
        var root = menu?.gameObject.Host.FindObjectOfType<Canvas>(includeInactive: true)?.gameObject
            ?? game.Host.FindObjectsOfType<ReciepesScroll>(includeInactive: true)
                .Select(r => r.transform.parent!.gameObject).First(g => g.name == WidgetsBuilder.StripName);
        // The menu's three switch sprites are added by hand because they trade places on the
        // buttons, so the images alone don't show them all at once.
        var shown = root.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.sprite?.name)
            .Concat(new[] { menu?.BackSpr?.name, menu?.ShopSpr?.name, menu?.FightSpr?.name })
            .OfType<string>()
            .Where(n => !themed.Contains(n))
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so this keeps a wrong root from looking like
        // success.
        Assert.NotEmpty(shown);
        Assert.All(shown, n => Assert.True(pictures.Has(n), $"picture \"{n}\" is not described"));
    }
}
