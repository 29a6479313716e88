using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// One level on the game screen: it puts the level up (title, hint, word list, board), obtains the board, hands
/// every selection to the level's rules (<see cref="SelectionJudge"/>, <see cref="SelectableWordSearch"/>, the
/// grid's <see cref="BoardModel"/>) and plays out what they decide, sells the three powers and hands over when
/// the level is complete. The counters, the flying letters and the extra-word reward are collaborators of their
/// own (<see cref="GameScreenLabels"/>, <see cref="LetterFlights"/>, <see cref="ExtraWordReward"/>). A new game
/// screen brings a new controller, so nothing here outlives one visit.
/// This file holds the scene references, the state and the set-up of a level.
/// </summary>
public sealed partial class GameController : Behaviour, IGameController, IScreenController
{
    /// <summary>The board's layout area; the animation container is placed in it.</summary>
    public RectTransform? boardContainer;
    public WordListHandler? wordListHandler;
    public SelectedWordHandler? selectedWordHandler;
    public GridHandler? gridHandler;
    public Text? levelNumberText;
    public Text? levelHintText;

    /// <summary>Bend point of flying extra-word letters and of reward coins.</summary>
    public RectTransform? middlePoint;

    /// <summary>The extra-words icon: where extra-word letters land and reward coins start.</summary>
    public RectTransform? extraWordsIcon;

    /// <summary>The coin counter of the game screen, where reward coins land.</summary>
    public RectTransform? shopCoinRef;

    public Text? extraWordCount;
    public Text? shopText;
    public Text? shuffleText;
    public Text? findWordText;
    public Text? hintText;
    public ParticleBurst? coinEffect;
    public Image? bg;

    public LevelData? activeLevelData;
    public LevelSaveData? activeLevelSaveData;
    public LevelData? _levelData;
    public LevelSaveData? _levelSaveData;

    /// <summary>The level has been completed; the powers do nothing any more.</summary>
    public bool activeLevelComplete;

    /// <summary>Set at completion and never cleared: the input blocker then stays up when flights end.</summary>
    public bool isLevelCompleted;

    public List<SelectableWord> selectableWords = new();
    public GameObject? animationContainer;
    public ObjectPool? tileLetterTextPool;

    public const string DailyChallengeTitle = "DAILY CHALLENGE";
    public const string LevelTitlePrefix = "LEVEL ";

    /// <summary>Seconds between the last word found and the level-complete screen.</summary>
    public const float LevelCompleteDelay = 1.3f;

    /// <summary>Seconds after the screen starts before the rating rule is asked.</summary>
    public const float RatePopupDelay = 2.4f;

    private CoinFlights? _coinFlights;
    private CoinLandingSpot? _landingSpot;

    protected override void Awake()
    {
        base.Awake();
        SetBackground();
    }

    protected override void Start()
    {
        var sound = GameServices.Get<ISoundCues>();
        var play = GameServices.Get<ILevelPlay>();
        sound.Play_Music(play.GamePlayBgCount % 2 == 0 ? SoundCue.GamePlayBg1 : SoundCue.GamePlayBg2);
        play.GamePlayBgCount++;
        sound.Play(SoundCue.GameStart);
        _coinFlights = GameServices.Get<CoinFlights>();
        _coinFlights.CoinLanded += Coin_Effect_Play;
        _landingSpot = GameServices.Get<CoinLandingSpot>();
        _landingSpot.Take(this, shopCoinRef, middlePoint);
        Invoke(Ask_Rate_Popup, RatePopupDelay);
        Set_Extra_Word_Text();
        Labels.Watch_Balance();
        Set_Powers_Amount_Text();
    }

    /// <summary>Prepares the views once, before the first level is handed over.</summary>
    public void Initialize()
    {
        selectableWords = new List<SelectableWord>();
        wordListHandler?.Initialize();
        selectedWordHandler?.Initialize();
        if (gridHandler is not null)
        {
            gridHandler.Initialize();
            gridHandler.OnSelectedWordChanged += OnGridHandlerSelectedWordChanged;
            gridHandler.OnWordSelected += OnGridHandlerWordSelected;
        }
        CreateAnimationContainer();
    }

    /// <summary>Puts <paramref name="levelData"/> on the screen; the board follows once the word list is laid out.</summary>
    public void SetupGame(LevelData levelData, LevelSaveData levelSaveData)
    {
        activeLevelData = levelData;
        activeLevelSaveData = levelSaveData;
        activeLevelComplete = false;

        if (levelNumberText is not null) levelNumberText.text = LevelTitle();
        if (levelHintText is not null) levelHintText.text = levelData.Hint;

        _levelData = levelData;
        _levelSaveData = levelSaveData;

        if (gridHandler is not null)
        {
            gridHandler.enabled = true;
            gridHandler.Clear();
        }
        SetNoClickPanel(true);

        if (wordListHandler is not null) wordListHandler.StartCoroutine(wordListHandler.Setup(levelData, levelSaveData));
        else Set_Grid();

        if (boardContainer is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(boardContainer);
    }

    /// <summary>"DAILY CHALLENGE", or "LEVEL n" counted on across finished rounds of the whole game.</summary>
    public static string LevelTitle()
    {
        if (GeneralDataManager.is_Challenge_Playing) return DailyChallengeTitle;
        var data = GeneralDataManager.GameData;
        int n = ChapterNumbers.DisplayedLevelNumber(data.CurrentPack, data.CurrentLevelInPack, data.GameCompleteCount);
        return LevelTitlePrefix + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Called by the word list once it is laid out: shows the stored board, or has one made.</summary>
    public void Set_Grid()
    {
        if (_levelSaveData is null || _levelData is null) return;
        if (_levelSaveData.boardData is not null)
        {
            UpdateSelectableWords();
            if (selectableWords.Count == 0 && !IsLevelComplete())
            {
                // Saved while its rebuild was still being made, or after a rebuild gave up: no word is left to
                // spell on it, so the level would be stuck. It is rebuilt for free before it is shown.
                RebuildStoredBoard(_levelSaveData.boardData);
                return;
            }
            gridHandler?.Setup(_levelSaveData);
        }
        else
        {
            CreateInitialBoardData(_levelData);
        }
    }

    /// <summary>The first board of a fresh level arrived.</summary>
    public void OnBoardCreated(BoardData? boardData)
    {
        if (activeLevelSaveData is null || boardData is null) return;
        activeLevelSaveData.boardData = boardData;
        UpdateSelectableWords();
        gridHandler?.Setup(activeLevelSaveData);
    }

    /// <summary>A rebuilt board arrived after a shuffle: the grid re-deals its tiles onto it.</summary>
    public void OnNewBoardCreated(BoardData? boardData)
    {
        if (activeLevelSaveData is null || boardData is null) return;
        activeLevelSaveData.boardData = boardData;
        UpdateSelectableWords();
        gridHandler?.NotifyNewBoardData();
        // The saved board must never be one on which no word is left to spell.
        SaveManager.SaveNow();
    }

    public void OnGridHandlerSelectedWordChanged(string word) => selectedWordHandler?.SetSelectedLetters(word);

    /// <summary>
    /// Leaving the level: the blocker this screen may have raised (set-up, flights, a board being made) must not
    /// hold the next screen. The next screen raises it again itself when it needs it.
    /// </summary>
    public void CloseThisScreen()
    {
        SetNoClickPanel(false);
        CancelBoardCreations();
        Destroy(gameObject);
    }

    /// <summary>A new node "animation_container" in the board area, outside its layout.</summary>
    public void CreateAnimationContainer()
    {
        animationContainer = new GameObject("animation_container");
        var element = animationContainer.AddComponent<LayoutElement>();
        element.ignoreLayout = true;
        if (boardContainer is not null) animationContainer.transform.SetParent(boardContainer, false);
    }

    private void SetBackground()
    {
        var pictures = GeneralDataManager.allBg;
        if (bg is null || pictures.Count == 0) return;
        int index = GeneralDataManager.GameData.CurrentPack % pictures.Count;
        if (index < 0) index += pictures.Count;
        bg.sprite = pictures[index];
    }

    /// <summary>The rating rule is the game's own; the screen only says when to ask.</summary>
    private void Ask_Rate_Popup()
    {
        GameServices.Get<IRatingPrompt>().Show_Rate_Popup();
    }

    private static void SetNoClickPanel(bool on)
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(on);
    }

    private static void PlaySound(SoundCue cue)
    {
        GameServices.Get<ISoundCues>().Play(cue);
    }
}
