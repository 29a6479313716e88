using System.Diagnostics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Finds the regular and bold TrueType files the text is set in. The faces shipped beside the program (the
/// "fonts" folder) come first, so every machine shows the same letters; without them fontconfig is asked,
/// and when it is missing or answers with something unusable, a few well-known paths are tried. The desktop
/// host loads the same files, so measured and drawn text agree. Null when no font can be found.
/// </summary>
public static class FontLocator
{
    private static readonly string[] RegularFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/droid/DroidSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/droid/DroidSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>The folder beside the program that holds the shipped faces.</summary>
    public const string ShippedFolder = "fonts";

    public const string ShippedRegular = "DejaVuSans.ttf";
    public const string ShippedBold = "DejaVuSans-Bold.ttf";

    private static readonly Lazy<string?> Regular = new(() => Locate(ShippedRegular, "DejaVu Sans", RegularFallbacks));
    private static readonly Lazy<string?> Bold = new(() => Locate(ShippedBold, "DejaVu Sans:bold", BoldFallbacks) ?? RegularPath);

    /// <summary>Path of the regular face, or null when none exists.</summary>
    public static string? RegularPath => Regular.Value;

    /// <summary>Path of the bold face; the regular face when no bold one exists; null when neither does.</summary>
    public static string? BoldPath => Bold.Value;

    /// <summary>Where a shipped face would be, beside the program.</summary>
    public static string ShippedPath(string file) => Path.Combine(AppContext.BaseDirectory, ShippedFolder, file);

    private static string? Locate(string shipped, string pattern, string[] fallbacks)
    {
        if (IsUsableFontFile(ShippedPath(shipped))) return ShippedPath(shipped);
        string? found = AskFontconfig(pattern);
        if (IsUsableFontFile(found)) return found;
        foreach (string path in fallbacks)
            if (IsUsableFontFile(path)) return path;
        return null;
    }

    /// <summary>Only TrueType files are accepted: the metrics reader parses glyf-based fonts.</summary>
    internal static bool IsUsableFontFile(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        && File.Exists(path);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            // Arguments go through the list so the pattern is never parsed by a shell.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null) return null;
            // The answer is one line, far less than a pipe holds, so it is read once the program has ended; reading
            // it while waiting would need asynchronous pipes, and they bring in the whole socket machinery.
            if (!process.WaitForExit(3000))
            {
                try { process.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            if (process.ExitCode != 0) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            return path.Length == 0 ? null : path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the known paths are tried instead.
            return null;
        }
    }
}
