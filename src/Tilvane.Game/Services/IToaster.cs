namespace vantor.Tilvane;

/// <summary>Shows a short message over the game.</summary>
public interface IToaster
{
    void Make_Toast(string text);
}
