using Tilvane.Tests.Platform.Services.Storage;

namespace Tilvane.Tests;

/// <summary>
/// Entry point of the test assembly when it is started as a program. Tests use it to run a second game
/// process; without a known mode it does nothing.
/// </summary>
public static class TestAssemblyEntry
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == PreferenceWriterProcess.Mode) return PreferenceWriterProcess.Run(args[1..]);
        return 0;
    }
}
