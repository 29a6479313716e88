/*
 * Steps a headless host three frames and checks the engine's frame count.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform;

public class SmokeTests
{
    [Fact]
    public void HeadlessHostRunsFrames()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        Assert.Equal(3, host.Engine.Time.FrameCount);
    }
}
