/*
 * Checks how a method given as a string is found on an object's components, and what is logged
 * when nothing matches. The theory runs a delegate from Sends against an object carrying a
 * Listener and compares the complete set of error lines. The fact covers delayed calls and
 * animation clip events, which need stepped frames to come due.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Scene;

/// <summary>Messages sent by name: what no component takes is an error naming the object and the method, unless the sender says none is needed.</summary>
public class MessageByNameTests
{
    /// <summary>
    /// Offers one method without a parameter and one taking a string, so the cases can miss by name
    /// as well as by argument type.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = [];

        public void Ping() => heard.Add("Ping");

        public void Say(string text) => heard.Add("Say " + text);
    }

    /// <summary>What is sent, and the method the error line must name (none: no error).</summary>
    public static TheoryData<string, Action<GameObject>, string?> Sends => new()
    {
        { "taken, no value", o => o.SendMessage("Ping"), null },
        { "taken, with a value", o => o.SendMessage("Say", "hi"), null },
        { "nobody, no value", o => o.SendMessage("Pong"), "Pong" },
        { "nobody, with a value", o => o.SendMessage("Pong", "hi"), "Pong" },
        { "a value of the wrong type", o => o.SendMessage("Say", 7), "Say" },
        { "nobody, none needed", o => o.SendMessage("Pong", SendMessageOptions.DontRequireReceiver), null },
        { "nobody with a value, none needed", o => o.SendMessage("Pong", "hi", SendMessageOptions.DontRequireReceiver), null },
        { "from a component", o => o.GetComponent<Listener>()!.SendMessage("Pong"), "Pong" },
    };

    /// <summary>
    /// A value of the wrong type counts as no receiver: sending 7 to Say, which takes a string,
    /// must log the same line as sending to the absent Pong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sends))]
    public void AMessageNobodyTakesIsAnErrorNamingTheObjectAndTheMethod(string what, Action<GameObject> send, string? missing)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("mailbox");
        target.AddComponent<Listener>();

        send(target);

        var errors = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The count is checked first because its message carries the case label and the lines
        // found, which the list comparison below would not show.
        Assert.True(errors.Count == (missing is null ? 0 : 1), $"{what}: {string.Join(" | ", errors)}");
        Assert.Equal(missing is null ? [] : [$"[SendMessage] The message {missing} sent to mailbox has no receiver."], errors);
    }

    [Fact]
    public void ATimedCallAndAClipEventByNameThatFindNoMethodAreErrorsToo()
    {
        // With frames of 0.1 seconds, the five steps below cover 0.5 seconds, well past the 0.1
        // second delay and the last clip event at 0.1.
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var target = new GameObject("clock");
        var listener = target.AddComponent<Listener>();
        listener.Invoke("Ring", 0.1f);
        var animator = target.AddComponent<Tilvane.Platform.Animation.Animator>();
        // Ping exists on the Listener and Flash does not, so one clip tests both the delivered and
        // the failed event.
        var clip = new Tilvane.Platform.Animation.AnimationClip("Blink").AddEvent(0.05f, "Ping").AddEvent(0.1f, "Flash");
        animator.controller = new Tilvane.Platform.Animation.AnimatorController().AddState("Blink", clip);
        host.Step(5);

        // A single entry after five frames also shows that the event fired once and was not
        // repeated.
        Assert.Equal(["Ping"], listener.heard);
        Assert.True(host.Engine.Log.Contains("[Invoke] clock has no method Ring on Listener to invoke.", LogLevel.Error));
        Assert.True(host.Engine.Log.Contains("[Animator] Event Flash of clip Blink on clock has no receiver.", LogLevel.Error));
    }
}
