using System.Diagnostics;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

/// <summary>Keeps what would have been started instead of starting it.</summary>
public sealed class RecordingProcessStarter : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = new();
    public Exception? Failure { get; set; }

    public void Start(ProcessStartInfo info)
    {
        if (Failure is not null) throw Failure;
        Started.Add(info);
    }
}
