namespace Tilvane.Platform;

/// <summary>
/// Watches the requests that belong to a component: when the component is destroyed its request is cancelled
/// and its answer dropped, so no completion reaches a dead owner.
/// </summary>
public sealed class WebRequestSystem : EngineSystem
{
    private readonly List<WebRequest> _owned = new();

    public int OwnedInFlight => _owned.Count;

    internal void Track(WebRequest request) => _owned.Add(request);

    protected internal override void RunInput() => Sweep();

    internal void Sweep()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            var request = _owned[i];
            if (request.isDone) _owned.RemoveAt(i);
            else if (request.OwnerIsGone)
            {
                _owned.RemoveAt(i);
                request.Cancel();
            }
        }
    }
}
