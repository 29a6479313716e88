using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration.Memory;

namespace Tilvane.MakerService;

/// <summary>
/// The maker's web service: the more-games list, the shop catalogue of each app and the icon files, all read
/// from one data folder. Both lists are form POSTs with the field "appId", as the phones send them.
/// </summary>
public static class MakerServiceApp
{
    public const string GameAdPath = "/vOre/AdService/getGameAd.php";
    public const string InAppPath = "/vOre/GameInApp/getInApp.php";
    public const string IconsPath = "/vOre/AdService/icons/";

    /// <summary>Requests are one short form field; anything bigger is not a phone asking.</summary>
    public const long MaxBodyBytes = 4 * 1024;

    public const string SampleDataFolder = "SampleData";

    /// <summary>The app, or null (with a line on the error stream) when the data folder cannot be read or an option is wrong.</summary>
    /// <param name="logging">further logging set-up, for tests that read the log</param>
    public static WebApplication? Build(string[] args, Action<ILoggingBuilder>? logging = null)
    {
        var (dataFolder, afterData) = DataFolderOption.Split(args, Path.Combine(AppContext.BaseDirectory, SampleDataFolder));
        var (publicUrl, rest, urlError) = PublicUrlOption.Split(afterData);
        if (urlError is not null)
        {
            Console.Error.WriteLine($"[MakerService] {urlError}");
            return null;
        }
        MakerData data;
        try
        {
            data = MakerData.Load(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            Console.Error.WriteLine($"[MakerService] Cannot read the data folder {dataFolder}: {ex.Message}");
            return null;
        }

        var builder = WebApplication.CreateSlimBuilder(rest);
        // One line per request by default (see RequestLine); the framework's own lines, about ten a request,
        // come back when asked for, e.g. --Logging:LogLevel:Microsoft.AspNetCore=Information.
        builder.Configuration.Sources.Insert(0, new MemoryConfigurationSource
        {
            InitialData = new Dictionary<string, string?> { ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning" },
        });
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
        builder.Services.AddSingleton(data);
        logging?.Invoke(builder.Logging);
        var app = builder.Build();
        app.Logger.LogInformation("[MakerService] {Games} promoted games, {Catalogues} catalogues from {Folder}", data.Games.Count, data.CatalogueCount, dataFolder);

        app.Use(RequestLine.Middleware(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(RequestLine.Category)));

        // Known once the server listens; never taken from a request, whose Host header any client sets.
        var iconBase = new Lazy<string>(() => (publicUrl ?? PublicUrlOption.FromListening(ListeningAddresses(app))) + IconsPath);
        app.MapPost(GameAdPath, (HttpRequest request, MakerData d) => Answer(request, appId => d.GameAdJson(appId, iconBase.Value)));
        app.MapPost(InAppPath, (HttpRequest request, MakerData d) => Answer(request, d.CatalogueJson));
        app.MapGet(IconsPath + "{name}", (string name, MakerData d) =>
            d.IconFile(name) is { } file ? Results.File(file, "image/png") : Results.NotFound());
        return app;
    }

    private static async Task<IResult> Answer(HttpRequest request, Func<string, string> json)
    {
        var form = await FormApp.Read(request);
        return form.AppId is { } appId ? Results.Text(json(appId), "application/json") : form.Refusal;
    }

    private static ICollection<string> ListeningAddresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
}
