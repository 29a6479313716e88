namespace vantor.Tilvane;

/// <summary>
/// A sound the game plays, named by its id in the sound table ("Btn_Click", "WordValid", ...). The known cues are
/// listed here so that a component names a cue the table has, not a string that may have none.
/// </summary>
public readonly record struct SoundCue(string Id)
{
    public static readonly SoundCue HomeBgMusic = new("HomeBgMusic");
    public static readonly SoundCue GamePlayBg1 = new("GamePlayBg1");
    public static readonly SoundCue GamePlayBg2 = new("GamePlayBg2");
    public static readonly SoundCue LevelCompleteBg = new("LevelCompleteBg");

    public static readonly SoundCue ButtonClick = new("Btn_Click");
    public static readonly SoundCue PopUpOpen = new("PopUpOpen");
    public static readonly SoundCue PopUpClose = new("PopUpClose");
    public static readonly SoundCue CoinCollect = new("CoinCollect");
    public static readonly SoundCue GameStart = new("GameStart");
    public static readonly SoundCue WordValid = new("WordValid");
    public static readonly SoundCue WordAlready = new("WordAlready");
    public static readonly SoundCue WordExtra = new("WordExtra");
    public static readonly SoundCue WrongAnswer = new("WrongAnswer");
    public static readonly SoundCue LevelComplete = new("LevelComplete");
    public static readonly SoundCue HintPower = new("HintPower");
    public static readonly SoundCue FindWordPower = new("FindWordPower");
    public static readonly SoundCue SwapPower = new("SwapPower");
    public static readonly SoundCue GiftOpen = new("GiftOpen");
    public static readonly SoundCue GiftOpenLevelComplete = new("GiftOpenLevelComplete");
    public static readonly SoundCue GeniusPop = new("GeniusPop");
    public static readonly SoundCue LetterDeselect = new("LetterDeselect");

    public const string LetterSelectPrefix = "LetterSelect";

    /// <summary>The rising selection note of <paramref name="step"/>, from LetterSelect1 up.</summary>
    public static SoundCue LetterSelect(int step) => new(LetterSelectPrefix + step.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override string ToString() => Id;
}
