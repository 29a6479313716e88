using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// Text resources packed into assemblies, found by their path without extension ("Data/LevelData/0_0").
/// An assembly packs a file under the manifest name "res:" + path with extension. A missing path gives null.
/// </summary>
public static class Resources
{
    private const string Prefix = "res:";
    private static readonly object Lock = new();
    private static readonly List<Assembly> Assemblies = new();
    // Thousands of resources (every level is one): each entry keeps its path and, instead of its whole manifest
    // name, the part after the path (a shared extension such as ".json"), unless the name cannot be rebuilt so.
    private static volatile Dictionary<string, IndexEntry> _index = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, TextAsset> Cache = new(StringComparer.Ordinal);

    /// <summary>Adds an assembly's packed resources; registering the same assembly twice does nothing.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Lock)
        {
            if (Assemblies.Contains(assembly)) return;
            Assemblies.Add(assembly);
            var index = new Dictionary<string, IndexEntry>(_index, StringComparer.Ordinal);
            var endings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var manifest in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
            {
                if (!manifest.StartsWith(Prefix, StringComparison.Ordinal)) continue;
                string path = manifest[Prefix.Length..].Replace('\\', '/');
                int dot = path.LastIndexOf('.');
                if (dot > path.LastIndexOf('/')) path = path[..dot];
                if (index.TryGetValue(path, out var earlier) && earlier.Assembly == assembly)
                {
                    // "a.txt" and "a.json" share the path "a": the first by name stays, so the choice is stable.
                    Debug.LogWarning($"[Resources] {manifest} has the same path as {earlier.Manifest(path)}; it is ignored.");
                    continue;
                }
                index[path] = IndexEntry.For(assembly, manifest, path, endings);
                // A later assembly may replace a path; text loaded from the earlier one must not linger.
                Cache.TryRemove(path, out _);
            }
            _index = index;
        }
    }

    public static bool Exists(string? path) => _index.ContainsKey(Normalise(path));

    /// <summary>Loads a text resource; null when no resource has that path.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (typeof(T) != typeof(TextAsset)) return null;
        return LoadText(path) as T;
    }

    public static TextAsset? LoadText(string? path)
    {
        path = Normalise(path);
        if (path.Length == 0) return null;
        if (Cache.TryGetValue(path, out var cached)) return cached;
        var asset = Read(path);
        return asset is null ? null : Cache.GetOrAdd(path, asset);
    }

    /// <summary>
    /// Loads a text resource without keeping it for the next load: for a large file that is read once into
    /// another form, whose text would otherwise stay in memory for the whole run.
    /// </summary>
    public static TextAsset? LoadTextOnce(string? path)
    {
        path = Normalise(path);
        if (path.Length == 0) return null;
        return Cache.TryGetValue(path, out var cached) ? cached : Read(path);
    }

    private static TextAsset? Read(string path)
    {
        if (!_index.TryGetValue(path, out var entry)) return null;
        using var stream = entry.Assembly.GetManifestResourceStream(entry.Manifest(path));
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return new TextAsset(path[(path.LastIndexOf('/') + 1)..], reader.ReadToEnd());
    }

    /// <summary>The paths (without extension) of the resources directly inside a folder, sorted.</summary>
    public static IReadOnlyList<string> List(string? folder)
    {
        folder = Normalise(folder).TrimEnd('/');
        string prefix = folder.Length == 0 ? "" : folder + "/";
        return _index.Keys
            .Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// Where a path's text is: its assembly and what its manifest name adds to "res:" + path, or the whole name
    /// (which starts with "res:") when it cannot be rebuilt from the path.
    /// </summary>
    private readonly record struct IndexEntry(Assembly Assembly, string Ending)
    {
        public string Manifest(string path) => Ending.StartsWith(Prefix, StringComparison.Ordinal) ? Ending : Prefix + path + Ending;

        public static IndexEntry For(Assembly assembly, string manifest, string path, Dictionary<string, string> endings)
        {
            if (!manifest.AsSpan(Prefix.Length).StartsWith(path, StringComparison.Ordinal))
                return new IndexEntry(assembly, manifest); // a name written with backslashes
            string ending = manifest[(Prefix.Length + path.Length)..];
            if (!endings.TryGetValue(ending, out var shared)) endings[ending] = shared = ending;
            return new IndexEntry(assembly, shared);
        }
    }

    private static string Normalise(string? path) => path is null ? "" : path.Replace('\\', '/').TrimStart('/');
}
