using Tilvane.Platform;

/// <summary>
/// The online dictionary's address for one word: the host (setting "dictionaryHost"), the definitions path of
/// the word in lower case, and the query with the key (setting "dictionaryApiKey"). The key travels only in
/// this address, which is never logged whole.
/// </summary>
public static class DictionaryRequest
{
    public const string HostSetting = "dictionaryHost";
    public const string KeySetting = "dictionaryApiKey";
    public const string DefaultHost = "https://api.wordnik.com";
    public const string DefaultKey = "q7m2zr8tplw3xk9bvd4hs6nyc1gfe5ja0u2wqo8rtz3lmk7pv";
    public const string Query = "?limit=200&partOfSpeech=noun&includeRelated=false&sourceDictionaries=all&useCanonical=false&includeTags=false&api_key=";

    /// <summary>What the log says about a failed request: the last part of the path, never the query.</summary>
    public const string LogName = "definitions";

    public static string Host => Setting(HostSetting, DefaultHost).Trim().TrimEnd('/');

    public static string Key => Setting(KeySetting, DefaultKey).Trim();

    /// <summary>The address for <paramref name="word"/>, or null when there is no key or no web host to ask.</summary>
    public static string? Url(string word, string key)
    {
        string host = Host;
        if (key.Length == 0 || !Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return null;
        return host + "/v4/word.json/" + Uri.EscapeDataString(word.ToLowerInvariant()) + "/definitions" + Query + Uri.EscapeDataString(key);
    }

    private static string Setting(string key, string fallback) => Engine.Current?.Options.Settings.GetString(key, fallback) ?? fallback;
}
