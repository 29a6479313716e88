using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

/// <summary>A fact that needs a real TrueType font on the machine; skipped with a reason when there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontLocator.RegularPath is null) Skip = "No TrueType sans font is installed (fontconfig found none, nor any known path).";
    }
}
