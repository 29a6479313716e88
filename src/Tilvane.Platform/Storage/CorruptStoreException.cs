namespace Tilvane.Platform;

/// <summary>The store file opened but its integrity check failed.</summary>
internal sealed class CorruptStoreException(string check) : Exception("Integrity check failed: " + check);
