namespace Tilvane.Platform.Services;

/// <summary>One of the maker's games as the house-ad network promotes it.</summary>
public sealed record HouseAd(string Name, string Description, string StoreUrl);
