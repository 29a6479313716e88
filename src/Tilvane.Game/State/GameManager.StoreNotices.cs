using Tilvane.Platform;

namespace vantor.Tilvane;

// Telling the player when their progress cannot be kept, or was damaged: never in silence, and once per run.
public sealed partial class GameManager
{
    public const string ProgressNotSavedToast = "Your progress cannot be saved right now.";
    public const string ProgressRestoredToast = "Your progress was restored from a damaged file.";
    public const string ProgressNotRestoredToast = "Your saved progress was damaged and could not be restored.";

    /// <summary>A save did not reach the disk, or cannot: the player hears of it once per run.</summary>
    public void Tell_Progress_Not_Saved()
    {
        var told = GameServices.Get<StoreNoticeState>();
        if (told.ProgressNotSavedTold || !this || !gameObject.activeInHierarchy) return;
        told.ProgressNotSavedTold = true;
        Make_Toast(ProgressNotSavedToast);
    }

    /// <summary>At start-up: a store that was damaged, or that will keep nothing of this run.</summary>
    private void Tell_Store_Condition()
    {
        var restored = PlayerPrefs.KeysRestoredFromDamagedFile;
        if (restored is not null)
            Make_Toast(restored.Contains(GeneralDataManager.GameDataSaveKey) ? ProgressRestoredToast : ProgressNotRestoredToast);
        if (PlayerPrefs.State != PreferenceStoreState.Writable) Tell_Progress_Not_Saved();
    }
}
