namespace Tilvane.Platform;

/// <summary>Logging under the names game code expects; goes to the running engine's logger.</summary>
public static class Debug
{
    private static Logger Sink => Engine.Current?.Log ?? Logger.Global;

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => Sink.Write(LogLevel.Error, ex.ToString());
}
