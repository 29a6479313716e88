namespace Tilvane.Game.Scene.Pictures;

/// <summary>The soft motif laid over a chapter background's gradient.</summary>
public enum BackgroundPattern { Bokeh, Waves, Dots, Lattice, Stars, Petals }
