/*
 * Turns the command line into one run of the game and its exit code. Requests that need no game,
 * such as help and the icon file, are answered first, then come the checks that can refuse a
 * start, and only then are the data folder's lock and the signal handlers taken. The run goes to
 * the headless bot or to the window host, and both get the same signals object.
 */
using Tilvane.Desktop.Bot;
using Tilvane.Desktop.Lifetime;
using Tilvane.Desktop.Windowing;
using Tilvane.Platform;

namespace Tilvane.Desktop;

public static class Program
{
    /// <summary>The exit code of a start that could not run the game (bad options, no display, already running).</summary>
    public const int CannotStart = 2;

    public static int Main(string[] args)
    {
        NativeHeap.ReturnFreedMemory(); // before anything large is allocated and freed
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return CannotStart;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.WriteIconFile is string iconFile)
        {
            if (Branding.IconFile.Write(iconFile)) return 0;
            Console.Error.WriteLine($"Cannot write {iconFile}.");
            return 1;
        }

        // Checked here because the entry points of a build without the bot throw; this way the
        // user gets a message and exit code 2.
        if (options.Autoplay is not null && !PlayerBotEntry.Included)
        {
            Console.Error.WriteLine(IWindowAutoplay.MissingMessage);
            return CannotStart;
        }

        bool windowed = !options.Headless;
        if (windowed && !DisplayCheck.DisplayAvailable())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return CannotStart;
        }

        string dataPath = options.DataDir is null ? HostOptions.DefaultDataPath() : Path.GetFullPath(options.DataDir);
        // Null means only that another game holds the lock; a folder that cannot be locked still
        // yields an instance, and the run goes on. The lock is held until the run below has
        // returned.
        using var instance = InstanceLock.TryAcquire(dataPath, Logger.Global);
        if (instance is null)
        {
            Console.Error.WriteLine(InstanceLock.AlreadyRunningMessage);
            if (windowed) MessageBox.Show("Tilvane", InstanceLock.AlreadyRunningMessage);
            return CannotStart;
        }

        // Until this line a quit signal has its default effect and ends the process at once.
        using var signals = QuitSignals.Listen();
        if (options.Autoplay is not null && options.Headless)
            return PlayerBotEntry.RunHeadless(options, dataPath, signals);
        return new DesktopHost(options, signals).Run();
    }
}
