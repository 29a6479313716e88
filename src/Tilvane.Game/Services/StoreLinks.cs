namespace vantor.Tilvane;

/// <summary>The store pages of the game, shared and rated; the package identifier is appended at start-up.</summary>
public sealed class StoreLinks
{
    public string Android { get; set; } = GeneralDataManager.DefaultAndroidShareLink;

    public string Ios { get; set; } = GeneralDataManager.DefaultIOSShareLink;
}
