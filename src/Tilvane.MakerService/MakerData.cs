using System.Text.Json;

namespace Tilvane.MakerService;

/// <summary>
/// The data folder: "games.json" (the maker's games in display order), "inapp/APPID.json" (the shop catalogue
/// of each app, served as written, since the game pairs entries with products by their order) and "icons/"
/// (the icon files the games name). Read once at start; a broken file stops the start with its reason.
/// </summary>
public sealed class MakerData
{
    public const string GamesFile = "games.json";
    public const string CatalogueFolder = "inapp";
    public const string IconFolder = "icons";
    public const string EmptyCatalogue = "{}";

    private readonly Dictionary<string, string> _catalogues;
    private readonly string _icons;

    private MakerData(List<PromotedGame> games, Dictionary<string, string> catalogues, string icons)
    {
        Games = games;
        _catalogues = catalogues;
        _icons = icons;
    }

    public IReadOnlyList<PromotedGame> Games { get; }

    public int CatalogueCount => _catalogues.Count;

    public static MakerData Load(string folder)
    {
        var games = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, GamesFile)), MakerJson.Default.ListPromotedGame)
            ?? throw new InvalidDataException(GamesFile + " holds no list.");
        foreach (var game in games)
        {
            if (string.IsNullOrWhiteSpace(game.Id) || game.Name is null || game.Description is null || !PlainFileName.IsPlain(game.Icon))
                throw new InvalidDataException($"{GamesFile}: the game \"{game.Id}\" needs an id, a name, a description and a plain icon file name.");
        }

        var catalogues = new Dictionary<string, string>(StringComparer.Ordinal);
        string catalogueFolder = Path.Combine(folder, CatalogueFolder);
        if (Directory.Exists(catalogueFolder))
        {
            foreach (var file in Directory.EnumerateFiles(catalogueFolder, "*.json"))
            {
                string text = File.ReadAllText(file);
                using (var doc = JsonDocument.Parse(text))
                    if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException(file + " is not a JSON object.");
                catalogues[Path.GetFileNameWithoutExtension(file)] = text.Trim();
            }
        }
        return new MakerData(games, catalogues, Path.Combine(folder, IconFolder));
    }

    /// <summary>An app the service knows: one of the promoted games, or one with a catalogue.</summary>
    public bool Knows(string appId) => _catalogues.ContainsKey(appId) || Games.Any(g => g.Id == appId);

    /// <summary>The more-games answer for <paramref name="appId"/>: every game but the asking one; nothing for a stranger.</summary>
    public string GameAdJson(string appId, string iconBase)
    {
        var list = Knows(appId) ? Games.Where(g => g.Id != appId).ToList() : new List<PromotedGame>();
        return JsonSerializer.Serialize(new GameAdAnswer(iconBase, list), MakerJson.Default.GameAdAnswer);
    }

    public string CatalogueJson(string appId) => _catalogues.TryGetValue(appId, out var text) ? text : EmptyCatalogue;

    /// <summary>The path of an icon file, or null for a name that is not plain or not there.</summary>
    public string? IconFile(string name)
    {
        if (!PlainFileName.IsPlain(name)) return null;
        string path = Path.Combine(_icons, name);
        return File.Exists(path) ? path : null;
    }
}
