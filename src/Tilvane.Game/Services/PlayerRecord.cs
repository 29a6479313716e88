namespace vantor.Tilvane;

/// <summary>The player's data record of this run, read and changed in place by the game, and whether the data store has loaded it.</summary>
public sealed class PlayerRecord
{
    private GeneralDataManager.Game_Data _data = new();

    public GeneralDataManager.Game_Data Data
    {
        get => _data;
        set => _data = value ?? new GeneralDataManager.Game_Data();
    }

    /// <summary>True once the data store has loaded the record in this run.</summary>
    public bool Loaded { get; set; }
}
