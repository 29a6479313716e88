using Tilvane.Platform;

namespace Tilvane.Fuzzing;

/// <summary>The settings file, read from disk as the host reads it, and every setting the game asks for.</summary>
public static class SettingsFileFuzz
{
    public static FuzzReader Reader => new("settings file", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "{\"boardSeed\":7,\"networkReachable\":false,\"packageId\":\"com.example.game\",\"webTimeoutSeconds\":10}",
        "{\n  // a comment\n  \"productName\": \"Tilvane\",\n  \"version\": \"1.2\",\n  \"webMaxBodyBytes\": 1048576,\n}",
        "{}",
    ];

    private static readonly string[] Keys = ["boardSeed", "networkReachable", "packageId", "productName", "version", "webTimeoutSeconds", "webMaxBodyBytes"];

    private static string? Read(FuzzContext context, string text)
    {
        context.FreshStore();
        string path = Path.Combine(context.Folder, "settings.json");
        // A file holds bytes: text that is not valid UTF-16 is written as its replacement characters.
        File.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
        var settings = GameSettings.Load(path, context.Log);
        foreach (var key in Keys)
            _ = (settings.GetString(key, ""), settings.GetInt(key, 0), settings.GetBool(key));
        return null;
    }
}
