using System.Diagnostics;

namespace Tilvane.Platform;

/// <summary>Starts the program for real and lets it run on its own; its exit code comes when it ends.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public Task<int> Start(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
        return Ended(process);
    }

    private static async Task<int> Ended(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
