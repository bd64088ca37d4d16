namespace Islebow.Desktop;

// Stand-in for the engine's data folder rule until it lands; same signatures, so the swap is a rename.
internal static class DesktopPaths
{
    private const string AppFolder = "islebow";

    /// <summary>--data-dir, else ISLEBOW_DATA_DIR, else $XDG_DATA_HOME/islebow, else ~/.local/share/islebow; created, full path.</summary>
    public static string ResolveDataDir(string? flagValue, Func<string, string?> getEnv)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(flagValue)) dir = flagValue;
        else if (Value(getEnv, "ISLEBOW_DATA_DIR") is string fromEnv) dir = fromEnv;
        else if (Absolute(getEnv, "XDG_DATA_HOME") is string xdg) dir = Path.Combine(xdg, AppFolder);
        else dir = Path.Combine(Home(getEnv), ".local", "share", AppFolder);
        return Create(dir);
    }

    /// <summary>$XDG_STATE_HOME/islebow/logs, else ~/.local/state/islebow/logs; created, full path.</summary>
    public static string ResolveLogDir(Func<string, string?> getEnv)
    {
        var state = Absolute(getEnv, "XDG_STATE_HOME") ?? Path.Combine(Home(getEnv), ".local", "state");
        return Create(Path.Combine(state, AppFolder, "logs"));
    }

    private static string Home(Func<string, string?> getEnv)
    {
        // DoNotVerify: the default answers "" when the profile folder does not exist yet.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(home)) home = Value(getEnv, "HOME") ?? "";
        if (home.Length == 0) throw new InvalidOperationException("no home folder is known; pass --data-dir or set ISLEBOW_DATA_DIR");
        return home;
    }

    private static string? Value(Func<string, string?> getEnv, string name) =>
        getEnv(name) is string v && !string.IsNullOrWhiteSpace(v) ? v : null;

    private static string? Absolute(Func<string, string?> getEnv, string name) =>
        Value(getEnv, name) is string v && Path.IsPathFullyQualified(v) ? v : null;

    private static string Create(string dir)
    {
        var full = Path.GetFullPath(dir);
        Directory.CreateDirectory(full);
        return full;
    }
}
