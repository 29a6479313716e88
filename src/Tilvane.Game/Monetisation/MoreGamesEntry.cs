/// <summary>One game of the maker's more-games list: store id, name, icon file and description.</summary>
public sealed record MoreGamesEntry(string Id, string Name, string Icon, string Description);
