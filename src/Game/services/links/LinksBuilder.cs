/*
 * Builds the rate prompt as two layers over the same window body, of which one shows at a time.
 * The stars come first; a tap reports the rating and has RateScreenVidjet swap to the second
 * layer, where Rate opens the store page and Later closes the window. PrivacyButtonOn stands apart
 * and adds a policy button to a row its caller supplies.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Fills the rate prompt's window of a play scene: the stars, then Rate and Later.</summary>
public static class LinksBuilder
{
    public const string StarPrefix = "RateStar";
    public const string RateButton = "RateButton";
    public const string LaterButton = "LaterButton";
    public const string PrivacyButton = "PrivacyButton";

    public static void Build(SceneKit kit)
    {
        // A scene without wires or a rate window is left as it is.
        if (kit.Wires is not { } wires || wires.uiController?.RateV is not { } window) return;
        var data = LinksData.Shared;
        var rate = window.AddComponent<RateScreenVidjet>();
        rate.wires = wires;
        // Falls back to the window itself when it has no Body child with a RectTransform.
        var body = window.transform.Find("Body") as RectTransform ?? (RectTransform)window.transform;
        var th = Ui.CurrentTheme(kit.Host);

        var stars = Ui.Rect(body, "Stars", Anchor.Stretch);
        rate.btnsWrapper = stars.gameObject;
        Words(stars, "Question", LinksTerms.HowDoYouLike, new Vector2(0f, 120f));
        // Row width, with gaps only between stars. Five stars of 100 with spacing 20 give 580, so
        // the centres run from -240 to 240 in steps of 120.
        var width = data.Stars * data.Star + (data.Stars - 1) * data.StarSpacing;
        for (var i = 1; i <= data.Stars; i++)
        {
            // A copy for each pass: the handler runs after the loop, and capturing i would make
            // every one of five stars report 6.
            var rating = i;
            var x = -width / 2f + data.Star / 2f + (i - 1) * (data.Star + data.StarSpacing);
            var star = Ui.IconButton(stars, StarPrefix + i, data.StarPicture, null, Anchor.Center, new Vector2(data.Star), new Vector2(x, -40f));
            star.onClick.Add(() =>
            {
                rate.SendAnals(rating);
                rate.ShowExtra();
            });
        }

        var extra = Ui.Rect(body, "Extra", Anchor.Stretch);
        rate.extraWrapper = extra.gameObject;
        Words(extra, "Thanks", LinksTerms.ThankYou, new Vector2(0f, 110f));
        // Half a button plus half the gap: width 300 and spacing 20 put the centres at -160 and
        // 160.
        var apart = (data.Button.X + th.spacing) / 2f;
        Button(extra, RateButton, LinksTerms.Rate, rate.OpenRate, data.Button, new Vector2(-apart, -70f), th.accentColor);
        Button(extra, LaterButton, LinksTerms.Later, rate.Close, data.Button, new Vector2(apart, -70f), th.secondaryButtonColor);
        // Hidden until a star is tapped, since it covers the same area as the stars.
        extra.gameObject.SetActive(false);
    }

    /// <summary>The settings window's Privacy button, opening the policy page.</summary>
    public static Button PrivacyButtonOn(Transform row, GameObject window, Vector2 size, Color color)
    {
        // The opener sits on the window, and each call adds another, so call this once per window.
        var opener = window.AddComponent<ExternalLinkOpener>();
        return Ui.Button(row, PrivacyButton, LinksTerms.Privacy, opener.OpenLink, size: size, color: color);
    }

    private static void Words(RectTransform parent, string name, string term, Vector2 at)
    {
        var t = Ui.Text(parent, name, term, TextStyle.Heading, Anchor.Center, new Vector2(760f, 140f), position: at);
        LocalizedText.On(t, term);
    }

    private static void Button(RectTransform parent, string name, string term, Action act, Vector2 size, Vector2 at, Color color)
    {
        var b = Ui.Button(parent, name, term, act, Anchor.Center, size, at, color);
        if (Ui.LabelOf(b) is { } label) LocalizedText.On(label, term);
    }
}
