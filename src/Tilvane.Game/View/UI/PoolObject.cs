using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor;

/// <summary>Marks a copy made by an <see cref="ObjectPool"/>: whether it waits in the pool, and which pool owns it.</summary>
public sealed class PoolObject : Behaviour
{
    public bool isInPool;
    public ObjectPool? pool;
    public CanvasGroup? canvasGroup;
}
