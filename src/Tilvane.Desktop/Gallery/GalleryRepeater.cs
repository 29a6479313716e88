using Tilvane.Platform;

namespace Tilvane.Desktop.Gallery;

/// <summary>Runs an action every <see cref="interval"/> seconds, so the gallery keeps something moving.</summary>
internal sealed class GalleryRepeater : Behaviour
{
    public Action? action;
    public float interval = 1.6f;

    protected internal override void Start() => StartCoroutine(Repeat());

    private System.Collections.IEnumerator Repeat()
    {
        yield return new WaitForSeconds(0.3f);
        while (true)
        {
            action?.Invoke();
            yield return new WaitForSeconds(interval);
        }
    }
}
