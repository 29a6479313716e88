namespace Tilvane.Platform.UI;

/// <summary>A component on a list row that is told which item the row now shows.</summary>
public interface IRecyclingListItem
{
    void OnUpdateItem(int index);
}
