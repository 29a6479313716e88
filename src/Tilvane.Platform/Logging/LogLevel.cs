/*
 * Severity of a log line, which picks its prefix and console stream.
 */
namespace Tilvane.Platform;

public enum LogLevel { Info, Warning, Error }
