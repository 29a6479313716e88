using System.Globalization;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// Sizes of the long runs: the default is what every test run does; setting the variable runs another size
/// by hand (for example TILVANE_SOAK_LEVELS=1000, TILVANE_KILLS=10).
/// </summary>
internal static class RunSize
{
    public static int From(string variable, int defaultValue) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : defaultValue;
}
