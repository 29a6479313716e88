namespace Tilvane.Platform.UI;

/// <summary>How an image covers its rectangle: whole, or only the filled share.</summary>
public enum ImageType { Simple, Filled }
