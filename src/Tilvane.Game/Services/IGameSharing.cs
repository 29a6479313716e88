namespace vantor.Tilvane;

/// <summary>Shares the game's store pages.</summary>
public interface IGameSharing
{
    void Share_Game();
}
