namespace Tilvane.Platform;

/// <summary>What a preference store can do with the values written to it.</summary>
public enum PreferenceStoreState
{
    /// <summary>Every write goes to lasting storage.</summary>
    Writable,

    /// <summary>The stored values were read, but nothing written this run can be kept (a read-only folder).</summary>
    ReadOnly,

    /// <summary>Nothing could be read or kept: the values last only until the game closes.</summary>
    ThisRunOnly,
}
