using Islebow.Engine;

namespace Islebow.Game.Tests;

/// <summary>Checks that the pictures and terms a feature names are shipped, each term in every language.</summary>
public static class ShippedTexts
{
    public static void AssertPictures(GameHost host, IEnumerable<string> pictures)
    {
        var library = host.Service<PictureLibrary>();
        Assert.All(pictures, p => Assert.True(library.Has(p), $"picture \"{p}\""));
    }

    public static void AssertTerms(GameHost host, IEnumerable<string> terms)
    {
        var localization = host.Service<Localization>();
        var list = terms.ToList();
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(list, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }
}
