using System.Diagnostics;

namespace Tilvane.Platform;

/// <summary>Starts an outside program (the system's opener of addresses); tests put a recorder in its place.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo info);
}
