/*
 * Turns lifecycle calls into strings that tests can compare in order. The overrides pass a short
 * name to Note, which puts Tag in front and appends the result to Journal. The test owns that list
 * and may give it to several probes, whose entries then interleave in call order.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Scene;

/// <summary>A behaviour that writes every lifecycle call into a shared journal, as "name.Method".</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// While this is null, calls are dropped without an error, so anything that runs before the
    /// assignment leaves no trace.
    /// </summary>
    public List<string>? Journal;
    public string Tag = "p";

    private void Note(string what) => Journal?.Add($"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// The bool is formatted by .NET with a capital, so the entry reads "Pause(True)".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Note("Quit");

    public void Ping() => Note("Ping");
}
