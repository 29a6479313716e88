using System.Collections;
using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Keeps the maker's list of other games: asks the maker's service at most once a day (at scene start, and
/// when the more-games screen or popup opens), stores the last answer that had games, and reads the stored
/// answer for the screen and the popup. Answers are checked before they are stored, so a broken one never
/// replaces a good list.
/// </summary>
public sealed class MoreGameAd_Manager : Behaviour
{
    public const string JsonDataKey = "JsonDataString";
    public const string TestAppIdSetting = "moreGamesTestAppId";
    public const string DefaultTestAppId = "com.vantor.testapp";

    /// <summary>A list of a hundred games is a few kilobytes; far more is not a list worth reading.</summary>
    public const long MaxReplyBytes = 256 * 1024;

    public const string moreGameOpenKey = "MoreGameOpenDate";

    /// <summary>The icons' base address, from the stored answer (set by <see cref="ProcessJson"/>).</summary>
    public static string url
    {
        get => GameServices.Get<MoreGamesState>().IconUrl;
        set => GameServices.Get<MoreGamesState>().IconUrl = value;
    }

    /// <summary>The list endpoint of the maker's service; empty when no service is set.</summary>
    public string ServiceURL = "";

    private WebRequest? _inFlight;
    private bool _toldNoService;

    /// <summary>The last answer that had games, verbatim; empty when none was ever stored.</summary>
    public static string saved_MoreGamesAd_Data
    {
        get => PlayerPrefs.GetString(JsonDataKey, "");
        set => PlayerPrefs.SetString(JsonDataKey, value ?? "");
    }

    protected override void Awake() => ServiceURL = MakerServiceSettings.GameAdUrl;

    protected override void Start() => Refresh(this);

    /// <summary>A new list is wanted when today was not fetched yet, or nothing is stored.</summary>
    public static bool Is_Download_New_Data() =>
        (GameClock.Today != PlayerPrefs.GetString(moreGameOpenKey, "") || saved_MoreGamesAd_Data.Length == 0)
        && GameServices.Get<MoreGamesState>().UnusableDay != GameClock.Today;

    /// <summary>
    /// Starts a request when one is due, as a routine of <paramref name="owner"/>: a screen's request ends with
    /// the screen. No second request starts while one is on its way.
    /// </summary>
    public static void Refresh(Behaviour owner)
    {
        if (!Is_Download_New_Data()) return;
        var manager = FindObjectOfType<MoreGameAd_Manager>();
        if (manager is null || !manager)
        {
            Debug.LogWarning("[MoreGameAd_Manager] The scene has no more-games manager; the list is not fetched.");
            return;
        }
        if (manager._inFlight is { isDone: false }) return;
        owner.StartCoroutine(manager.WaitForRequest(owner));
    }

    public IEnumerator WaitForRequest(Behaviour? owner = null)
    {
        if (ServiceURL.Length == 0)
        {
            if (!_toldNoService) Debug.Log($"[MoreGameAd_Manager] No maker's service is set (setting \"{MakerServiceSettings.UrlKey}\"); the stored list is shown.");
            _toldNoService = true;
            yield break;
        }
        using var request = WebRequest.Post(ServiceURL, new WebForm().AddField("appId", AppId()));
        // The engine's time-out (10 s unless set): a stalled service is given up on, never waited for.
        request.maxBodyBytes = MaxReplyBytes;
        _inFlight = request;
        yield return request.Send(owner ?? this);
        if (request.result != WebRequestResult.Success)
        {
            Debug.LogError($"[MoreGameAd_Manager] {ApplicationUrl.ForLog(ServiceURL)}: {request.error}");
            yield break;
        }
        var reply = MoreGamesReply.Read(request.text);
        if (!reply.IsUsable)
        {
            Debug.LogError($"[MoreGameAd_Manager] The answer of {ApplicationUrl.ForLog(ServiceURL)} was not used: {reply.Problem}. The stored list stays.");
            // The same service would answer the same today; the next run asks again.
            GameServices.Get<MoreGamesState>().UnusableDay = GameClock.Today;
            yield break;
        }
        if (reply.Note is not null) Debug.LogWarning($"[MoreGameAd_Manager] The answer of {ApplicationUrl.ForLog(ServiceURL)}: {reply.Note}.");
        // An empty list keeps the games we have; the day still counts as fetched.
        if (reply.Games.Count > 0 && !request.text.Contains("\"list\":[]", StringComparison.Ordinal))
        {
            saved_MoreGamesAd_Data = request.text;
            Fetch_Icons(reply);
        }
        PlayerPrefs.SetString(moreGameOpenKey, GameClock.Today);
    }

    /// <summary>
    /// Brings the icons of a new list into the image cache, so the house ads show the same pictures as the
    /// more-games screen before the player has opened it. A failed icon is reported by the cache and painted.
    /// </summary>
    private void Fetch_Icons(MoreGamesReply reply)
    {
        if (reply.Url.Length == 0) return;
        var cache = ImageDownloadCache.InDataFolder();
        // Names the cache refuses are left to the screen, which reports them once.
        foreach (var game in reply.Games.Where(g => cache.FileOf(g.iconImageLink) is not null))
            cache.Load(this, reply.Url, game.iconImageLink, static _ => { });
    }

    /// <summary>The stored games in display order (empty when none); sets <see cref="url"/>.</summary>
    public static List<Ad_Games_Detail> ProcessJson()
    {
        string stored = saved_MoreGamesAd_Data;
        var reply = MoreGamesReply.Read(stored);
        if (!reply.IsUsable)
        {
            var state = GameServices.Get<MoreGamesState>();
            // Read at every opening; said once.
            if (state.ToldStoredProblem != stored)
                Debug.LogWarning($"[MoreGameAd_Manager] The stored more-games list cannot be read: {reply.Problem}.");
            state.ToldStoredProblem = stored;
        }
        url = reply.Url;
        return reply.Games.ToList();
    }

    /// <summary>The package id sent to the service; a fixed one in test mode, so tests never count as the real app.</summary>
    private static string AppId()
    {
        bool testMode = GameServices.Get<GeneralDataManager>().testMode;
        if (!testMode) return Application.identifier;
        return Engine.Current?.Options.Settings.GetString(TestAppIdSetting, DefaultTestAppId) ?? DefaultTestAppId;
    }
}
