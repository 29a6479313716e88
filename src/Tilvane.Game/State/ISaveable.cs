namespace vantor;

/// <summary>An object that keeps a part of the saved progress document, under its own save id.</summary>
public interface ISaveable
{
    /// <summary>The key of this object's part in the document; unique among the registered objects.</summary>
    string SaveId { get; }

    /// <summary>This object's part of the document, built from maps, lists, strings, numbers and characters.</summary>
    Dictionary<string, object> Save();
}
