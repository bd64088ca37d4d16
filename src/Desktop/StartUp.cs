using System.Diagnostics;
using System.Globalization;

namespace Islebow.Desktop;

/// <summary>Time since the process started, for the start-up lines of the log.</summary>
internal static class StartUp
{
    public static string Elapsed =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms";
}
