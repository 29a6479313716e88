/*
 * Tests buttons from pointer input to listener and drawn colour. Each test builds a UiScene, puts
 * a button at a known place with MakeButton, steps the host and then clicks or holds at a point
 * inside it. Results are read from the listeners, from the shapes the recording backend received
 * and from the log. ClickCounter gives persistent listeners a component method to bind to.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// Covers 100 to 300 across and 100 to 200 down in its parent, so the tests' point (150, 150)
    /// is inside. The white image lets a tint show unchanged.
    /// </summary>
    private static Button MakeButton(UiScene scene, string name = "Button", RectTransform? parent = null)
    {
        var image = scene.ImageAt(name, 100, 100, 200, 100, parent, Color.White);
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void ClickRunsListenersAndTheGameWideHook()
    {
        using var scene = new UiScene();
        var button = MakeButton(scene);
        var calls = new List<string>();
        scene.UI.ButtonClicked += b => calls.Add("hook:" + b.name);
        button.onClick.AddListener(() => calls.Add("listener"));
        scene.Host.Step();
        scene.Click(150, 150);
        // The game-wide hook comes before the button's own listeners.
        Assert.Equal(["hook:Button", "listener"], calls);
    }

    /// <summary>
    /// Either flag alone is enough to turn the button off, and the hook stays silent as well as the
    /// listeners.
    /// </summary>
    [Theory]
    [InlineData(false, true)]   // the button itself
    [InlineData(true, false)]   // a canvas group above it
    public void NotInteractableMeansNoClickAndTheDisabledTint(bool buttonInteractable, bool groupInteractable)
    {
        using var scene = new UiScene();
        var panel = scene.At("Panel", 0, 0, 1080, 1920);
        panel.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = MakeButton(scene, parent: panel.transform);
        button.interactable = buttonInteractable;
        int clicks = 0, hooks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.UI.ButtonClicked += _ => hooks++;
        scene.Host.Step();
        scene.Click(150, 150);
        Assert.Equal(0, clicks);
        Assert.Equal(0, hooks);
        Assert.Equal(button.disabledColor, Assert.Single(scene.Backend.Shapes).Color);
    }

    [Fact]
    public void PressedTintShowsWhileHeldAndLeavesTheColourAlone()
    {
        using var scene = new UiScene();
        var button = MakeButton(scene);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1f, 0.5f, 0.5f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        scene.Host.Step();
        scene.Host.PointerDown(scene.Screen(150, 150));
        scene.Host.Step();
        Assert.True(button.isPressed);
        // The tint multiplies the image's colour per channel: 1 * 0.5, 0.5 * 0.5, 0.5 * 0.5. It is
        // applied to what is drawn, so image.color keeps its value and the release needs nothing
        // restored.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), Assert.Single(scene.Backend.Shapes).Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.color);
        scene.Host.PointerUp(scene.Screen(150, 150));
        scene.Host.Step();
        Assert.Equal(new Color(1f, 0.5f, 0.5f), Assert.Single(scene.Backend.Shapes).Color);
    }

    [Fact]
    public void PersistentListenersFollowTheCopyAndRuntimeOnesStayBehind()
    {
        using var scene = new UiScene();
        var template = MakeButton(scene, "Row");
        var counter = template.gameObject.AddComponent<ClickCounter>();
        // Bound to a component on the template itself; in a copy the binding has to point at the
        // copy's own ClickCounter.
        template.onClick.AddPersistentListener(counter.Count);
        int runtime = 0;
        template.onClick.AddListener(() => runtime++);

        var copy = Component.Instantiate(template, scene.Root);
        var copyCounter = copy.GetComponent<ClickCounter>()!;
        // The copy lies at the same place, so the template is switched off to leave the click to
        // the copy.
        template.gameObject.SetActive(false);
        scene.Host.Step();
        scene.Click(150, 150);

        Assert.Equal(1, copyCounter.Clicks);
        Assert.Equal(0, counter.Clicks);
        // A listener added with AddListener is not carried over by Instantiate.
        Assert.Equal(0, runtime);
        Assert.Equal(1, copy.onClick.GetPersistentEventCount());
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheNext()
    {
        using var scene = new UiScene();
        var button = MakeButton(scene);
        int after = 0;
        // Added first, so its exception comes before the second listener's turn.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => after++);
        scene.Host.Step();
        scene.Click(150, 150);
        Assert.Equal(1, after);
        Assert.True(scene.Log.Contains("[UIEvent]"));
    }

    [Fact]
    public void APersistentListenerWithAMissingMethodIsLogged()
    {
        using var scene = new UiScene();
        var button = MakeButton(scene);
        var counter = button.gameObject.AddComponent<ClickCounter>();
        button.onClick.AddPersistentListener(counter, "NoSuchMethod");
        // Pressed directly, without pointer or frame. The missing method leads to a log entry and
        // not to an exception.
        button.Press();
        Assert.True(scene.Log.Contains("[UIEvent] ClickCounter has no method NoSuchMethod"));
    }
}

/// <summary>
/// Counts calls for the persistent listener tests; the count belongs to the component, so template
/// and copy can be told apart.
/// </summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks;
    public void Count() => Clicks++;
}
