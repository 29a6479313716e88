using System.Text;

namespace Tilvane.Platform;

/// <summary>
/// Reads the text of a settings file with bounds: it must be a regular file (a named pipe would hang the
/// start, a device such as /dev/zero would never end) of at most <see cref="MaxBytes"/>.
/// </summary>
internal static class SettingsFileReader
{
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The file's text, or null with the reason it was refused. Never throws.</summary>
    public static string? TryRead(string path, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            if (RegularFile.Is(path) == false)
            {
                problem = "it is not a regular file";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read one byte past the bound: a file that reports no length (a device) is caught all the same.
            var buffer = new byte[MaxBytes + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int read = stream.Read(buffer, length, buffer.Length - length);
                if (read == 0) break;
                length += read;
            }
            if (length > MaxBytes)
            {
                problem = $"it is larger than {MaxBytes / 1024 / 1024} MiB";
                return null;
            }
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
