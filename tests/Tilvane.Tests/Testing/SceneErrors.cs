using Tilvane.Platform;

namespace Tilvane.Tests.Testing;

/// <summary>
/// The scene fixtures' watch on the log: an error line the test did not announce with <see cref="Expect"/> fails
/// the test when its scene is disposed, so a fault that only logs (a message nobody receives, a missing
/// template) cannot pass unseen.
/// </summary>
internal sealed class SceneErrors(Logger log)
{
    private readonly List<string> _expected = [];

    /// <summary>Error lines containing <paramref name="part"/> belong to what the test checks.</summary>
    public void Expect(string part) => _expected.Add(part);

    /// <summary>Whether an error line containing <paramref name="part"/> was logged; such lines are then expected.</summary>
    public bool Logged(string part)
    {
        Expect(part);
        return log.Contains(part, LogLevel.Error);
    }

    /// <summary>The error lines so far that no announced part covers.</summary>
    public IReadOnlyList<string> Unexpected =>
        log.Entries.Where(e => e.Level == LogLevel.Error && !_expected.Any(p => e.Message.Contains(p, StringComparison.Ordinal)))
            .Select(e => e.Message).ToList();

    public void AssertNone()
    {
        // A test already failing keeps its own failure: the error lines would only hide it.
        if (System.Runtime.InteropServices.Marshal.GetExceptionPointers() != IntPtr.Zero) return;
        var unexpected = Unexpected;
        if (unexpected.Count > 0)
            Assert.Fail($"The scene logged {unexpected.Count} unexpected error line(s):\n" + string.Join("\n", unexpected));
    }
}
