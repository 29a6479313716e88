/*
 * Parses the arguments, runs the forge and sets the exit code: 2 for rejected arguments, 1 for a
 * listed exception, otherwise what Run returns.
 */
using Tilvane.LevelForge;

var options = ForgeOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine($"[LevelForge] {error}");
    Console.Error.WriteLine(ForgeOptions.Usage);
    return 2;
}
try
{
    return new ForgeRun(options, Console.Out).Run();
}
catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine($"[LevelForge] {ex.Message}");
    return 1;
}
