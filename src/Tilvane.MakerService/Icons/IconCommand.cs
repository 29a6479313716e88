/*
 * Paints the sample icons as PNG files in place of serving: Program calls TryRun first, and a true
 * result ends the process with exitCode before any web host is built.
 */
using Tilvane.Platform.UI;

namespace Tilvane.MakerService.Icons;

/// <summary>"--draw-icons DIR": paints the sample icons into DIR (the sample set's icons/ folder) and stops.</summary>
public static class IconCommand
{
    public const string Name = "--draw-icons";

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        int at = Array.IndexOf(args, Name);
        if (at < 0) return false;
        // With the flag last there is no folder, yet the command counts as handled: true with code
        // 2, so the service does not start.
        if (at + 1 >= args.Length)
        {
            Console.Error.WriteLine(Name + " needs the folder to paint into.");
            exitCode = 2;
            return true;
        }
        string folder = args[at + 1];
        Directory.CreateDirectory(folder);
        foreach (var design in SampleIcons.All)
        {
            string path = Path.Combine(folder, design.File);
            File.WriteAllBytes(path, PngWriter.Encode(IconPainter.Size, IconPainter.Size, IconPainter.Paint(design)));
            Console.WriteLine("Painted " + path);
        }
        return true;
    }
}
