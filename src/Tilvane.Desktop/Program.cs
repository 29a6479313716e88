using Tilvane.Desktop.Bot;
using Tilvane.Platform;

namespace Tilvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Autoplay is int levels && options.Headless)
            return HeadlessAutoplayFrom(options, levels).Run();
        return new DesktopHost(options).Run();
    }

    private static HeadlessAutoplay HeadlessAutoplayFrom(CommandLine options, int levels) => new(new AutoplaySettings
    {
        Levels = levels,
        DataPath = options.DataDir is null ? HostOptions.DefaultDataPath() : Path.GetFullPath(options.DataDir),
        Settings = options.SettingsFile is null ? new GameSettings() : GameSettings.Load(options.SettingsFile, Logger.Global),
        RestartEvery = options.RestartEvery,
        HomeEvery = options.HomeEvery,
        WatchAds = options.WatchAds,
        BuyProduct = options.BuyProduct,
        Explore = options.Explore,
        EchoLog = true,
    }, Console.Out);
}
