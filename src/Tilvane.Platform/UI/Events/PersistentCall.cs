namespace Tilvane.Platform.UI;

/// <summary>
/// A listener stored as data: a component and the name of one of its methods. Copies of a template
/// carry it along, pointing at the copy's own component when the target lies inside the copied subtree.
/// </summary>
[Serializable]
public sealed class PersistentCall : ISerializedValue
{
    public Component? target;
    public string methodName = "";
}
