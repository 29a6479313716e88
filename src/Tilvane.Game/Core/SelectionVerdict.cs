namespace vantor.Tilvane;

/// <summary>What a selection on the board is worth.</summary>
public enum SelectionVerdict
{
    /// <summary>A word of the level not found yet: it is recorded and leaves the board.</summary>
    NewLevelWord,

    /// <summary>A word of the level found before (or found before as an extra word).</summary>
    LevelWordAgain,

    /// <summary>On the extra-word list, not in the level, not found yet: counted, its letters stay.</summary>
    NewExtraWord,

    /// <summary>An extra word this level has found before.</summary>
    ExtraWordAgain,

    /// <summary>Neither: feedback only.</summary>
    NotAWord,
}
