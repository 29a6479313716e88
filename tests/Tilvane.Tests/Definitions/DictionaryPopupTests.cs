/*
 * Drives the definitions popup through a whole game scene, with a local HTTP server in the role of
 * the online dictionary and a parsed text as the offline glossary. Scene wires up the settings and
 * services, OpenFromLevelComplete or a direct Show_Popup call opens the popup, and the tests then
 * press its buttons and read its fields. Where an online answer is due, WaitForText must come
 * before the text is read. Together the tests cover paging, the saving of answers, the fall back
 * to the glossary, the theme's effect on the order of senses, the card's height and what gets
 * logged.
 */
using System.Text;
using Tilvane.Platform;
using Tilvane.Tests.MoreGames;
using Tilvane.Tests.Platform.Services.Net;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Definitions;

public class DictionaryPopupTests
{
    /// <summary>
    /// The order is the page order. In the default glossary only ASH and OAK have lines, so ELM and
    /// the words after it serve as words found nowhere offline.
    /// </summary>
    private static readonly string[] SevenWords = ["ASH", "OAK", "ELM", "FIR", "YEW", "PINE", "BIRCH"];
    private const string Key = "k3y0fth1st3st";

    // ASH has a line for each sense a theme means: among the trees it is a tree first.
    private const string GlossaryText = "ASH\tIn the fireplace\tthe residue that remains when something is burned\tany of various deciduous pinnate-leaved trees\n" +
                                        "ASH\tTrees|Wood for the fire\tany of various deciduous pinnate-leaved trees\tthe residue that remains when something is burned\n" +
                                        "OAK\tTrees\ta deciduous tree bearing acorns\n";

    /// <summary>
    /// The target starts with a slash, so splitting gives an empty first part and the word sits at
    /// index 3. It arrives in lower case, which is why answers that echo it read "ash" while the
    /// popup's title reads "ASH".
    /// </summary>
    private static LocalHttpServer Dictionary(Func<string, string> answerFor, int status = 200) =>
        new((request, stream, token) =>
        {
            // "/v4/word.json/WORD/definitions?..."
            string word = request.Target.Split('/')[3];
            return LocalHttpServer.Respond(stream, status, Encoding.UTF8.GetBytes(answerFor(word)), "application/json", token);
        });

    /// <summary>
    /// A null host leaves the host setting untouched. The key is set even when it is empty, so a
    /// test can take away one condition for going online at a time: host, key or network.
    /// </summary>
    private static PromoScene Scene(string? host, bool online = true, string key = Key, double timeout = 10, string glossary = GlossaryText) =>
        new(settings =>
        {
            if (host is not null) settings.Set(DictionaryRequest.HostSetting, host);
            settings.Set(DictionaryRequest.KeySetting, key);
            settings.Set("networkReachable", online);
        }, webTimeoutSeconds: timeout, configure: scene =>
        {
            // Registers the parsed text as the engine's glossary, so lookups depend on the test's
            // own lines and not on the shipped data.
            scene.Engine.SetService(Glossary.Parse(glossary));
            var controller = new GameObject("PuzzleStandIn").AddComponent<LoggingGameController>();
            scene.Game.gameController = controller;
        });

    /// <summary>Plays the seven-word level "to the end" and taps the definitions button of level complete.</summary>
    private static DictionaryPopUpController OpenFromLevelComplete(PromoScene s)
    {
        // The level text has its theme on the first line and a word on each line after it. "Trees"
        // therefore becomes the hint that picks among the glossary lines of ASH.
        s.Game.StartLevel(new LevelData(new TextAsset("Trees", "Trees\n" + string.Join("\n", SevenWords)), 1));
        s.Game.Show_Screen(GameManager.Screens.LevelComplete);
        s.Host.Step(2);
        var button = FindDeep(GameManager.activeScreenObj!.transform, "DictionaryButton")!.Find("Face")!;
        s.Click(button);
        Assert.Equal(GameManager.Popups.DictionaryPopUp, GameManager.activePopup);
        s.Host.StepSeconds(1f); // the card pops in before its buttons stand still
        return GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
    }

    /// <summary>
    /// Searches depth first and tests the root itself before its children, so with duplicate names
    /// the first in child order wins. It returns null when nothing matches.
    /// </summary>
    internal static RectTransform? FindDeep(RectTransform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (FindDeep(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Online answers arrive over a real socket while the host keeps stepping, so the definition,
    /// source and card height are settled only once the loader is hidden.
    /// </summary>
    private static void WaitForText(PromoScene s, DictionaryPopUpController popup) =>
        s.UntilAnswered("the loader comes down", () => !popup.loader!.activeSelf);

    /// <summary>
    /// The click lands on the button's "Face" child, so a button without a child of that name
    /// cannot be pressed this way.
    /// </summary>
    private static void Press(PromoScene s, GameObject button) => s.Click(button.transform.Find("Face")!);

    [Fact]
    public void SevenWordsPageFromOneToSevenAndEachIsAskedOnce()
    {
        // The answer wraps the word in a tag, so the expected text also shows that markup is
        // stripped on the way to the popup.
        using var server = Dictionary(word => "[{\"text\":\"a tree called <i>" + word + "</i>\"}]");
        using var s = Scene(server.Url(""));
        var popup = OpenFromLevelComplete(s);
        WaitForText(s, popup);
        Assert.Equal(("1/7", "ASH", "NOUN \n1. a tree called ash\n\n"), (popup.pageNo!.text, popup.wordTitle!.text, popup.defiantionText!.text));
        Assert.False(popup.previousBtn!.activeSelf);
        Assert.True(popup.nextBtn!.activeSelf);
        Assert.Equal(DefinitionSource.Online, popup.sourceText!.text);

        // Pages count from 1 and the array from 0, hence page - 1. Waiting on each page lets its
        // answer arrive before the next press.
        for (int page = 2; page <= 7; page++)
        {
            Press(s, popup.nextBtn!);
            WaitForText(s, popup);
            Assert.Equal(page + "/7", popup.pageNo.text);
            Assert.Equal(SevenWords[page - 1], popup.wordTitle.text);
            Assert.Contains(SevenWords[page - 1].ToLowerInvariant(), popup.defiantionText.text);
        }
        Assert.False(popup.nextBtn.activeSelf);
        Assert.True(popup.previousBtn.activeSelf);

        // Going back needs no wait because these words were already answered. One press leads from
        // 7 to 6, and the five in the loop lead from 6 to 1.
        Press(s, popup.previousBtn);
        Assert.True(popup.nextBtn.activeSelf);
        Assert.Equal("6/7", popup.pageNo.text);
        for (int i = 0; i < 5; i++) Press(s, popup.previousBtn);
        Assert.Equal("1/7", popup.pageNo.text);
        Assert.False(popup.previousBtn.activeSelf);
        Assert.Equal("NOUN \n1. a tree called ash\n\n", popup.defiantionText.text);

        // Thirteen page views in all must leave just seven requests, in page order; a repeated
        // word here would mean that paging back had asked the server again.
        Assert.Equal(SevenWords.Select(w => w.ToLowerInvariant()), server.Requests.Select(r => r.Target.Split('/')[3]));
        Assert.All(server.Requests, r => Assert.EndsWith(DictionaryRequest.Query + Key, r.Target));
        Assert.Equal(7, GeneralDataManager.wordsSavedDefinations.Count);
    }

    [Fact]
    public void TwelveDefinitionsShowFive()
    {
        using var server = Dictionary(_ => "[" + string.Join(",", Enumerable.Range(1, 12).Select(i => "{\"text\":\"sense " + i + "\"}")) + "]");
        using var s = Scene(server.Url(""));
        var popup = OpenFromLevelComplete(s);
        WaitForText(s, popup);
        Assert.Equal("NOUN \n1. sense 1\n\n2. sense 2\n\n3. sense 3\n\n4. sense 4\n\n5. sense 5\n\n", popup.defiantionText!.text);
        // The cut to five is made before the answer is saved, so the stored list is as short as
        // the shown one.
        Assert.Equal(5, GeneralDataManager.wordsSavedDefinations["ASH"].Count);
        // Five senses with the paging bar below: the card grows with them, up to its tallest.
        s.Host.StepSeconds(0.5f);
        DictionaryCardAssert.HugsItsText(s.Drawn, popup, withBar: true);
    }

    /// <summary>
    /// Each row is a label, a server factory, the network state and the key. Servers are given as
    /// factories so that one starts only when its own row runs; a null factory marks the rows in
    /// which no request may be sent at all.
    /// </summary>
    public static TheoryData<string, Func<LocalHttpServer>?, bool, string> Fallbacks => new()
    {
        { "offline", null, false, Key },
        { "no key", null, true, "" },
        { "an error status", () => LocalHttpServer.Answering(500, "oops"), true, Key },
        { "not a list", () => LocalHttpServer.Answering(200, "{\"message\":\"no\"}"), true, Key },
        { "nothing usable", () => LocalHttpServer.Answering(200, "[{\"word\":\"ash\"},{\"text\":\"\"}]"), true, Key },
        { "a stall", LocalHttpServer.Stalling, true, Key },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void TheGlossaryAnswersWhenTheDictionaryCannotAndTheLoaderComesDown(string what, Func<LocalHttpServer>? server, bool online, string key)
    {
        using var dictionary = server?.Invoke();
        // Rows without a server still get a host address, so what stops the request is the missing
        // network or key and not a missing host. The timeout of one second is what ends the
        // stalled row.
        using var s = Scene(dictionary?.Url("") ?? "https://127.0.0.1:9", online, key, timeout: 1);
        var popup = OpenFromLevelComplete(s);
        WaitForText(s, popup);

        // The level's theme is "Trees": the glossary's tree sense comes first.
        Assert.Equal("NOUN \n1. any of various deciduous pinnate-leaved trees\n\n2. the residue that remains when something is burned\n\n", popup.defiantionText!.text);
        Assert.Equal(DefinitionSource.Offline, popup.sourceText!.text);
        Assert.True(popup.scrollViewContent!.gameObject.activeSelf, what);
        // Glossary text is not stored among the saved definitions, which hold online answers only;
        // otherwise an offline fallback would later pass for a fetched one.
        Assert.Empty(GeneralDataManager.wordsSavedDefinations);
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
        // Without a server no request may be in flight. With one, a single request proves that a
        // failed answer is not retried for the same word.
        if (dictionary is null) Assert.Equal(0, s.Host.Engine.GetSystem<WebRequestSystem>().OwnedInFlight);
        else Assert.Single(dictionary.Requests);
        if (what == "an error status") Assert.True(s.Log.Contains("definitions: Error: HTTP/1.1 500", LogLevel.Warning));
    }

    [Fact]
    public void AWordInNeitherSaysDefinitionNotFound()
    {
        using var s = Scene(null, online: false);
        var popup = OpenFromLevelComplete(s);
        // Two presses go from ASH past OAK to ELM, the first word with no glossary line. With no
        // definition there is no source to name either, so the source text is empty and the
        // no-connection notice shows.
        Press(s, popup.nextBtn!);
        Press(s, popup.nextBtn!);
        Assert.Equal(("ELM", "Definition Not Found.", ""), (popup.wordTitle!.text, popup.defiantionText!.text, popup.sourceText!.text));
        Assert.False(popup.loader!.activeSelf);
        Assert.True(popup.Noconnection!.activeSelf);
    }

    [Fact]
    public void OverTheGameScreenItShowsOneWordWithoutPagingOnATallerCard()
    {
        using var server = Dictionary(_ => "[{\"text\":\"a tree\"}]");
        using var s = Scene(server.Url(""));
        s.Game.StartLevel(new LevelData(new TextAsset("Trees", "Trees\n" + string.Join("\n", SevenWords)), 1));
        // The active screen is set by hand, without building the game screen. It is what sets this
        // case apart from the popup opened over level complete, which pages through all the
        // level's words.
        GameManager.activeScreen = GameManager.Screens.GameScreen;
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp, "PINE");
        s.Host.Step();
        var popup = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        WaitForText(s, popup);

        Assert.Equal(("PINE", "NOUN \n1. a tree\n\n"), (popup.wordTitle!.text, popup.defiantionText!.text));
        // The three flags are joined with "or", so a single visible part, be it the bar or either
        // arrow, fails the check.
        Assert.False(popup.bottom!.activeSelf || popup.nextBtn!.activeSelf || popup.previousBtn!.activeSelf);
        s.Host.StepSeconds(0.5f);
        DictionaryCardAssert.HugsItsText(s.Drawn, popup, withBar: false);

        s.Click(popup.transform.Find("Card/CloseButton/Face")!);
        s.Host.Step();
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        // A destroyed object can still be held by a non-null reference. The pattern checks the
        // reference and the bool conversion checks that the object is alive, so both a cleared
        // field and a destroyed popup count as closed.
        Assert.Null(GameManager.activePopUpObj is { } obj && obj ? obj : null);

        // The run keeps what it fetched: opening the word again asks nobody.
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp, "PINE");
        s.Host.Step(3);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("In the fireplace", "the residue that remains when something is burned")]
    [InlineData("Trees", "any of various deciduous pinnate-leaved trees")]
    [InlineData("Grey things", "the residue that remains when something is burned")] // a theme the glossary does not list: the word's first line
    public void OverTheGameScreenTheGlossaryLeadsWithTheSenseOfTheLevelsTheme(string hint, string first)
    {
        // ASH has two glossary lines with the same senses in opposite order, so the first sense
        // shown tells which line was chosen.
        using var s = Scene(null, online: false);
        s.Game.StartLevel(new LevelData(new TextAsset("Level", hint + "\nASH\nOAK\nELM"), 1));
        GameManager.activeScreen = GameManager.Screens.GameScreen;
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp);
        var popup = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        // No host step follows this call before the text is read, so an offline lookup has to fill
        // the popup within the call itself.
        popup.Show_Word_Definition("ASH");
        Assert.StartsWith("NOUN \n1. " + first + "\n\n2. ", popup.defiantionText!.text);
        Assert.Equal(DefinitionSource.Offline, popup.sourceText!.text);
    }

    /// <summary>The glossary's line names its senses' part of speech; the heading shows it (a line without one is read as nouns).</summary>
    [Theory]
    [InlineData("SIGH\tWhat the wind does\tverb\tutter with a sigh\n", "SIGH", "VERB \n1. utter with a sigh\n\n")]
    [InlineData("AGILE\tDescribing an animal\tadjective\tmoving quickly and lightly\tmentally quick\n", "AGILE", "ADJECTIVE \n1. moving quickly and lightly\n\n2. mentally quick\n\n")]
    [InlineData("GUST\tIn a storm\tnoun\ta strong current of air\n", "GUST", "NOUN \n1. a strong current of air\n\n")]
    [InlineData("GUST\tIn a storm\ta strong current of air\n", "GUST", "NOUN \n1. a strong current of air\n\n")]
    public void TheHeadingNamesThePartOfSpeechOfTheSensesShown(string glossary, string word, string shown)
    {
        using var s = Scene(null, online: false, glossary: glossary);
        // "Some theme" is in none of the glossary lines, so the word's only line is used as the
        // fallback. The field after the themes is taken as the part of speech if it is one and as
        // the first sense if not, which is why both GUST rows give the same text.
        s.Game.StartLevel(new LevelData(new TextAsset("Level", "Some theme\n" + word + "\nOAK\nELM"), 1));
        GameManager.activeScreen = GameManager.Screens.GameScreen;
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp, word);
        s.Host.Step();
        var popup = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        Assert.Equal(shown, popup.defiantionText!.text);
    }

    /// <summary>
    /// ASH is a short page, OAK by far the longest, and ELM lies between them. The other four words
    /// of the level have no line, so they add only not-found pages.
    /// </summary>
    private const string PagesOfThreeLengths =
        "ASH\tTrees\tnoun\ta tree\n" +
        "OAK\tTrees\tnoun\ta deciduous tree of the genus Quercus, bearing acorns, with hard durable wood used for floors and furniture\t" +
        "the hard durable wood of any oak; used especially for furniture and flooring, and long ago for the frames of ships\n" +
        "ELM\tTrees\tnoun\tany of various trees of the genus Ulmus\tthe hard tough wood of an elm tree\n";

    /// <summary>
    /// Measures the drawn face in world units, so heights taken on different pages can be compared
    /// directly.
    /// </summary>
    private static float CardHeight(DictionaryPopUpController popup) => Tilvane.Tests.Testing.DrawnBoxes.World(popup.transform.Find("Card/Face")!).Height;

    /// <summary>
    /// Paging between a short and a long page keeps the card as tall as the longest from the first page on, and that
    /// page still fills it; an online page longer than any the glossary holds grows it once and it stays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PagingKeepsTheCardOneHeightThatOfItsTallestPage(bool online)
    {
        // Only "oak" gets a long answer: three definitions of two lines or more, which is taller
        // than the two senses the glossary holds for it. A card sized from the glossary alone must
        // therefore grow when page 2 arrives.
        using var server = Dictionary(word => word == "oak"
            ? "[" + string.Join(",", Enumerable.Range(1, 3).Select(i => "{\"text\":\"a long definition of the oak number " + i + " that takes two lines or more at this size\"}")) + "]"
            : "[{\"text\":\"a tree\"}]");
        using var s = Scene(online ? server.Url("") : null, online, glossary: PagesOfThreeLengths);
        var popup = OpenFromLevelComplete(s);
        var heights = new List<float>();
        // Takes one height for each of pages 1 to 3. After the two presses back, a fourth is added
        // for page 1, so the list shows whether the card shrinks again on a short page.
        for (int page = 1; page <= 3; page++)
        {
            if (page > 1) Press(s, popup.nextBtn!);
            WaitForText(s, popup);
            s.Host.StepSeconds(0.3f);
            heights.Add(CardHeight(popup));
            if (page == 2) DictionaryCardAssert.HugsItsText(s.Drawn, popup, withBar: true);
        }
        Press(s, popup.previousBtn!);
        Press(s, popup.previousBtn!);
        s.Host.StepSeconds(0.3f);
        heights.Add(CardHeight(popup));
        Assert.Equal(SevenWords[0], popup.wordTitle!.text);

        // Offline the card is the long page's height from the start; online the long answer grows it on page 2.
        var fromTallest = online ? heights.Skip(1).ToList() : heights;
        Assert.All(fromTallest, h => Assert.Equal(heights[1], h, 0.5f));
        // Without this check an online card that was tall from the beginning would pass, and the
        // growth on page 2 would go untested.
        if (online) Assert.True(heights[0] < heights[1] - 50f, $"the short first page was already as tall as the long one ({heights[0]} and {heights[1]})");
    }

    [Fact]
    public void OfflineTheShippedGlossaryDefinesTheWordsOfTheFirstLevel()
    {
        // Builds the scene directly instead of through the helper, so no test glossary is
        // registered and the lookups reach the shipped one.
        using var s = new PromoScene(settings => settings.Set("networkReachable", false));
        var words = s.Game.Get_Level_Data(0, 0).Words;
        s.Game.gameController = new GameObject("PuzzleStandIn").AddComponent<LoggingGameController>();
        s.Game.StartLevel(s.Game.Get_Level_Data(0, 0));
        GameManager.activeScreen = GameManager.Screens.LevelComplete;
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp);
        var popup = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        var headings = new List<string>();
        foreach (var word in words)
        {
            popup.Show_Word_Definition(word);
            // The pattern demands a known heading followed by a first numbered sense, so a
            // not-found text fails for any word of the level.
            Assert.Matches("^(NOUN|VERB|ADJECTIVE|ADVERB) \n1. ", popup.defiantionText!.text);
            // The heading has a space before its line break, so the part before the first space is
            // the bare part of speech, such as "VERB".
            headings.Add(popup.defiantionText.text.Split(' ')[0]);
            Assert.Equal(DefinitionSource.Offline, popup.sourceText!.text);
        }
        // The first level's theme is what the wind does: its words are doings.
        Assert.Contains("VERB", headings);
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.StartsWith("[Glossary]", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingGlossaryIsSaidOnceAndNothingIsFound()
    {
        using var s = new PromoScene(toHome: false);
        // A missing glossary acts as an empty one instead of throwing or giving null. It is asked
        // for twice with different words, so the single log entry below shows that the message is
        // not repeated for each call.
        Assert.Empty(Glossary.For(s.Host.Engine, "Data/NoSuchGlossary").Lookup("ASH"));
        Assert.Empty(Glossary.For(s.Host.Engine, "Data/NoSuchGlossary").Lookup("OAK"));
        Assert.Single(s.Log.Entries, e => e.Message.StartsWith("[Glossary] The offline glossary Data/NoSuchGlossary is not in the game", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://tilvane-dictionary.invalid")]
    [InlineData("closed port")]
    public void ADictionaryHostThatCannotBeReachedIsAskedOnceAndTheRunGoesOnWithTheGlossary(string host)
    {
        // "closed port" is only a label, swapped here for a local address that refuses
        // connections. The other row fails earlier, since names under "invalid" are reserved and
        // do not resolve.
        using var s = Scene(host == "closed port" ? LocalHttpServer.ClosedAddress() : host);
        var popup = OpenFromLevelComplete(s);
        WaitForText(s, popup);
        Assert.Equal(DefinitionSource.Offline, popup.sourceText!.text);
        // The level is "Trees": ASH is the tree first.
        Assert.StartsWith(DefinitionText.Heading + "1. any of various deciduous pinnate-leaved trees", popup.defiantionText!.text);

        // The other words, in this popup and in a later one, come from the glossary at once.
        Press(s, popup.nextBtn!);
        // There is deliberately no wait between the press and this check: a loader that is up even
        // briefly would mean that a new request had been started.
        Assert.False(popup.loader!.activeSelf, "the next word asked the unreachable dictionary again");
        Assert.Equal((DefinitionText.Heading + "1. a deciduous tree bearing acorns\n\n", DefinitionSource.Offline), (popup.defiantionText.text, popup.sourceText.text));
        // Five more presses lead from page 2 to page 7. Most of these words are missing from the
        // glossary, and even that must not send the popup back to the dictionary.
        for (int i = 0; i < 5; i++)
        {
            Press(s, popup.nextBtn!);
            Assert.False(popup.loader.activeSelf);
        }
        s.Click(popup.transform.Find("Card/CloseButton/Face")!);
        s.Host.Step();
        GameManager.activeScreen = GameManager.Screens.GameScreen;
        s.Game.Show_Popup(GameManager.Popups.DictionaryPopUp);
        // Calls the method by name on the popup that has just opened, a second instance, so the
        // knowledge that the host is unreachable has to outlive the first one.
        GameManager.activePopUpObj!.SendMessage("Show_Word_Definition", "OAK");
        var again = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        Assert.False(again.loader!.activeSelf);
        Assert.Equal(DefinitionSource.Offline, again.sourceText!.text);
        // Gives a stray request time to fail and be logged before the log is counted.
        s.Host.StepSeconds(2f);

        // An unreachable host is reported once for the run, under its own prefix, and not as an
        // error for each word.
        Assert.Single(s.Log.Entries, e => e.Message.StartsWith(DictionaryPopUpController.UnreachableLogPrefix, StringComparison.Ordinal));
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.StartsWith(DictionaryRequest.LogName + ": Error", StringComparison.Ordinal));
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>One word's answer fails or never comes: that word falls back to the glossary, and the next word asks again.</summary>
    [Theory]
    [InlineData(500)]
    [InlineData(0)] // no answer at all: the request times out
    public void AFailedOrSlowAnswerForOneWordFallsBackAndTheNextWordAsksAgain(int status)
    {
        // Only "ash" is refused. Status 0 is this test's mark for silence: the handler waits on
        // the token, so the client's timeout of one second ends the request first.
        using var server = new LocalHttpServer(async (request, stream, token) =>
        {
            string word = request.Target.Split('/')[3];
            if (word != "ash") await LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("[{\"text\":\"a tree called " + word + "\"}]"), "application/json", token);
            else if (status == 0) await Task.Delay(Timeout.Infinite, token);
            else await LocalHttpServer.Respond(stream, status, Encoding.UTF8.GetBytes("oops"), "text/plain", token);
        });
        using var s = Scene(server.Url(""), timeout: 1);
        var popup = OpenFromLevelComplete(s);
        WaitForText(s, popup);
        Assert.Equal(DefinitionSource.Offline, popup.sourceText!.text);

        Press(s, popup.nextBtn!);
        WaitForText(s, popup);
        Assert.Equal((DefinitionText.Heading + "1. a tree called oak\n\n", DefinitionSource.Online), (popup.defiantionText!.text, popup.sourceText.text));
        // Each word was asked once: "ash" was not tried again after its failure, and that failure
        // did not keep "oak" from being asked.
        Assert.Equal(["ash", "oak"], server.Requests.Select(r => r.Target.Split('/')[3]));
        Assert.Single(s.Log.Entries, e => e.Message.StartsWith(DictionaryRequest.LogName + ": Error", StringComparison.Ordinal));
        // A bad status or a timeout is logged as an error of one request. Were it treated as an
        // unreachable host, the remaining words would stay offline for the run.
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.StartsWith(DictionaryPopUpController.UnreachableLogPrefix, StringComparison.Ordinal));
    }
}
