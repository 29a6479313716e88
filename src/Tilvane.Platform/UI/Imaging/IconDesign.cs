namespace Tilvane.Platform.UI;

/// <summary>One icon: its file, the two colours of its gradient (top, bottom, as 0xRRGGBB) and its figure.</summary>
public sealed record IconDesign(string File, uint Top, uint Bottom, IconMotif Motif);
