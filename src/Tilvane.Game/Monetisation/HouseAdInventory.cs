using Tilvane.Platform;
using Tilvane.Platform.Services;

/// <summary>
/// The games the house ads promote: the maker's more-games list as the game last stored it, else the list
/// packed with the game. The game's own entry is left out. Each comes with its app icon.
/// </summary>
public sealed class HouseAdInventory : IHouseAdInventory
{
    public const string PackedListResource = "Data/HouseAds";

    private readonly HouseAdPictures _pictures;

    public HouseAdInventory(HouseAdPictures? pictures = null) => _pictures = pictures ?? new HouseAdPictures();

    public IReadOnlyList<HouseAd> CurrentAds()
    {
        var stored = MoreGamesListReader.Read(PlayerPrefs.GetString(PreferenceKeys.JsonDataString, ""));
        var games = stored.Games.Count > 0 ? stored.Games : Packed();
        string own = Application.identifier;
        return games.Where(g => g.Id != own)
            .Select(g => new HouseAd(g.Name, g.Description, GeneralDataManager.DefaultAndroidShareLink + Uri.EscapeDataString(g.Id), _pictures.For(g)))
            .ToList();
    }

    private static IReadOnlyList<MoreGamesEntry> Packed()
    {
        var read = MoreGamesListReader.Read(Resources.Load<TextAsset>(PackedListResource)?.text ?? "");
        if (read.Error is not null) Debug.LogError($"[HouseAdInventory] The packed list {PackedListResource} cannot be read: {read.Error}");
        return read.Games;
    }
}
