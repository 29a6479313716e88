namespace Tilvane.Game.Scene.Pictures;

/// <summary>One chapter background: gradient colours from top to bottom, its motif and the motif's seed.</summary>
public sealed record BackgroundStyle(string Name, string Top, string Bottom, BackgroundPattern Pattern, int Seed);
