using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// Sets every game name of a list in one size: the largest at which the longest name still fits its cell, so
/// no name stands smaller than its neighbours. Recomputed when the names change.
/// </summary>
public sealed class SharedNameSize : Behaviour
{
    public string labelName = "GameName";
    public int maxSize = 34;
    public int minSize = 22;

    private string _measured = "";

    protected override void LateUpdate()
    {
        var labels = gameObject.GetComponentsInChildren<Text>().Where(t => t.name == labelName && t.text.Length > 0).ToList();
        string names = string.Join("\n", labels.Select(t => t.text + "|" + t.transform.rect.Width));
        if (names == _measured) return;
        _measured = names;
        int size = maxSize;
        foreach (var label in labels) size = Math.Min(size, Fitting(label));
        foreach (var label in labels)
        {
            label.resizeTextForBestFit = false;
            label.fontSize = size;
        }
    }

    /// <summary>The largest size from <see cref="minSize"/> to <see cref="maxSize"/> at which the name fits on one line.</summary>
    private int Fitting(Text label)
    {
        var metrics = FontMetrics.For(label.fontStyle == FontStyle.Bold);
        float width = label.transform.rect.Width;
        for (int size = maxSize; size > minSize; size--)
            if (metrics.MeasureWidth(label.text, size) <= width) return size;
        return minSize;
    }
}
