namespace Tilvane.Platform;

/// <summary>What a raw pointer event reports.</summary>
public enum PointerAction { Down, Move, Up, Wheel }
