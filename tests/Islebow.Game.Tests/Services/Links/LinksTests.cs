/*
 * Follows the ways a player reaches an outside page: the rating prompt, the privacy button in the
 * settings and the chat button in the menu. The tests click the real buttons and read the
 * addresses from LinkOpener's Opened list, comparing them with LinksData. Two further tests check
 * that LinksData refuses addresses that are not web pages, and that the link and ad texts exist in
 * every language.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Links;

public class LinksTests
{
    /// <summary>
    /// Stores the comic and tutorial values before the scene loads, then plays 1.2 s before a test
    /// opens a window. The caller disposes the game.
    /// </summary>
    private static TestGame Home()
    {
        var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.TutorialPrograess, 666);
        });
        game.Load(SceneName.Home);
        game.RunSeconds(1.2f);
        return game;
    }

    [Fact]
    public void A_star_sends_the_rating_then_Rate_opens_the_store_page_and_closes_the_prompt()
    {
        using var game = Home();
        var ui = WireControl.Find()!.uiController!;
        ui.ShowScreen(ScreenName.RateUs);
        game.RunFrames(1);

        game.Click(LinksBuilder.StarPrefix + 4);
        Assert.Null(GameObject.Find(LinksBuilder.StarPrefix + 4));
        // "Rated" is passed on but records nothing
        Assert.DoesNotContain(game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.Rated);
        game.Click(LinksBuilder.RateButton);

        // The whole list is compared, so the star click before must not have opened a page of its
        // own.
        Assert.Equal(new[] { LinksData.Shared.Store }, game.Host.Service<LinkOpener>().Opened);
        Assert.False(ui.someScreenOpened);
    }

    [Fact]
    public void Later_closes_the_prompt_and_opens_nothing()
    {
        using var game = Home();
        var ui = WireControl.Find()!.uiController!;
        ui.ShowScreen(ScreenName.RateUs);
        game.RunFrames(1);
        game.Click(LinksBuilder.StarPrefix + 1);
        game.Click(LinksBuilder.LaterButton);

        Assert.Empty(game.Host.Service<LinkOpener>().Opened);
        Assert.False(ui.someScreenOpened);
    }

    [Fact]
    public void The_settings_Privacy_button_opens_the_policy_page()
    {
        using var game = Home();
        SettingsWindow.Find()!.Open();
        game.RunFrames(1);
        game.Click(LinksBuilder.PrivacyButton);
        Assert.Equal(new[] { LinksData.Shared.Policy }, game.Host.Service<LinkOpener>().Opened);
    }

    [Fact]
    public void The_menu_chat_button_opens_the_chat_invitation()
    {
        // Home() would load the wrong scene; the button is in the menu.
        using var game = new TestGame();
        game.Load(SceneName.Menu);
        game.RunFrames(2);
        game.Click(MenuScene.CommunityChat);
        Assert.Equal(new[] { LinksData.Shared.Chat }, game.Host.Service<LinkOpener>().Opened);
    }

    /// <summary>
    /// Two cases have a scheme that is not a web one, and the third has no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("policy", "file:///etc/passwd")]
    [InlineData("chat", "javascript:alert(1)")]
    [InlineData("store", "islebow.example.org/store")]
    public void An_address_that_is_no_web_page_is_broken_data(string field, string address)
    {
        // The changed root goes straight to Parse, and the error must name the address field.
        var root = BrokenData.Changed(LinksData.File, $"addresses.{field}", JsonValue.Create(address));
        var e = Assert.Throws<DataFileException>(() => LinksData.Parse(root));
        Assert.StartsWith($"{LinksData.File}: addresses.{field}", e.Message);
    }

    [Fact]
    public void Every_text_is_in_every_language()
    {
        using var game = new TestGame();
        var localization = game.Host.Service<Localization>();
        var terms = LinksTerms.Added.Concat(AdsTerms.Added).Append(AdsTerms.BagFull).ToList();
        foreach (var language in Languages.All)
        {
            // Has is asked after the switch, so a term must exist in each language in turn.
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }
}
