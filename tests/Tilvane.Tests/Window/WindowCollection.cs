namespace Tilvane.Tests.Window;

/// <summary>
/// The window tests share one display and look windows up by title, so they run one after another and share
/// the display, the scratch folder and the gallery's first picture.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<GalleryWindowFixture>
{
    public const string Name = "Window";
}
