using System.Collections;
using Tilvane.Platform.UI;

namespace Tilvane.Platform;

/// <summary>
/// Downloads pictures and keeps them in one folder of the player's data, each as "." + its name. A cached
/// file is used before any download. Only plain names (see <see cref="PlainFileName"/>) become files, only
/// http and https addresses are asked, and only PNG or JPEG bodies of at most 1 MiB are kept; the folder
/// holds at most 1000 files, the oldest going first. Every refusal is one log line; nothing here throws.
/// </summary>
public sealed class ImageDownloadCache
{
    public const string DefaultFolderName = ".DiZevez";
    public const int MaxFiles = 1000;
    public const float TimeoutSeconds = 10f;
    public const long MaxBytes = 1024 * 1024;

    public ImageDownloadCache(string folder) => Folder = Path.GetFullPath(folder);

    /// <summary>The cache folder under the running game's data folder.</summary>
    public static ImageDownloadCache InDataFolder(string folderName = DefaultFolderName) =>
        new(Path.Combine(Application.persistentDataPath, folderName));

    public string Folder { get; }

    /// <summary>The cache file of a plain name; null for any other name.</summary>
    public string? FileOf(string? name)
    {
        if (!PlainFileName.IsPlain(name)) return null;
        string path = Path.GetFullPath(Path.Combine(Folder, "." + name));
        // A plain name cannot leave the folder; this says so once more, in the terms of the file system.
        return Path.GetDirectoryName(path) == Folder.TrimEnd(Path.DirectorySeparatorChar) ? path : null;
    }

    /// <summary>
    /// Loads <paramref name="name"/> from <paramref name="baseUrl"/> + name as a routine of
    /// <paramref name="owner"/>; <paramref name="done"/> gets the result in a later frame, or not at all
    /// when the owner is destroyed first.
    /// </summary>
    public Coroutine Load(Behaviour owner, string? baseUrl, string? name, Action<ImageLoadResult> done) =>
        owner.StartCoroutine(Loading(owner, baseUrl, name, done));

    private IEnumerator Loading(Behaviour owner, string? baseUrl, string? name, Action<ImageLoadResult> done)
    {
        string? file = FileOf(name);
        if (file is null)
        {
            Debug.LogWarning($"[ImageDownloadCache] Refused the picture name {PlainFileName.ForLog(name)}: only letters, digits, '.', '_' and '-', without \"..\", up to {PlainFileName.MaxLength} characters.");
            done(ImageLoadResult.Refusal);
            yield break;
        }
        if (FromFile(file, name!) is { } cached)
        {
            done(new ImageLoadResult(cached, false, true));
            yield break;
        }
        if (!TryAddress(baseUrl, name!, out string url))
        {
            done(ImageLoadResult.Refusal);
            yield break;
        }

        using var request = WebRequest.Get(url);
        request.timeout = TimeoutSeconds;
        request.maxBodyBytes = MaxBytes;
        yield return request.Send(owner);
        if (request.result != WebRequestResult.Success)
        {
            Debug.LogWarning($"[ImageDownloadCache] {ApplicationUrl.ForLog(url)}: {request.error}");
            // A body over the limit will be over it next time too.
            done(request.result == WebRequestResult.DataProcessingError ? ImageLoadResult.Refusal : ImageLoadResult.Failure);
            yield break;
        }
        byte[] body = request.bytes;
        if (!ImageDecoding.TryDecode(body, name!, out var texture, out string reason))
        {
            Debug.LogWarning($"[ImageDownloadCache] Refused {ApplicationUrl.ForLog(url)}: {reason}.");
            done(ImageLoadResult.Refusal);
            yield break;
        }
        Keep(file, body);
        done(new ImageLoadResult(texture, false, false));
    }

    private static bool TryAddress(string? baseUrl, string name, out string url)
    {
        url = (baseUrl ?? "").Trim() + name;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0) return true;
        string scheme = uri?.Scheme ?? "none";
        Debug.LogWarning($"[ImageDownloadCache] Refused to download {PlainFileName.ForLog(name)}: the base address is not an http or https address (scheme {PlainFileName.ForLog(scheme)}).");
        return false;
    }

    /// <summary>The cached picture; a file that no longer reads as a picture is removed.</summary>
    private static Texture2D? FromFile(string file, string name)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var info = new FileInfo(file);
            if (info.Length <= MaxBytes && ImageDecoding.TryDecode(File.ReadAllBytes(file), name, out var texture, out _)) return texture;
            Debug.LogWarning($"[ImageDownloadCache] The cached picture {PlainFileName.ForLog(name)} cannot be read; it is downloaded again.");
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[ImageDownloadCache] Cannot read the cached picture {PlainFileName.ForLog(name)}: {ex.Message}");
        }
        return null;
    }

    /// <summary>Writes the file whole (a half-written file never has the cache name) after making room.</summary>
    private void Keep(string file, byte[] body)
    {
        string temp = Path.Combine(Folder, ".part-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Folder);
            MakeRoom();
            File.WriteAllBytes(temp, body);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[ImageDownloadCache] Cannot keep a picture in {Folder}: {ex.Message}");
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private void MakeRoom()
    {
        var files = new DirectoryInfo(Folder).GetFiles(".*").OrderBy(static f => f.LastWriteTimeUtc).ToList();
        for (int i = 0; files.Count - i >= MaxFiles; i++) files[i].Delete();
    }
}
