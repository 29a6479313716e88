namespace vantor.Tilvane;

/// <summary>Short messages above everything.</summary>
public interface IToasts
{
    /// <summary>Shows <paramref name="text"/>; the same message twice in a row shows one toast.</summary>
    void Make_Toast(string text);
}
