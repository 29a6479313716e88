using System.Diagnostics;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Bot;

/// <summary>
/// Plays the game the way a player does. It looks at the scene only to see what is on screen — where the
/// tiles and buttons stand, whether the input blocker is up or something still moves — and acts only through
/// the engine's pointer and keys: a press, a slide along a word's letters, a release. It picks what to drag
/// among the words that can be spelled on the board now, presses next on the level-complete screen (or goes
/// home and presses play), buys a shuffle when no word is left to spell, and closes popups with the back key.
/// It closes interstitials once their close button shows, waits out rewarded videos, and on request watches
/// the rewarded videos offered and buys one product at the start.
/// <see cref="BeforeFrame"/> runs once before each engine frame.
/// </summary>
public sealed partial class PlayerBot
{
    public static readonly ButtonHandle HomePlay = ButtonHandle.Of<HomeScreenController>(c => c.On_Play_Btn_Click);
    public static readonly ButtonHandle CalendarPlay = ButtonHandle.Of<DailyChallengeScreenController>(c => c.On_Play_Btn_Click);
    public static readonly ButtonHandle ReplayPlay = ButtonHandle.Of<ReplayChallengeController>(c => c.On_Play_Btn_Click);
    public static readonly ButtonHandle Next = ButtonHandle.Of<LevelCompleteScreenController>(c => c.On_Next_Btn_Click);
    public static readonly ButtonHandle CompleteHome = ButtonHandle.Of<LevelCompleteScreenController>(c => c.On_Home_Btn_Click);
    public static readonly ButtonHandle ChallengeCompleteHome = ButtonHandle.Of<ChallangeCompleteScreenController>(c => c.On_Home_Btn_Click);
    public static readonly ButtonHandle Back = ButtonHandle.Of<GameController>(c => c.On_back_Btn_Click);
    public static readonly ButtonHandle Shuffle = ButtonHandle.Of<GameController>(c => c.ShuffleBoard);
    public static readonly ButtonHandle Daily = ButtonHandle.Of<HomeScreenController>(c => c.On_Daily_Reward_Btn_Click);
    public static readonly ButtonHandle CalendarBack = ButtonHandle.Of<DailyChallengeScreenController>(c => c.On_Back_Btn_Click);
    public static readonly ButtonHandle Day = ButtonHandle.Of<DayItemController>(c => c.On_Select_Day_Btn_Click);
    public static readonly ButtonHandle Claim = ButtonHandle.Of<DailyRewardPopUpController>(c => c.On_Claim_Btn_Click);
    public static readonly ButtonHandle ReplayClose = ButtonHandle.Of<ReplayChallengeController>(c => c.On_Close_Btn_Click);

    private readonly Engine _engine;
    private readonly BotOptions _options;
    private readonly Queue<Action<InputState>> _gesture = new();
    private readonly Stopwatch _levelClock = new();

    private GameController? _controller;
    private LevelSaveData? _record;
    private BoardData? _board;
    private int _levelWords, _levelShuffles, _foundCount, _foundAtStart;
    private float _levelStart, _lastProgress, _completedAt = -1f, _wordlessSince = -1f;
    private bool _levelCounted;
    private GameObject? _screen;
    private int _screenFrames;
    private float _screenSince;

    /// <summary>How long the bot stays on a home screen it just reached when the daily gift is due: the gift opens there.</summary>
    public const float GiftWaitSeconds = 1f;

    private string? _awaitWord;
    private int _awaitFrames;
    private int _cooldown;
    private readonly HashSet<string> _knownWords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _missesByWord = new(StringComparer.Ordinal);

    private bool _todayDone, _dailyOver;
    private int _passedPlayed;
    private DailyRewardPopUpController? _countedGift;

    private string _steadyKey = "";
    private Vector2 _steadyA, _steadyB;
    private int _steadyCount;

    public PlayerBot(Engine engine, BotOptions options, BotReport report)
    {
        _engine = engine;
        _options = options;
        Report = report;
        _lastProgress = engine.Time.UnscaledTime;
    }

    public BotReport Report { get; }

    /// <summary>Levels this bot completed (the report may hold earlier runs' levels too).</summary>
    public int LevelsCompleted { get; private set; }

    /// <summary>Daily challenges this bot won.</summary>
    public int ChallengesCompleted { get; private set; }

    /// <summary>
    /// The run is over: the levels are played (and the words after them found), the daily challenges asked for
    /// are won, or it failed.
    /// </summary>
    public bool Done => Report.Failure is not null
        || (LevelsCompleted >= _options.Levels && _levelWords >= _options.WordsAfterLastLevel && _gesture.Count == 0 && _awaitWord is null
            && DailyDone && !OnFinishedLevel && !RewardPending);

    /// <summary>No challenge is asked for, or today's and the passed days asked for are won (or none is left to play).</summary>
    private bool DailyDone => _options.PassedDays is not int days || _dailyOver || (_todayDone && _passedPlayed >= days);

    /// <summary>
    /// The last word was found and the game has not moved on yet: the level-complete screen, which records the
    /// step forward and pays a gift box, is still to come, or it does not take input yet (its entrance, the box's
    /// coins in flight). A player stops once that screen answers a tap.
    /// </summary>
    private bool OnFinishedLevel =>
        !NeedsRestart
        && ((GameManager.activeScreen == GameManager.Screens.GameScreen && _controller is { } c && c && c.activeLevelComplete)
            || (GameManager.activeScreen is GameManager.Screens.LevelComplete or GameManager.Screens.ChallengeComplete
                && (!ReferenceEquals(GameManager.activeScreenObj, _screen) || _screenFrames < _options.SteadyFrames
                    || Blocked)));

    /// <summary>
    /// A finished level stays on its game screen behind the input blocker and nothing leads on: the game has to be
    /// quit and started again.
    /// </summary>
    public bool NeedsRestart { get; private set; }

    /// <summary>True while the level waits for a board from a worker thread; a fast host lets real time pass then.</summary>
    public bool WaitingForWorker => _controller is { } c && c && c.PendingBoardCreations > 0;

    /// <summary>Looks at the screen as the last frame left it and pushes the input of the next frame.</summary>
    public void BeforeFrame()
    {
        if (Report.Failure is not null || NeedsRestart) return;
        Observe();
        if (Done) return;

        if (_gesture.Count > 0)
        {
            _gesture.Dequeue()(_engine.Input);
            return;
        }

        float now = _engine.Time.UnscaledTime;
        if (now - _lastProgress > _options.StallSeconds)
        {
            Report.Fail($"level {ActiveLevelNumber()} did not complete: nothing happened for {_options.StallSeconds:F0} s of game time on {GameManager.activeScreen}");
            return;
        }
        if (_keyWord is not null) { StepKeyWord(); return; }
        if (_cooldown > 0) { _cooldown--; return; }
        if (_awaitWord is not null) { AwaitJudgement(); return; }
        if (HandleServices() || HandleBuy() || HandleRewardOffers()) return;
        if (_options.Explore && Explore()) return;

        if (GameManager.activePopup != GameManager.Popups.Null)
        {
            HandlePopup();
            return;
        }

        switch (GameManager.activeScreen)
        {
            case GameManager.Screens.LunchScreen:
                break;
            case GameManager.Screens.HomeScreen:
                // A player looks at home a moment: a gift that is due opens over it.
                if (now - _screenSince < GiftWaitSeconds && DailyRewardRule.IsDue(GeneralDataManager.GameData, GameClock.Today)) break;
                bool daily = LevelsCompleted >= _options.Levels && !DailyDone;
                PressButton(GameManager.activeScreenObj, daily ? Daily : HomePlay);
                break;
            case GameManager.Screens.DailyChallenge:
                PlayCalendar();
                break;
            case GameManager.Screens.ChallengeComplete:
                PressButton(GameManager.activeScreenObj, ChallengeCompleteHome);
                break;
            case GameManager.Screens.GameScreen:
                PlayLevel();
                break;
            case GameManager.Screens.LevelComplete:
                // Home after the last level when challenges are still to come: they start from home.
                bool home = (_options.HomeEvery > 0 && Report.Levels.Count % _options.HomeEvery == 0)
                    || (LevelsCompleted >= _options.Levels && !DailyDone);
                if (!(home && PressButton(GameManager.activeScreenObj, CompleteHome)))
                    PressButton(GameManager.activeScreenObj, Next);
                break;
            default:
                PressKey(KeyCode.Escape, cooldown: 20);
                break;
        }
    }

    // Watching the game ---------------------------------------------------------------------------

    private void Observe()
    {
        CountWatchedVideo();
        float now = _engine.Time.UnscaledTime;
        var shown = GameManager.activeScreenObj;
        if (ReferenceEquals(shown, _screen)) _screenFrames++;
        else
        {
            // A screen that moved on is progress too: the launch screen, a level-complete screen.
            _screen = shown;
            _screenFrames = 0;
            _screenSince = now;
            _lastProgress = now;
        }
        var controller = GameManager.activeScreen == GameManager.Screens.GameScreen && GameManager.activeScreenObj is { } screen && screen
            ? screen.GetComponent<GameController>()
            : null;
        if (controller is not null && !ReferenceEquals(controller, _controller))
        {
            _controller = controller;
            _completedAt = -1f;
            _wordlessSince = -1f;
            _lastProgress = now;
        }
        if (controller is null) return;

        var record = controller.activeLevelSaveData;
        if (record is null) return;
        if (!ReferenceEquals(record, _record))
        {
            // A level opened (or opened again): its own counts start here.
            _record = record;
            _board = record.boardData;
            _foundCount = record.foundLevelWords.Count;
            _foundAtStart = _foundCount;
            _knownWords.Clear();
            _knownWords.UnionWith(record.foundLevelWords);
            _levelWords = 0;
            _levelShuffles = 0;
            _levelCounted = false;
            _levelStart = now;
            _levelClock.Restart();
            _missesByWord.Clear();
        }

        if (record.boardData is not null && !ReferenceEquals(record.boardData, _board))
        {
            if (_board is not null)
            {
                _levelShuffles++;
                Report.Shuffles++;
            }
            _board = record.boardData;
            _lastProgress = now;
        }

        int found = record.foundLevelWords.Count;
        if (found > _foundCount)
        {
            _levelWords += found - _foundCount;
            Report.Words += found - _foundCount;
            _lastProgress = now;
            int level = controller.activeLevelData?.LevelNumber ?? 0;
            foreach (var w in record.foundLevelWords)
                if (_knownWords.Add(w) && !GeneralDataManager.is_Challenge_Playing) Report.FoundWord(level, w);
        }
        _foundCount = found;

        if (controller.activeLevelComplete && !_levelCounted && GeneralDataManager.is_Challenge_Playing)
        {
            _levelCounted = true;
            _completedAt = now;
            _lastProgress = now;
            CountChallenge();
            _levelWords = 0;
            _foundCount = 0;
        }

        if (controller.activeLevelComplete && !_levelCounted)
        {
            _levelCounted = true;
            _completedAt = now;
            _lastProgress = now;
            // A completed level's record is emptied for a replay at once, so the last word is counted from the
            // level's list: every word the level had not found when it opened.
            int words = (controller.activeLevelData?.Words.Count ?? 0) - _foundAtStart;
            if (words > _levelWords)
            {
                // The last word: the one of the level's list the bot has not seen found yet.
                foreach (var w in controller.activeLevelData!.Words)
                    if (_knownWords.Add(w)) Report.FoundWord(controller.activeLevelData.LevelNumber, w);
                Report.Words += words - _levelWords;
                _levelWords = words;
            }
            LevelsCompleted++;
            Report.AddLevel(new BotLevelResult(Report.Levels.Count + 1, controller.activeLevelData?.LevelNumber ?? 0,
                _levelWords, _levelShuffles, now - _levelStart, _levelClock.Elapsed));
            _levelWords = 0;
            _foundCount = 0;
        }
    }

    private void CountChallenge()
    {
        ChallengesCompleted++;
        Report.Challenges++;
        if (CalanderAndDayChallengeManager.currentChallengeName == ChallengeName.Of(GameClock.Now)) _todayDone = true;
        else _passedPlayed++;
    }

    /// <summary>The game holds input (a board being set up, letters or coins flying).</summary>
    private static bool Blocked => GameServices.Get<IInputBlocker>().IsNoClickPanelOn;

    private int ActiveLevelNumber() =>
        GameServices.Get<ILevelPlay>().ActiveLevelData?.LevelNumber ?? 0;

    // Playing a level -------------------------------------------------------------------------------

    private void PlayLevel()
    {
        var controller = _controller;
        if (controller is null || !controller) return;
        float now = _engine.Time.UnscaledTime;

        if (controller.activeLevelComplete)
        {
            // Until the level-complete screen exists, a finished level stays on its game screen; the way on is
            // home and play.
            if (_completedAt < 0f || now - _completedAt <= _options.CompleteScreenWait) return;
            // Without it the blocker stays up and holds the back button too: the only way on is to quit and start
            // again, which a host that can restart the game does.
            if (Blocked) NeedsRestart = true;
            else PressButton(GameManager.activeScreenObj, Back);
            return;
        }

        var grid = controller.gridHandler;
        if (Blocked || grid is null || !grid.isActiveAndEnabled || grid.numTilesMoving > 0
            || controller.activeLevelSaveData?.boardData is null || grid.grid.Count == 0)
        {
            ResetSteady();
            return;
        }

        var word = ChooseWord(controller);
        if (word is null)
        {
            if (controller.PendingBoardCreations > 0) { _wordlessSince = -1f; return; }
            if (_wordlessSince < 0f) _wordlessSince = now;
            else if (now - _wordlessSince > _options.ShuffleAfter && PressButton(GameManager.activeScreenObj, Shuffle))
                _wordlessSince = -1f;
            return;
        }
        _wordlessSince = -1f;

        var path = WordPath(grid, word);
        if (path is null) { ResetSteady(); return; }
        var (from, to) = path.Value;
        if (!Steady("word:" + word.word, from, to)) return;
        if (!SceneProbe.Reaches(_engine, from, grid.gameObject) || !SceneProbe.Reaches(_engine, to, grid.gameObject)) return;

        if (_options.Hands == BotHands.Pointer) Drag(from, to);
        else BeginKeyWord(grid, word);
        _awaitWord = word.word;
        _awaitFrames = 0;
    }

    /// <summary>The first spellable word the bot has not failed on too often.</summary>
    private GameController.SelectableWord? ChooseWord(GameController controller)
    {
        var found = controller.activeLevelSaveData?.foundLevelWords;
        foreach (var w in controller.selectableWords)
        {
            if (found is not null && found.Contains(w.word)) continue;
            if (_missesByWord.GetValueOrDefault(w.word) >= 3) continue;
            return w;
        }
        return null;
    }

    /// <summary>
    /// The window pixels of the word's first and last letters in drag order, read from the tiles on screen;
    /// null when a tile is missing or does not show the letter the word needs there.
    /// </summary>
    private (Vector2 from, Vector2 to)? WordPath(GridHandler grid, GameController.SelectableWord w)
    {
        int n = w.word.Length;
        if (n == 0) return null;
        RectTransform? first = null, last = null;
        for (int i = 0; i < n; i++)
        {
            // Along the run from its leftmost or lowest cell; a reversed word is read from the other end.
            int row = w.isVertical ? w.startRow + i : w.startRow;
            int col = w.isVertical ? w.startCol : w.startCol + i;
            if (row < 0 || row >= grid.grid.Count || col < 0 || col >= grid.grid[row].Count) return null;
            var cell = grid.grid[row][col];
            char wanted = w.isReversed ? w.word[n - 1 - i] : w.word[i];
            if (cell.isBlank || cell.letterTile is not { } tile || !tile || cell.letter != wanted) return null;
            if (i == 0) first = tile.transform;
            if (i == n - 1) last = tile.transform;
        }
        var a = SceneProbe.ScreenPointOf(_engine, first!);
        var b = SceneProbe.ScreenPointOf(_engine, last!);
        return w.isReversed ? (b, a) : (a, b);
    }

    private void AwaitJudgement()
    {
        var record = _controller is { } c && c ? c.activeLevelSaveData : null;
        if (record is null || record.foundLevelWords.Contains(_awaitWord!) || !ReferenceEquals(record, _record)
            || _controller!.activeLevelComplete)
        {
            _awaitWord = null;
            return;
        }
        // The game judges on the release frame; a few frames later the word is either in or it missed.
        if (++_awaitFrames < 10) return;
        Report.Misses++;
        _missesByWord[_awaitWord!] = _missesByWord.GetValueOrDefault(_awaitWord!) + 1;
        _awaitWord = null;
    }

    // Daily features --------------------------------------------------------------------------------

    /// <summary>
    /// The daily gift is claimed when asked for and closed once its coins have flown; a passed day is paid for
    /// while the coins last; any other popup is closed with back, as a player does.
    /// </summary>
    private void HandlePopup()
    {
        var popup = GameManager.activePopUpObj;
        if (GameManager.activePopup == GameManager.Popups.DailyReward && _options.ClaimRewards
            && popup is not null && popup && popup.GetComponent<DailyRewardPopUpController>() is { } gift)
        {
            if (gift.claimBtn is { } claim && !claim.interactable && !ReferenceEquals(_countedGift, gift))
            {
                _countedGift = gift;
                Report.Rewards++;
                _lastProgress = _engine.Time.UnscaledTime;
            }
            if (!ReferenceEquals(_countedGift, gift)) { PressButton(popup, Claim); return; }
            // The double offer shows once the coins have landed; the bot takes no video.
            if (gift.doubleRewardBtn is { } twice && !twice.activeSelf) return;
        }
        else if (GameManager.activePopup == GameManager.Popups.ReplayChallenge && popup is not null && popup)
        {
            bool canPay = GeneralDataManager.GameData.Coins >= ReplayChallengeController.Price;
            PressButton(popup, canPay ? ReplayPlay : ReplayClose);
            // Too few coins ends the challenges, once the offer is being closed.
            if (!canPay && _gesture.Count > 0) _dailyOver = true;
            return;
        }
        PressKey(KeyCode.Escape, cooldown: 20);
    }

    /// <summary>Today's challenge from the play button, then the earliest passed day still open, then back home.</summary>
    private void PlayCalendar()
    {
        var calendar = GameManager.activeScreenObj?.GetComponent<DailyChallengeScreenController>();
        if (calendar is null) return;
        if (!_todayDone && calendar.playBtnText?.text != DailyChallengeScreenController.PlayText) _todayDone = true;

        if (!DailyDone && !_todayDone)
        {
            PressButton(calendar.gameObject, CalendarPlay);
            return;
        }
        if (!DailyDone)
        {
            var day = calendar.dayItems.FirstOrDefault(static d => d && d.gameObject.activeInHierarchy && d.myBtn is { } b && b.interactable);
            if (day is null) _dailyOver = true;
            else PressAt(day.myBtn!, Day + day.gameObject.name);
            return;
        }
        PressButton(calendar.gameObject, CalendarBack);
    }

    // Hands ---------------------------------------------------------------------------------------

    /// <summary>Presses the button under <paramref name="root"/> whose click is the first of <paramref name="handles"/> found.</summary>
    private bool PressButton(GameObject? root, params ButtonHandle[] handles)
    {
        foreach (var handle in handles)
        {
            if (SceneProbe.FindButton(root, handle) is not { } button) continue;
            PressAt(button, handle.ToString());
            return true;
        }
        ResetSteady();
        return false;
    }

    /// <summary>Presses <paramref name="button"/> once it has stood still, nothing blocks it and nothing lies over it.</summary>
    private void PressAt(Button button, string key)
    {
        var point = SceneProbe.ScreenPointOf(_engine, button.transform);
        if (!Steady("button:" + key, point, point)) return;
        if (Blocked) return;
        if (!SceneProbe.Reaches(_engine, point, button.gameObject)) return;
        if (_options.Hands != BotHands.Pointer)
        {
            PressByKeys(button);
            return;
        }
        _gesture.Enqueue(input => input.PushPointerDown(point));
        _gesture.Enqueue(input => input.PushPointerUp(point));
        _cooldown = 5;
        ResetSteady();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        _gesture.Enqueue(input => input.PushPointerDown(from));
        int steps = Math.Max(1, _options.DragFrames);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            _gesture.Enqueue(input => input.PushPointerMove(p));
        }
        _gesture.Enqueue(input => input.PushPointerUp(to));
        ResetSteady();
    }

    private void PressKey(KeyCode key, int cooldown)
    {
        // On the pad the back key is B.
        if (key == KeyCode.Escape) PushKeyOrPad(key, GamepadButton.East);
        else _engine.Input.PushKey(key);
        _cooldown = cooldown;
    }

    /// <summary>True once the same target has stood at the same pixels for the steady frame count.</summary>
    private bool Steady(string key, Vector2 a, Vector2 b)
    {
        if (key == _steadyKey && Vector2.DistanceSquared(a, _steadyA) < 0.25f && Vector2.DistanceSquared(b, _steadyB) < 0.25f)
            _steadyCount++;
        else
        {
            _steadyKey = key;
            _steadyA = a;
            _steadyB = b;
            _steadyCount = 0;
        }
        return _steadyCount >= _options.SteadyFrames;
    }

    private void ResetSteady()
    {
        _steadyKey = "";
        _steadyCount = 0;
    }
}
