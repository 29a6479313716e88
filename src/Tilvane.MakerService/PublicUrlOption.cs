namespace Tilvane.MakerService;

/// <summary>
/// Takes "--public-url URL" out of the command line: the address players reach the service at (behind a proxy or
/// a cache it differs from the one it listens on). Addresses in answers are built from it, never from request
/// headers, which any client can set. Without it, the address the service listens on is used.
/// </summary>
public static class PublicUrlOption
{
    public const string Name = "--public-url";

    /// <summary>The address without a trailing slash (null when not given), the other arguments, and what is wrong with the option, if anything.</summary>
    public static (string? Url, string[] HostArgs, string? Error) Split(string[] args)
    {
        string? url = null, error = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string? value = null;
            if (args[i] == Name) value = i + 1 < args.Length ? args[++i] : "";
            else if (args[i].StartsWith(Name + "=", StringComparison.Ordinal)) value = args[i][(Name.Length + 1)..];
            else
            {
                rest.Add(args[i]);
                continue;
            }
            if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
                && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0)
                url = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
            else
                error = $"{Name} must be an http or https address without query, fragment or user, not \"{value}\"";
        }
        return (url, rest.ToArray(), error);
    }

    /// <summary>
    /// The first address the server listens on, as a base address; a wildcard host (0.0.0.0, [::], *, +) becomes
    /// localhost, since it names no host a player could reach.
    /// </summary>
    public static string FromListening(IEnumerable<string> addresses)
    {
        string first = addresses.FirstOrDefault() ?? "http://localhost";
        string wildcardFree = first.Replace("://+", "://localhost").Replace("://*", "://localhost")
            .Replace("://0.0.0.0", "://localhost").Replace("://[::]", "://localhost");
        return wildcardFree.TrimEnd('/');
    }
}
