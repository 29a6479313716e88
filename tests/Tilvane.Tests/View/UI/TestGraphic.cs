using Tilvane.Platform.UI;

namespace Tilvane.Tests.View.UI;

/// <summary>The smallest drawable element, for colour animations without the UI toolkit.</summary>
public sealed class TestGraphic : Graphic;
