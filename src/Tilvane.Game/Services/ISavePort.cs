namespace vantor.Tilvane;

/// <summary>Where a service sends the record to be stored at once.</summary>
public interface ISavePort
{
    void SaveNow();
}
