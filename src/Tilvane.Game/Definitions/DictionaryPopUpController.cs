using System.Collections;
using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The definitions popup. From the level-complete screen it pages through the level's words; from the game
/// screen it shows the one word tapped. Definitions come from the online dictionary when there is a key and
/// a connection (kept for the rest of the run), and otherwise, or when the request fails, times out or brings
/// nothing usable, from the offline glossary, in the sense the level's theme means. Once the dictionary's host
/// cannot be reached at all (no name resolution, no route), the rest of the run uses the glossary without asking
/// again. The loader never stays up: every way a request ends shows text.
/// </summary>
public sealed class DictionaryPopUpController : Behaviour, IPopupOpensWith<string>
{
    /// <summary>Starts the one line logged when the dictionary's host cannot be reached; the reason follows.</summary>
    public const string UnreachableLogPrefix = "[DictionaryPopUpController] The online dictionary cannot be reached (";

    public RectTransform? scrollViewContent;
    public RectTransform? bg;
    public Text? wordTitle;
    public Text? defiantionText;
    public Text? pageNo;
    public GameObject? loader;
    public GameObject? Noconnection;
    public GameObject? nextBtn;
    public GameObject? previousBtn;
    public GameObject? bottom;

    /// <summary>The small line under the text that names where it came from.</summary>
    public Text? sourceText;

    /// <summary>Keeps the card one height while it is open.</summary>
    public DefinitionCardFit? cardFit;

    public int currentWordIndex;
    public string APIKey = DictionaryRequest.DefaultKey;

    private readonly HashSet<string> _asking = new(StringComparer.Ordinal);
    private string _shownWord = "";
    private readonly PopupClosing _closing = new();

    protected override void Awake()
    {
        base.Awake();
        APIKey = DictionaryRequest.Key;
    }

    protected override void Start()
    {
        if (pageNo is not null) pageNo.text = Page(0);
        if (previousBtn) previousBtn!.SetActive(false);
        if (GameServices.Get<Navigation>().ActiveScreen == GameManager.Screens.GameScreen)
        {
            if (nextBtn) nextBtn!.SetActive(false);
            if (previousBtn) previousBtn!.SetActive(false);
            if (bottom) bottom!.SetActive(false);
        }
        else
        {
            if (nextBtn) nextBtn!.SetActive(Words.Count > 1);
            // The pages the glossary would show: the card takes the tallest from the start, so paging does not resize it.
            if (cardFit is not null && cardFit) cardFit.Expect(Words.Select(word => Glossary_Text(word) ?? DefinitionText.NotFound));
        }
        GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);
    }

    /// <summary>Opened on a word: its definition is shown.</summary>
    public void Open_With(string argument) => Show_Word_Definition(argument);

    public void Show_Word_Definition(string word)
    {
        word ??= "";
        _shownWord = word;
        if (wordTitle is not null) wordTitle.text = word.ToUpperInvariant();
        if (Noconnection) Noconnection!.SetActive(false);
        if (GeneralDataManager.wordsSavedDefinations.ContainsKey(word))
        {
            Setup_Text_Definition(word);
            return;
        }
        bool online = Application.internetReachability != NetworkReachability.NotReachable && !GameServices.Get<DefinitionCache>().DictionaryUnreachable;
        string? url = online ? DictionaryRequest.Url(word, APIKey) : null;
        if (url is null)
        {
            Show_Glossary(word, offline: !online);
            return;
        }
        Show_Loader(true);
        if (_asking.Add(word)) StartCoroutine(GetRequest(url, word));
    }

    /// <summary>The online definitions of <paramref name="word"/> from the run's cache.</summary>
    public void Setup_Text_Definition(string word)
    {
        if (!GeneralDataManager.wordsSavedDefinations.TryGetValue(word, out var definitions)) return;
        Show_Text(DefinitionText.Format(definitions), DefinitionSource.Online);
    }

    public void Show_Loader(bool show)
    {
        if (loader) loader!.SetActive(show);
        if (scrollViewContent) scrollViewContent!.gameObject.SetActive(!show);
        if (sourceText is not null && show) sourceText.text = "";
    }

    /// <summary>Back to the top of the text, the content as tall as the text wants.</summary>
    public void SetUpContent()
    {
        if (scrollViewContent is null || !scrollViewContent || defiantionText is null) return;
        var position = scrollViewContent.anchoredPosition;
        scrollViewContent.anchoredPosition = new System.Numerics.Vector2(position.X, 0f);
        // The text sits inside the content with margins; the content holds both.
        var label = defiantionText.transform;
        float margins = label.parent == scrollViewContent ? label.offsetMin.Y - label.offsetMax.Y : 0f;
        scrollViewContent.sizeDelta = new System.Numerics.Vector2(scrollViewContent.sizeDelta.X, defiantionText.preferredHeight + margins);
    }

    public IEnumerator GetRequest(string uri, string word)
    {
        using var request = WebRequest.Get(uri);
        // The engine's time-out (10 s unless set); when it runs out the glossary is shown.
        yield return request.Send(this);
        _asking.Remove(word);
        if (request.result != WebRequestResult.Success)
        {
            // The address holds the key: the log names only the path's last part.
            if (!request.hostUnreachable) Debug.LogWarning(DictionaryRequest.LogName + ": Error: " + request.error);
            else if (!GameServices.Get<DefinitionCache>().DictionaryUnreachable)
            {
                GameServices.Get<DefinitionCache>().DictionaryUnreachable = true;
                Debug.LogWarning(UnreachableLogPrefix + request.error + "); definitions come from the offline glossary for the rest of the run.");
            }
            Fall_Back(word);
            yield break;
        }
        var definitions = DefinitionReply.Read(request.text);
        if (definitions is null)
        {
            Debug.LogWarning("[DictionaryPopUpController] The dictionary's answer for a word is not a list of definitions; the glossary is shown.");
            Fall_Back(word);
            yield break;
        }
        if (definitions.Count == 0)
        {
            Fall_Back(word);
            yield break;
        }
        GeneralDataManager.wordsSavedDefinations.TryAdd(word, definitions);
        if (word == _shownWord) Setup_Text_Definition(word);
    }

    public void On_Next_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        var words = Words;
        if (currentWordIndex >= words.Count - 1) return;
        if (previousBtn) previousBtn!.SetActive(true);
        currentWordIndex++;
        if (pageNo is not null) pageNo.text = Page(currentWordIndex);
        if (nextBtn) nextBtn!.SetActive(currentWordIndex < words.Count - 1);
        Show_Word_Definition(words[currentWordIndex]);
    }

    public void On_Previous_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        var words = Words;
        if (currentWordIndex <= 0) return;
        if (nextBtn) nextBtn!.SetActive(true);
        currentWordIndex--;
        if (pageNo is not null) pageNo.text = Page(currentWordIndex);
        if (previousBtn) previousBtn!.SetActive(currentWordIndex > 0);
        Show_Word_Definition(words[currentWordIndex]);
    }

    public void On_Close_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject);

    /// <summary>The hint of the level whose words are shown; empty when no level is active.</summary>
    private static string Hint =>
        GameServices.Get<ILevelPlay>().ActiveLevelData is { } level ? level.Hint : "";

    private static IReadOnlyList<string> Words =>
        GameServices.Get<ILevelPlay>().ActiveLevelData is { } level ? level.Words : Array.Empty<string>();

    private string Page(int index) =>
        (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + Math.Max(1, Words.Count).ToString(CultureInfo.InvariantCulture);

    /// <summary>The request came to nothing: the glossary, if the word is still the one shown.</summary>
    private void Fall_Back(string word)
    {
        if (word == _shownWord) Show_Glossary(word, offline: false);
    }

    private void Show_Glossary(string word, bool offline)
    {
        // The level's theme decides the sense shown first (a MOLE among garden animals is not a spy).
        if (Glossary_Text(word) is not { } text)
        {
            if (Noconnection) Noconnection!.SetActive(offline);
            Show_Text(DefinitionText.NotFound, "");
            return;
        }
        Show_Text(text, DefinitionSource.Offline);
    }

    /// <summary>The glossary's senses of <paramref name="word"/>, headed by their part of speech; null when it has none.</summary>
    private static string? Glossary_Text(string word) =>
        Glossary.Current.Find(word, Hint) is { } line ? DefinitionText.Format(line.Senses, line.PartOfSpeech) : null;

    private void Show_Text(string text, string source)
    {
        if (defiantionText is not null) defiantionText.text = text;
        SetUpContent();
        Show_Loader(false);
        if (sourceText is not null) sourceText.text = source;
    }
}
