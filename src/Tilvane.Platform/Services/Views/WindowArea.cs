namespace Tilvane.Platform.Services;

/// <summary>Which part of the window a <see cref="WindowFill"/> covers.</summary>
public enum WindowArea
{
    /// <summary>The whole window, letterbox bands and banner strip included.</summary>
    Whole,

    /// <summary>The banner's strip at the bottom, below the fitted canvas.</summary>
    BottomStrip,
}
