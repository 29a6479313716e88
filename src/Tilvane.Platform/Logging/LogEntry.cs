/*
 * Pairs a message, without the console's level prefix, with its UTC time.
 */
namespace Tilvane.Platform;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc);
