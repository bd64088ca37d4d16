namespace Islebow.Engine;

/// <summary>Where the player's files and the logs live. Every folder returned exists and is a full path.</summary>
public static class DataPaths
{
    public const string DataDirVariable = "ISLEBOW_DATA_DIR";
    public const string XdgDataHomeVariable = "XDG_DATA_HOME";
    public const string XdgStateHomeVariable = "XDG_STATE_HOME";
    public const string HomeVariable = "HOME";
    public const string AppFolder = "islebow";
    public const string LogsFolder = "logs";

    /// <summary>The --data-dir value, else ISLEBOW_DATA_DIR, else $XDG_DATA_HOME/islebow, else ~/.local/share/islebow.</summary>
    public static string ResolveDataDir(string? flagValue, Func<string, string?> getEnv) =>
        ResolveDataDir(flagValue, getEnv, SystemHome);

    /// <summary>$XDG_STATE_HOME/islebow/logs, else ~/.local/state/islebow/logs.</summary>
    public static string ResolveLogDir(Func<string, string?> getEnv) => ResolveLogDir(getEnv, SystemHome);

    internal static string ResolveDataDir(string? flagValue, Func<string, string?> getEnv, Func<string> systemHome)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(flagValue)) dir = flagValue;
        else if (Value(getEnv, DataDirVariable) is string fromEnv) dir = fromEnv;
        else if (AbsoluteValue(getEnv, XdgDataHomeVariable) is string xdg) dir = Path.Combine(xdg, AppFolder);
        else dir = Path.Combine(Home(getEnv, systemHome), ".local", "share", AppFolder);
        return Create(dir);
    }

    internal static string ResolveLogDir(Func<string, string?> getEnv, Func<string> systemHome)
    {
        var state = AbsoluteValue(getEnv, XdgStateHomeVariable) ?? Path.Combine(Home(getEnv, systemHome), ".local", "state");
        return Create(Path.Combine(state, AppFolder, LogsFolder));
    }

    // The default option answers "" on an account whose profile folder does not exist yet,
    // which would quietly put saves in the working directory.
    private static string SystemHome() =>
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    private static string Home(Func<string, string?> getEnv, Func<string> systemHome)
    {
        var home = systemHome();
        if (string.IsNullOrWhiteSpace(home)) home = Value(getEnv, HomeVariable) ?? "";
        if (home.Length == 0)
            throw new InvalidOperationException($"No home folder is known; pass --data-dir or set {DataDirVariable}.");
        return home;
    }

    private static string? Value(Func<string, string?> getEnv, string name)
    {
        var value = getEnv(name);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    // XDG base folders must be absolute; a relative one is to be ignored.
    private static string? AbsoluteValue(Func<string, string?> getEnv, string name) =>
        Value(getEnv, name) is string v && Path.IsPathFullyQualified(v) ? v : null;

    private static string Create(string dir)
    {
        var full = Path.GetFullPath(dir);
        Directory.CreateDirectory(full);
        return full;
    }
}
