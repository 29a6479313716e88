/*
 * Searches the PATH directories in their order and returns the first existing file with exactly
 * the given name, or null when there is none.
 */
namespace Tilvane.Tests.Window;

/// <summary>Finds programs on PATH.</summary>
public static class Tools
{
    public static string? Find(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
