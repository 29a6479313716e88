using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// The icon loading both kinds of more-games item share: through the image cache from the stored icon base,
/// "Texture Is Null" when none came, and a few slower tries while the device is online.
/// </summary>
public static class PromotedGameIcon
{
    public static void Load(Behaviour item, string thisGameName, RawImage? gameIcon, IconRetry retry)
    {
        if (item.gameObject.name != thisGameName) return;
        string baseUrl = MoreGameAd_Manager.url;
        // No usable base address: the answer was already reported when it was read.
        if (baseUrl.Length == 0) return;
        ImageDownloadCache.InDataFolder().Load(item, baseUrl, thisGameName, result =>
        {
            if (result.Texture is not null)
            {
                if (gameIcon is not null && gameIcon) gameIcon.texture = result.Texture;
                return;
            }
            // A refused picture was reported by the cache, and asking again cannot help.
            if (result.Refused) return;
            Debug.LogError("Texture Is Null");
            if (!retry.CanRetry || Application.internetReachability == NetworkReachability.NotReachable) return;
            item.StartCoroutine(Again(item, thisGameName, gameIcon, retry, retry.Next()));
        });
    }

    private static IEnumerator Again(Behaviour item, string thisGameName, RawImage? gameIcon, IconRetry retry, float delay)
    {
        yield return new WaitForSeconds(delay);
        Load(item, thisGameName, gameIcon, retry);
    }
}
