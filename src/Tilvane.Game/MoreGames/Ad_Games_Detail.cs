using Tilvane.Platform;

/// <summary>One promoted game of the maker, as the more-games list gives it.</summary>
[Serializable]
public sealed class Ad_Games_Detail : ISerializedValue
{
    public string gameName = "";
    public string gameDescription = "";
    public string gameID = "";
    public string iconImageLink = "";
}
