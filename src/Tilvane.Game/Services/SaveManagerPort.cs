namespace vantor.Tilvane;

/// <summary>Stores the record through the scene's save manager.</summary>
public sealed class SaveManagerPort : ISavePort
{
    public void SaveNow() => SaveManager.SaveNow();
}
