namespace Tilvane.Platform;

/// <summary>What a node of a parsed JSON document holds.</summary>
public enum JSONNodeKind { Object, Array, String, Number, Bool, Null }
