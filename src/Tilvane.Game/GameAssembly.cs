namespace vantor.Tilvane;

/// <summary>Marks the game assembly, whose packed resources hosts register at start-up.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
