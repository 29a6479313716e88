namespace Tilvane.Platform;

/// <summary>Base of a wait that is asked every frame whether it still holds the routine.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
