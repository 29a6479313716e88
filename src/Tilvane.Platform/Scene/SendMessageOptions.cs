namespace Tilvane.Platform;

/// <summary>Whether a message sent by name must find a method to call; a message nobody takes is logged as an error unless the sender says none is needed.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
