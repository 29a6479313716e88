namespace Tilvane.Platform.Animation;

/// <summary>The properties an animation clip can key on an object of the UI.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDeltaX,
    SizeDeltaY,
    ScaleX,
    ScaleY,
    /// <summary>x and y scale together.</summary>
    Scale,
    /// <summary>Local rotation about z, degrees.</summary>
    RotationZ,
    /// <summary>Opacity of the object's canvas group.</summary>
    CanvasGroupAlpha,
    /// <summary>Alpha of the colour of the object's graphic.</summary>
    GraphicAlpha,
    GraphicRed,
    GraphicGreen,
    GraphicBlue,
}
