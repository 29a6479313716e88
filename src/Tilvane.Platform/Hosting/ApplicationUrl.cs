namespace Tilvane.Platform;

/// <summary>
/// Checks an address before the game hands it to the system: only web pages (http, https with a host) and
/// mail links (mailto with an address) are opened. Store and file schemes of the phone builds are refused.
/// </summary>
public static class ApplicationUrl
{
    private const int MaxLength = 8192;

    public static bool TryCheck(string? url, out string checkedUrl, out string reason)
    {
        checkedUrl = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the address is empty";
            return false;
        }
        url = url.Trim();
        if (url.Length > MaxLength)
        {
            reason = "the address is too long";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "the address is not a valid absolute address";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(uri.Host))
                {
                    reason = "the web address has no host";
                    return false;
                }
                break;
            case "mailto":
                if (uri.AbsoluteUri.Length <= "mailto:".Length || uri.AbsoluteUri["mailto:".Length] == '?')
                {
                    reason = "the mail address is empty";
                    return false;
                }
                break;
            default:
                reason = $"the scheme \"{uri.Scheme}\" is not opened by the game";
                return false;
        }
        // The escaped form: spaces and control characters cannot reach the opener raw.
        checkedUrl = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    /// <summary>The address without its query, fragment and user part: safe to write to the log.</summary>
    public static string ForLog(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "(none)";
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return "(not an address)";
        if (uri.Scheme == "mailto") return "mailto:…";
        return uri.IsDefaultPort ? $"{uri.Scheme}://{uri.Host}{uri.AbsolutePath}" : $"{uri.Scheme}://{uri.Host}:{uri.Port}{uri.AbsolutePath}";
    }
}
