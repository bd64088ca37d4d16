/*
 * Checks that a new host picks up the language an earlier run saved in the same data folder, and
 * falls back to English for an empty or unknown name.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class StoredLanguageTests
{
    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("", "English")]
    [InlineData("Klingon", "English")]
    public void Stored_language_applies_at_start_up(string stored, string expected)
    {
        // A folder of its own keeps parallel or repeated runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "islebow-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var first = new GameHost(new HostOptions { DataPath = dir });
            first.Prefs.SetString(StartupKeys.CurrentLanguage, stored);
            first.Shutdown(); // the earlier run ends, its saves on disk
            var host = GameSetup.CreateHost(new HostOptions { DataPath = dir });
            Assert.Equal(expected, host.Service<Localization>().CurrentLanguage);
        }
        finally
        {
            // Static state is cleared even after a failed assert, so the next test does not
            // inherit this host.
            GameStatics.Reset();
            GameHost.ClearCurrent();
            Directory.Delete(dir, true);
        }
    }
}
