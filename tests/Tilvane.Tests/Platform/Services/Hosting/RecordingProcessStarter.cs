using System.Diagnostics;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

/// <summary>Keeps what would have been started instead of starting it; it can fail to start or end with an error.</summary>
public sealed class RecordingProcessStarter : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = new();
    public Exception? Failure { get; set; }

    /// <summary>What the program "exits" with; non-zero is an opener that found nothing to open with.</summary>
    public int ExitCode { get; set; }

    public Task<int> Start(ProcessStartInfo info)
    {
        if (Failure is not null) throw Failure;
        Started.Add(info);
        return Task.FromResult(ExitCode);
    }
}
