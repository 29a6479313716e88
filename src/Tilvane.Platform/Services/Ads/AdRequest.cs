namespace Tilvane.Platform.Services;

/// <summary>What an ad is loaded with. The game always sends the default request, with no options.</summary>
public sealed class AdRequest
{
    public static AdRequest Default => new();
}
