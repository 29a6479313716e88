using System.Globalization;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// Sizes of the long runs: CI plays a short version in seconds; setting the variable runs the full one by
/// hand (for example TILVANE_SOAK_LEVELS=300, TILVANE_KILLS=100).
/// </summary>
internal static class RunSize
{
    public static int From(string variable, int ciValue) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : ciValue;
}
