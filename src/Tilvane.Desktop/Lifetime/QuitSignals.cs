using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// A logout (SIGHUP), Ctrl-C (SIGINT) or a service manager's stop (SIGTERM) asks the game to quit the way a
/// closed window does: the signal only sets <see cref="Requested"/>, and the host's loop ends at the next frame
/// and saves on the way out. A second signal while that quit is under way is left to its default, so a game
/// that hangs can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    /// <summary>Listens for the quit signals the platform knows; one it does not know is skipped.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return signals;
    }

    /// <summary>True once a quit signal arrived.</summary>
    public bool Requested => _received is not null;

    /// <summary>The name of the first signal received ("SIGTERM"), or null.</summary>
    public string? Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return; // the second one ends the process as it would have
        _received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
