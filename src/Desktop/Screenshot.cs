/*
 * Prepares the target path, reads the back buffer into an image and exports it, logging the
 * outcome and returning false for the failures it handles.
 */
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG (before the buffers swap).</summary>
internal static class Screenshot
{
    public static bool Save(string path, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Removing an older file first means that the existence and size checks after the
            // export can only be met by the new one.
            if (File.Exists(full)) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot failed: {path}: {e.Message}");
            return false;
        }

        // Draw what is still batched, then read the back buffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.IsImageValid(image))
            {
                log.Error("screenshot failed: the screen could not be read");
                return false;
            }
            var exported = Raylib.ExportImage(image, full);
            // The returned flag is not enough: the file must also exist and hold at least one
            // byte.
            var info = new FileInfo(full);
            if (!exported || !info.Exists || info.Length == 0)
            {
                log.Error($"screenshot failed: {full} was not written");
                return false;
            }
            log.Info($"screenshot saved: {full} ({image.Width}x{image.Height})");
            return true;
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so the
            // failure returns must release them too.
            Raylib.UnloadImage(image);
        }
    }
}
