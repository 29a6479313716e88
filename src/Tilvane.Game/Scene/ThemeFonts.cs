namespace Tilvane.Game.Scene;

/// <summary>
/// Font sizes in canvas units. The game draws with the system's sans face, regular and bold; sizes are
/// chosen so the smallest label still reads on a phone-sized window.
/// </summary>
public static class ThemeFonts
{
    public const int Title = 68;
    public const int Hint = 42;
    public const int Counter = 46;
    public const int Price = 34;
    public const int Badge = 30;
    public const int SelectedWord = 76;
    public const int Toast = 42;
    public const int Loader = 44;
    public const int Icon = 64;
    public const int FlyingLetter = 54;
    public const int PopupTitle = 64;
    public const int PopupButton = 56;
    public const int PopupText = 44;
    public const int Caption = 36;
}
