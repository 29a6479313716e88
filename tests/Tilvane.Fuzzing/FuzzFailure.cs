namespace Tilvane.Fuzzing;

/// <summary>One distinct way a reader failed, with the smallest input found that shows it.</summary>
public sealed record FuzzFailure(string Reader, string Kind, string Detail, string SmallestInput, int Count);
