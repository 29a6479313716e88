using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>Records the named methods the animation events call on its object, with the game time of each.</summary>
public sealed class MessageRecorder : Behaviour
{
    public readonly List<(string name, float time)> Calls = new();

    public void Hit() => Calls.Add((nameof(Hit), Time.time));
    public void Finished() => Calls.Add((nameof(Finished), Time.time));
    public void Boom() => throw new InvalidOperationException("boom");
}
