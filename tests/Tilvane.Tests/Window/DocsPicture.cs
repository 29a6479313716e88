using vantor;

namespace Tilvane.Tests.Window;

/// <summary>Pictures a window test keeps: in its folder, and with TILVANE_WRITE_DOCS=1 in docs/ as well; and the game's saves it counts.</summary>
internal static class DocsPicture
{
    public static void Save(PngImage picture, string folder, string name)
    {
        picture.Save(Path.Combine(folder, name));
        if (Environment.GetEnvironmentVariable("TILVANE_WRITE_DOCS") != "1") return;
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tilvane.slnx"))) root = root.Parent;
        if (root is not null) picture.Save(Path.Combine(root.FullName, "docs", name));
    }

    /// <summary>How many saves the game has logged so far: one more means a word was taken.</summary>
    public static int SaveCount(ChildProcess process) =>
        process.Output.Split('\n').Count(l => l.StartsWith(SaveManager.SavedLogPrefix, StringComparison.Ordinal));
}
