using System.Runtime.InteropServices;

namespace Tilvane.Platform;

/// <summary>
/// Tells whether a path names a regular file before it is opened: opening a named pipe for reading waits for a
/// writer that may never come, and a device such as /dev/zero never ends. .NET reports both as ordinary files,
/// so on Linux the kind comes from statx(2), whose layout is the same on every architecture.
/// </summary>
internal static class RegularFile
{
    /// <summary>True or false where the system says; null where it cannot be asked (then the read's size cap guards).</summary>
    public static bool? Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var buffer = new byte[StatxSize];
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
            int mode = BitConverter.ToUInt16(buffer, ModeOffset);
            return (mode & FileTypeMask) == RegularFileType;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    // A plain import: the source-generated kind needs unsafe code in the whole platform assembly.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
