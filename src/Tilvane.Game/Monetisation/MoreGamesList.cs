/// <summary>What <see cref="MoreGamesListReader"/> made of a text: the icon base address, the games, and why not, if not.</summary>
public sealed record MoreGamesList(string Url, IReadOnlyList<MoreGamesEntry> Games, string? Error);
