namespace Islebow.Desktop;

/// <summary>Raylib aborts the process when there is no display to open a window on; say so first.</summary>
internal static class DisplayCheck
{
    public const string Missing = "no display found (set DISPLAY or run under xvfb-run)";

    public static bool HasDisplay(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}
