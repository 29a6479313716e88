/*
 * Checks the log watch through a real TileScene: an unannounced error line makes Dispose throw,
 * while lines passed to Expect or found through Logged no longer count as unexpected.
 */
using Tilvane.Platform;
using Tilvane.Tests.View;
using Xunit.Sdk;

namespace Tilvane.Tests.Testing;

/// <summary>The scene fixtures fail a test on an error line it did not announce: here, a message nobody receives.</summary>
public class SceneErrorsTests
{
    private const string Line = "[SendMessage] The message Show_Nothing sent to hub has no receiver.";

    [Fact]
    public void AMessageNobodyReceivesInAScenePutsAnErrorLineThatFailsTheFixture()
    {
        // There is no using here, because Dispose is the call under test and ThrowsAny has to
        // receive its exception.
        var scene = new TileScene();
        new GameObject("hub").SendMessage("Show_Nothing");

        var failure = Assert.ThrowsAny<XunitException>(scene.Dispose);

        Assert.Contains(Line, failure.Message);
        Assert.Contains("1 unexpected error line", failure.Message);
    }

    [Fact]
    public void AnAnnouncedErrorLineOrOneTheTestFoundPassesAndOnlyTheOthersCount()
    {
        using var scene = new TileScene();
        scene.Errors.Expect("sent to hub");
        new GameObject("hub").SendMessage("Show_Nothing");
        new GameObject("desk").SendMessage("Show_Nothing");
        Assert.True(scene.Errors.Logged("sent to desk"));
        Debug.LogError("[Test] something else");
        Debug.LogWarning("[Test] a warning is no failure");

        Assert.Equal(["[Test] something else"], scene.Errors.Unexpected);
        // The scene is disposed as the test returns, so the one line still open is announced here;
        // otherwise Dispose would fail the test.
        scene.Errors.Expect("[Test] something else");
    }
}
