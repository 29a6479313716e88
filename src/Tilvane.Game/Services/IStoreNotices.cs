namespace vantor.Tilvane;

/// <summary>Tells the player what became of their stored progress.</summary>
public interface IStoreNotices
{
    /// <summary>The store did not keep the progress; said once a run.</summary>
    void Tell_Progress_Not_Saved();
}
