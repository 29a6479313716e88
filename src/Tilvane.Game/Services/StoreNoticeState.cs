namespace vantor.Tilvane;

/// <summary>Whether the player has been told in this run that their progress cannot be saved.</summary>
public sealed class StoreNoticeState
{
    public bool ProgressNotSavedTold { get; set; }
}
