/*
 * Runs the real menu scene with simulated clicks and checks where its panels, logo, particles and
 * models come to rest. The constructor loads the scene and plays one second, so a test starts once
 * the opening slide is over. xUnit builds a new instance of the class for each test case and
 * disposes it afterwards, so a click in one case can't leak into another. The tests then click a
 * switch, let simulated time pass and compare anchors, positions and turns with the expected
 * layout.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

public sealed class MenuTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly InputInjector _input;
    private readonly MenuControl _menu;

    public MenuTests()
    {
        // Both settings start at values the menu must replace, so the first test proves that
        // loading the scene sets them: time scale 0 has to become 1 and 60 frames has to become
        // MenuControl.FrameRate.
        _game.Host.Time.timeScale = 0f;
        _game.Host.TargetFrameRate = 60;
        _game.Load(SceneName.Menu);
        _input = new InputInjector(_game.Host);
        _menu = _game.Find<MenuControl>();
        _game.RunSeconds(1f);
    }

    public void Dispose() => _game.Dispose();

    private static float X(RectTransform? r) => r!.anchoredPosition.X;

    [Fact]
    public void The_menu_runs_at_144_frames_and_full_speed_and_slides_its_panels_in()
    {
        Assert.Equal(MenuControl.FrameRate, _game.Host.TargetFrameRate);
        Assert.Equal(1f, _game.Host.Time.timeScale);
        Assert.Equal(0f, X(_menu.HeroWrapper), 2);
        Assert.Equal(0f, X(_menu.SkeletonWrapper), 2);
        Assert.Equal(MenuControl.ShopParkedX, X(_menu.ShopWrapper));
        Assert.Equal(MenuControl.FightParkedX, X(_menu.FightWrapper));
    }

    /// <summary>
    /// Each switch is tried with its slide finished and with the second press landing right after
    /// the first.
    /// </summary>
    public static TheoryData<string, bool> DoublePresses => new()
    {
        { "Shop", true },
        { "Shop", false },
        { "Fight", true },
        { "Fight", false },
    };

    [Theory]
    [MemberData(nameof(DoublePresses))]
    public void Pressing_a_switch_twice_returns_the_main_layout(string which, bool waitBetween)
    {
        var shop = which == "Shop";
        var button = shop ? _menu.ShopBtn! : _menu.FightBtn!;

        _input.Click(button.rectTransform);
        Assert.Equal(shop, _menu.OpenedShop);
        Assert.Equal(!shop, _menu.OpenedFight);
        Assert.Same(_menu.BackSpr, button.sprite);
        if (waitBetween)
        {
            _game.RunSeconds(2.1f);
            Assert.Equal(0f, X(shop ? _menu.ShopWrapper : _menu.FightWrapper), 2);
            // Precision 0 rounds to whole units, so the logo has to be clearly away from its home,
            // not just a rounding error off.
            Assert.NotEqual(0f, X(_menu.LogoWrapper), 0);
        }

        // Without the wait this click lands while the first slide is still under way, and the
        // layout must still end exactly at home.
        _input.Click(button.rectTransform);
        _game.RunSeconds(2.1f);

        Assert.False(_menu.OpenedShop);
        Assert.False(_menu.OpenedFight);
        Assert.Same(shop ? _menu.ShopSpr : _menu.FightSpr, button.sprite);
        AssertAnchors(new Vector2(0f, 0f), _menu.HeroWrapper!);
        AssertAnchors(new Vector2(1f, 0f), _menu.SkeletonWrapper!);
        Assert.Equal(0f, X(_menu.HeroWrapper), 2);
        Assert.Equal(0f, X(_menu.SkeletonWrapper), 2);
        Assert.Equal(0f, X(_menu.LogoWrapper), 2);
        Assert.Equal(0f, X(_menu.CommunityWrapper), 2);
        Assert.Equal(0f, _menu.Particles!.transform.position.X, 3);
        if (shop)
        {
            Assert.Equal(-1500f, X(_menu.ShopWrapper), 2);
            AssertModel(_menu.HeroModel!, 300f, 145f);
        }
        else
        {
            Assert.Equal(1500f, X(_menu.FightWrapper), 2);
            AssertModel(_menu.SkeletonModel!, -300f, 230f);
        }
    }

    [Fact]
    public void Opening_the_shop_moves_the_hero_aside_and_the_logo_past_the_skeleton()
    {
        _menu.SkeletonWrapper!.Sync();
        // Read before the click, because opening the shop sends the skeleton panel to 1000 while
        // the logo's target is counted from where the panel stood: its old local X plus 800.
        var skeletonLocal = _menu.SkeletonWrapper.localPosition.X;

        _input.Click(_menu.ShopBtn!.rectTransform);
        _game.RunSeconds(2.1f);

        AssertAnchors(new Vector2(1f, 0f), _menu.HeroWrapper!);
        Assert.Equal(-520f, X(_menu.HeroWrapper), 2);
        Assert.Equal(1000f, X(_menu.SkeletonWrapper), 2);
        Assert.Equal(skeletonLocal + 800f, X(_menu.LogoWrapper), 2);
        Assert.Equal(skeletonLocal + 800f, X(_menu.CommunityWrapper), 2);
        Assert.Equal(7f, _menu.Particles!.transform.position.X, 3);
        AssertModel(_menu.HeroModel!, 190f, 210f);
    }

    private static void AssertAnchors(Vector2 point, RectTransform r)
    {
        Assert.Equal(point.X, r.anchorMin.X, 3);
        Assert.Equal(point.Y, r.anchorMin.Y, 3);
        Assert.Equal(point.X, r.anchorMax.X, 3);
        Assert.Equal(point.Y, r.anchorMax.Y, 3);
    }

    private static void AssertModel(GameObject model, float localX, float yaw)
    {
        Assert.Equal(localX, model.transform.localPosition.X, 2);
        // A quaternion and its negative describe the same turn, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        var turn = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(model.transform.rotation), Rotations.Euler(0f, yaw, 0f)));
        Assert.True(turn > 0.9999f, $"{model.name} is not turned to {yaw}°");
    }
}
