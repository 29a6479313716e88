using System.Diagnostics;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Storage;

/// <summary>
/// A second game process for the store tests: waits for a start signal file, then writes numbered keys and a
/// shared key to the preference store of a data folder, as a running game would.
/// </summary>
public static class PreferenceWriterProcess
{
    public const string Mode = "prefs-writer";

    /// <summary>Arguments: data folder, key prefix, number of writes, start signal file.</summary>
    public static int Run(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[2], out int count)) return 2;
        string folder = args[0], prefix = args[1], signal = args[3];
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(signal))
        {
            if (DateTime.UtcNow > deadline) return 3;
            Thread.Sleep(5);
        }
        using var log = new Logger();
        using var store = SqlitePreferenceStore.Open(folder, log);
        if (!store.IsPersistent) return 4;
        for (int i = 0; i < count; i++)
        {
            store.SetInt(prefix + i, i);
            store.SetString("shared", prefix + i);
        }
        // Moving a broken file aside is the one complaint a writer may have.
        return log.Entries.Any(e => e.Level != LogLevel.Info && !e.Message.Contains("and a new store was created", StringComparison.Ordinal)) ? 5 : 0;
    }

    /// <summary>Starts this assembly as a writer process.</summary>
    public static Process Start(string folder, string prefix, int count, string signal)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(PreferenceWriterProcess).Assembly.Location);
        foreach (var a in new[] { Mode, folder, prefix, count.ToString(System.Globalization.CultureInfo.InvariantCulture), signal }) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("The writer process did not start.");
    }
}
