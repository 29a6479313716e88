using System.Diagnostics;

namespace Tilvane.Platform;

/// <summary>Starts an outside program (the system's opener of addresses); tests put a recorder in its place.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program and returns at once; the task ends with the program's exit code.</summary>
    /// <exception cref="System.ComponentModel.Win32Exception">The program is not there or cannot run.</exception>
    Task<int> Start(ProcessStartInfo info);
}
