using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// The day of the month on the home screen's calendar icon, by the game's clock: it turns at midnight like the
/// calendar it opens. The text is set only when the day changes, so an idle home screen stays undrawn.
/// </summary>
public sealed class CalendarDayLabel : Behaviour
{
    private int _shown;

    public int ShownDay => _shown;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int day = GameClock.Now.Day;
        if (day == _shown) return;
        var label = GetComponent<Text>();
        if (label is null) return;
        _shown = day;
        label.text = day.ToString(CultureInfo.InvariantCulture);
    }
}
