/*
 * Holds the fixed table of designs that IconCommand walks in order, painting and writing one PNG
 * for each entry.
 */
using Tilvane.Platform.UI;

namespace Tilvane.MakerService.Icons;

/// <summary>The icons of the sample data set, one per game of games.json.</summary>
public static class SampleIcons
{
    /// <summary>
    /// The first argument becomes the output file name, so a repeated name would overwrite the
    /// earlier icon.
    /// </summary>
    public static readonly IReadOnlyList<IconDesign> All =
    [
        new("tilvane.png", 0x7B5CFF, 0x3D2B9E, IconMotif.LetterTiles),
        new("juniperbay.png", 0x3FD0E0, 0x1F6FB8, IconMotif.Waves),
        new("velvetcomet.png", 0xFFB347, 0xE0533A, IconMotif.Comet),
        new("marigoldrow.png", 0xFF8FC8, 0xC23A86, IconMotif.Bloom),
        new("willowsprout.png", 0x9BE36B, 0x2F9A4A, IconMotif.Grid),
        new("orchidorbit.png", 0x5C7CFF, 0x1B2A6B, IconMotif.Orbit),
        new("pebbletumble.png", 0xFFD84A, 0xF08A1C, IconMotif.Tumble),
    ];
}
