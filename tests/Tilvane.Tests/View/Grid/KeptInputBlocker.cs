using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

/// <summary>An input blocker without a panel: it keeps the state it was last set to.</summary>
internal sealed class KeptInputBlocker : IInputBlocker
{
    public bool IsNoClickPanelOn { get; private set; }

    public void Set_No_Click_Panel(bool isOn) => IsNoClickPanelOn = isOn;
}
