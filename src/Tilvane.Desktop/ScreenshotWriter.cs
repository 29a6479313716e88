using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop;

/// <summary>Saves what the window shows as a PNG file; false (and a log line) when it cannot.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path, Logger log)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Write(LogLevel.Error, $"[Screenshot] Only .png files are written, not {path}.");
            return false;
        }
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"[Screenshot] Cannot create the folder for {path}: {ex.Message}");
            return false;
        }

        // Everything queued must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) log.Write(LogLevel.Error, $"[Screenshot] Cannot write {path}.");
        else log.Write(LogLevel.Info, $"[Screenshot] Saved {path}.");
        return saved;
    }
}
