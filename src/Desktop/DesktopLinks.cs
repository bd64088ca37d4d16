using System.Diagnostics;
using Islebow.Engine;

namespace Islebow.Desktop;

/// <summary>Hands a web address to the desktop's opener: the address as its one argument, no shell, not waited for.</summary>
public static class DesktopLinks
{
    public static LinkOpener For(Log log) => new(log, address => Open(address, log));

    private static void Open(string address, Log log)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            // the opener lives on in the browser's hands; only its handle goes
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Link not opened: {opener} failed: {e.Message}");
        }
    }
}
