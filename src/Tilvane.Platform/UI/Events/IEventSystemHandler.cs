namespace Tilvane.Platform.UI;

/// <summary>Marker of every pointer handler interface.</summary>
public interface IEventSystemHandler { }
