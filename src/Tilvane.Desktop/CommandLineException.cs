namespace Tilvane.Desktop;

/// <summary>A command line the host cannot run with; the message says what to fix.</summary>
public sealed class CommandLineException(string message) : Exception(message);
