using System.Diagnostics;

namespace Tilvane.Tests.Platform.Services.Storage;

/// <summary>
/// A tiny file system of its own (tmpfs), for a data folder that fills up or turns read-only while the game
/// runs. Mounting needs the right to mount; where the test has none, <see cref="TryMount"/> gives null and the
/// caller falls back to a store that refuses writes.
/// </summary>
public sealed class SmallTmpfs : IDisposable
{
    private readonly TempFolder _folder;

    private SmallTmpfs(TempFolder folder) => _folder = folder;

    public string Path => _folder.Path;

    public static SmallTmpfs? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var folder = new TempFolder();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", folder.Path)) return new SmallTmpfs(folder);
        folder.Dispose();
        return null;
    }

    /// <summary>Turns the mounted file system read-only, as a failing disk does.</summary>
    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Path), "the tmpfs could not be made read-only");

    public void MakeWritable() => Assert.True(Run("mount", "-o", "remount,rw", Path), "the tmpfs could not be made writable");

    /// <summary>Fills every free byte with one file, as a full disk is.</summary>
    public void Fill()
    {
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write);
            var block = new byte[4096];
            while (true) filler.Write(block);
        }
        catch (IOException) { /* full, as wanted */ }
    }

    internal static bool Run(string file, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        _folder.Dispose();
    }
}
