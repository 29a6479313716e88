namespace Tilvane.Platform.UI;

/// <summary>
/// Something that tells the layout how big it would like to be. Values below 0 mean "no opinion"; among
/// several elements on one object the highest <see cref="layoutPriority"/> with an opinion wins, ties take
/// the largest value.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
