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
            // Read in chunks until the end or past the bound: a file that reports no length (a device) is caught all the same.
            using var content = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                content.Write(chunk, 0, read);
                if (content.Length <= MaxBytes) continue;
                problem = $"it is larger than {MaxBytes / 1024 / 1024} MiB";
                return null;
            }
            var buffer = content.GetBuffer();
            int length = (int)content.Length;
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
