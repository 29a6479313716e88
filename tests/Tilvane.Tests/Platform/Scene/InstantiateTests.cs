/*
 * Checks what Component.Instantiate produces from a template, which may be a GameObject or one of
 * its components. Each test builds a small scene inside its own HeadlessHost, clones it, and
 * compares the copy with the template for names, parents, field values, references, transform
 * geometry and lifecycle calls. Tile carries one field for each kind of value the copy has to
 * treat differently, while Hand covers a list that the constructor leaves null. One test makes no
 * clone: it scans the types of two assemblies by reflection for the conditions that field copying
 * depends on.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Scene;

public class InstantiateTests
{
    private enum Mood { Calm, Wild }

    [Serializable]
    private sealed class Settings : ISerializedValue
    {
        public int Count;
        public List<string> Words = new();
    }

    /// <summary>
    /// Fields that the copy must carry over sit beside ones it must leave alone, namely
    /// runtimeOnly, _privateState, callback and awakeCount. A new kind of field needs a value set
    /// on the template and an assertion on the copy.
    /// </summary>
    private sealed class Tile : Behaviour
    {
        public int number;
        public string label = "";
        public Mood mood;
        public System.Numerics.Vector2 offset;
        [SerializeField] private float hidden;
        public GameObject? inside;
        public Tile? sibling;
        public GameObject? outside;
        public GameObject[] items = Array.Empty<GameObject>();
        public List<Tile> tiles = new();
        public Settings settings = new();
        public Sprite? sprite;
        /// <summary>
        /// Left out of copying so that the copy counts only its own Awake calls, instead of
        /// starting from the template's total.
        /// </summary>
        [NonSerialized] public int awakeCount;
        [NonSerialized] public int runtimeOnly;
        private int _privateState;
        public Action? callback;

        public float Hidden { get => hidden; set => hidden = value; }
        public int PrivateState { get => _privateState; set => _privateState = value; }

        protected internal override void Awake() => awakeCount++;
    }

    /// <summary>A list the class does not make itself: the copy has none of its own to fill.</summary>
    private sealed class Hand : Behaviour
    {
        public List<string>? cards;
    }

    /// <summary>
    /// With no list in the copy to fill, the copy ends up holding the template's own list object,
    /// so a change through one shows in the other. The error in the log names the class and the
    /// field.
    /// </summary>
    [Fact]
    public void AListFieldWithoutAListOfItsOwnIsSharedAndLogged()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Hand");
        template.AddComponent<Hand>().cards = ["ACE"];
        var copy = Component.Instantiate(template, null).GetComponent<Hand>()!;
        Assert.Same(template.GetComponent<Hand>()!.cards, copy.cards);
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Hand.cards has no list of its own", StringComparison.Ordinal));
    }

    /// <summary>The copy fills the lists its own constructor made (no list type is made by reflection), so every
    /// list a component of the game copies must be made where it is declared; and every [Serializable] class is
    /// a serialised value, which is what the copy looks for.</summary>
    [Fact]
    public void EveryComponentOfTheGameHasItsOwnListsAndEverySerializableClassIsASerializedValue()
    {
        // One assembly holds the platform's Component and the other holds GeneralDataManager, so
        // built-in and game components are both scanned.
        var assemblies = new[] { typeof(Component).Assembly, typeof(GeneralDataManager).Assembly };
        var types = assemblies.SelectMany(static a => a.GetTypes()).ToArray();
        var missing = new List<string>();
        foreach (var type in types.Where(static t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters))
        {
            // Activator.CreateInstance below needs a constructor without parameters, public or
            // not, and would throw for a type that lacks one, so such types are passed over.
            if (type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            // SceneCopier.CopiedFields supplies the fields to look at, so a List field outside
            // that set may stay null. Failures are gathered as "Type.field" and reported together
            // rather than one at a time.
            foreach (var field in SceneCopier.CopiedFields(type))
                if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>) && field.GetValue(component) is null)
                    missing.Add($"{type.Name}.{field.Name}");
        }
        Assert.Empty(missing);
        // Delegates are left out because they are not data classes, and so are names containing
        // '<', which no type declared in C# source can have. Listing the full names makes a
        // failure show which classes lack ISerializedValue.
        Assert.Empty(types.Where(static t => t.IsDefined(typeof(SerializableAttribute), false) && t.IsClass && !typeof(ISerializedValue).IsAssignableFrom(t)
            && !t.IsSubclassOf(typeof(Delegate)) && !t.Name.Contains('<')).Select(static t => t.FullName));
    }

    [Fact]
    public void CopyIsNamedCloneAndPlacedUnderTheParent()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Tile");
        new GameObject("Label", template.transform);
        var parent = new GameObject("Board");

        // The root alone gains the "(Clone)" suffix: "Tile" becomes "Tile(Clone)", while its child
        // is still called "Label" although it is a new object.
        var copy = Component.Instantiate(template, parent.transform);
        Assert.Equal("Tile(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal("Label", copy.transform.GetChild(0).gameObject.name);
        Assert.NotSame(template.transform.GetChild(0), copy.transform.GetChild(0));
    }

    [Fact]
    public void SerializedFieldsAreCopiedReferencesRemappedAndOtherFieldsKeepConstructorValues()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = new GameObject("T");
        var child = new GameObject("Child", template.transform);
        var tile = template.AddComponent<Tile>();
        var childTile = child.AddComponent<Tile>();
        var sprite = Sprite.RoundedRect(12);

        tile.number = 5;
        tile.label = "A";
        tile.mood = Mood.Wild;
        tile.offset = new(3, 4);
        tile.Hidden = 2.5f;
        tile.inside = child;
        tile.sibling = childTile;
        tile.outside = outside;
        tile.items = new[] { child, outside };
        tile.tiles = new List<Tile> { childTile, tile };
        tile.settings = new Settings { Count = 3, Words = { "CAT" } };
        tile.sprite = sprite;
        tile.runtimeOnly = 9;
        tile.PrivateState = 11;
        tile.callback = () => { };

        // Instantiating a component clones the whole object it sits on, children included, and
        // returns the matching component of the clone. That is why GetChild(0) finds a copied
        // child here.
        var copy = Component.Instantiate(tile);
        var copyChild = copy.transform.GetChild(0).gameObject;

        // Hidden reads a private field, which is copied because it is marked [SerializeField].
        Assert.Equal((5, "A", Mood.Wild, new System.Numerics.Vector2(3, 4), 2.5f), (copy.number, copy.label, copy.mood, copy.offset, copy.Hidden));
        // A reference to something inside the template's tree now points at its counterpart in the
        // copy, while a reference to an object outside the tree still points at that same object.
        Assert.Same(copyChild, copy.inside);
        Assert.Same(copyChild.GetComponent<Tile>(), copy.sibling);
        Assert.Same(outside, copy.outside);
        Assert.Equal(new[] { copyChild, outside }, copy.items);
        Assert.NotSame(tile.items, copy.items);
        // Element order survives the remapping: the template's list of child tile then root tile
        // becomes the copy's child tile then the copy itself.
        Assert.Equal(new[] { copyChild.GetComponent<Tile>()!, copy }, copy.tiles);
        // Settings is a serialised value, so the copy has its own instance with its own Words
        // list, and editing one leaves the other unchanged. The sprite below is shared instead.
        Assert.NotSame(tile.settings, copy.settings);
        Assert.Equal(3, copy.settings.Count);
        Assert.Equal(new[] { "CAT" }, copy.settings.Words);
        Assert.NotSame(tile.settings.Words, copy.settings.Words);
        Assert.Same(sprite, copy.sprite);

        // The template held 9, 11 and a delegate in these three members. The copy shows 0, 0 and
        // null, the values a newly constructed Tile has.
        Assert.Equal(0, copy.runtimeOnly);
        Assert.Equal(0, copy.PrivateState);
        Assert.Null(copy.callback);
        Assert.Equal(1, copy.awakeCount);
    }

    [Fact]
    public void TransformGeometryAndActiveFlagsAreCopied()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("T");
        template.transform.anchorMin = new(0, 1);
        template.transform.sizeDelta = new(40, 50);
        template.transform.anchoredPosition = new(7, 8);
        template.transform.rotationZ = 30;
        var hiddenChild = new GameObject("Hidden", template.transform);
        var probe = hiddenChild.AddComponent<Probe>();
        hiddenChild.SetActive(false);

        var copy = Component.Instantiate(template);
        Assert.Equal(template.transform.anchorMin, copy.transform.anchorMin);
        Assert.Equal(template.transform.sizeDelta, copy.transform.sizeDelta);
        Assert.Equal(template.transform.anchoredPosition, copy.transform.anchoredPosition);
        Assert.Equal(30, copy.transform.rotationZ);
        var copiedChild = copy.transform.GetChild(0).gameObject;
        Assert.False(copiedChild.activeSelf);
        var journal = new List<string>();
        var copiedProbe = copiedChild.GetComponent<Probe>()!;
        // The journal is attached after cloning but before activation. Had Awake already run on
        // the inactive child, its entry would be missing from the list checked below.
        copiedProbe.Journal = journal;
        copiedChild.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
    }

    [Fact]
    public void CloneOfAnInactiveTemplateStaysAsleep()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("T");
        var t = template.AddComponent<Tile>();
        template.SetActive(false);
        // The clone takes over the root's inactive flag, so its Awake waits until SetActive(true)
        // and then runs once.
        var copy = Component.Instantiate(t);
        Assert.Equal(0, copy.awakeCount);
        copy.gameObject.SetActive(true);
        Assert.Equal(1, copy.awakeCount);
    }
}
