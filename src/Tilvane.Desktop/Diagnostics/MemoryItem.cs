namespace Tilvane.Desktop.Diagnostics;

/// <summary>One thing held in memory outside the managed heap (a GPU texture, a sound on the device), for the memory report.</summary>
internal readonly record struct MemoryItem(string Name, string Detail, long Bytes);
