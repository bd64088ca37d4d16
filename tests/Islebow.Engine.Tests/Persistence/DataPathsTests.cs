/*
 * Checks how DataPaths picks the data and log folders from a flag, environment variables and a
 * home folder, and that the chosen folder exists afterwards. Under turns the short names in the
 * theory rows into paths below a fresh temp folder, and Environment serves those paths through a
 * lookup delegate, so no test has to change the variables of the process. Dispose removes the temp
 * folder when a test is over.
 */
namespace Islebow.Engine.Tests.Persistence;

public sealed class DataPathsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Values are folder names under the temp folder; "" leaves the setting out, "rel" gives a relative value.
    [Theory]
    [InlineData("flag", "env", "xdg", "home", "", "flag")]
    [InlineData("", "env", "xdg", "home", "", "env")]
    [InlineData("  ", "env", "xdg", "home", "", "env")]
    [InlineData("", "", "xdg", "home", "", "xdg/islebow")]
    [InlineData("", "", "", "home", "", "home/.local/share/islebow")]
    [InlineData("", "", "rel", "home", "", "home/.local/share/islebow")]
    [InlineData("", "", "", "", "envhome", "envhome/.local/share/islebow")]
    public void Data_folder_comes_from_the_first_setting_given(string flag, string dataDir, string xdgData, string systemHome, string envHome, string expected)
    {
        var env = Environment(("ISLEBOW_DATA_DIR", dataDir), ("XDG_DATA_HOME", xdgData), ("HOME", envHome));

        var dir = DataPaths.ResolveDataDir(Under(flag), env, () => Under(systemHome) ?? "");

        Assert.Equal(_temp[expected], dir);
        Assert.True(Directory.Exists(dir));
    }

    [Theory]
    [InlineData("state", "home", "state/islebow/logs")]
    [InlineData("", "home", "home/.local/state/islebow/logs")]
    [InlineData("rel", "home", "home/.local/state/islebow/logs")]
    public void Log_folder_follows_the_state_home(string xdgState, string systemHome, string expected)
    {
        var dir = DataPaths.ResolveLogDir(Environment(("XDG_STATE_HOME", xdgState)), () => Under(systemHome) ?? "");

        Assert.Equal(_temp[expected], dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void Without_any_home_the_data_folder_is_refused_rather_than_guessed()
    {
        Assert.Throws<InvalidOperationException>(() => DataPaths.ResolveDataDir(null, _ => null, () => ""));
    }

    [Fact]
    public void A_relative_flag_becomes_a_full_path()
    {
        var relative = "islebow-rel-" + Guid.NewGuid().ToString("N");
        try
        {
            // A relative flag resolves against the current directory, outside the temp folder, so
            // the random name avoids clashes and the finally block has to delete the folder
            // itself.
            var dir = DataPaths.ResolveDataDir(relative, _ => null);

            Assert.True(Path.IsPathFullyQualified(dir));
            Assert.Equal(Path.GetFullPath(relative), dir);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            if (Directory.Exists(relative)) Directory.Delete(relative);
        }
    }

    /// <summary>
    /// Blank names pass through unchanged, so the resolver itself has to skip "" and "  "; "rel"
    /// becomes an unrooted path, and other names land below the temp folder.
    /// </summary>
    private string? Under(string name) =>
        name.Trim().Length == 0 ? name : name == "rel" ? "relative/folder" : _temp[name];

    private Func<string, string?> Environment(params (string Name, string Value)[] values)
    {
        // Empty values are left out of the map, so looking them up gives null, as for an unset
        // variable.
        var map = values.Where(v => v.Value.Length > 0).ToDictionary(v => v.Name, v => Under(v.Value));
        return name => map.GetValueOrDefault(name);
    }
}
