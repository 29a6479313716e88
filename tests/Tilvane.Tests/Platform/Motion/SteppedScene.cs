using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>A headless engine stepped in 1/8 s frames, which are exact in binary, so times and positions compare exactly.</summary>
public abstract class SteppedScene : IDisposable
{
    protected const float Frame = 0.125f;

    protected readonly HeadlessHost Host = new(frameSeconds: Frame);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
