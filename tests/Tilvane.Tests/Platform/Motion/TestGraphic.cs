using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>The smallest concrete graphic, for fades and colour changes.</summary>
public sealed class TestGraphic : Graphic;
