/*
 * Holds the animators and bursts to advance, and gives each active one the frame's delta time,
 * animators first. An Animator registers in OnEnable and unregisters in OnDisable. Either can
 * happen in the middle of a pass, through an event, so until the pass ends the lists only grow or
 * have slots blanked.
 */
namespace Tilvane.Platform.Animation;

/// <summary>Advances the enabled animators and particle bursts of one engine in the animation pass of the frame.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private readonly List<ParticleBurst?> _bursts = new();

    internal static AnimationSystem For(Engine engine) => engine.GetSystem<AnimationSystem>();

    internal void Register(Animator animator) { if (!_animators.Contains(animator)) _animators.Add(animator); }
    /// <summary>
    /// Blanks the slot instead of removing it, so the indices of a running pass do not shift and no
    /// neighbour is skipped.
    /// </summary>
    internal void Unregister(Animator animator) { int i = _animators.IndexOf(animator); if (i >= 0) _animators[i] = null; }
    internal void Register(ParticleBurst burst) { if (!_bursts.Contains(burst)) _bursts.Add(burst); }
    internal void Unregister(ParticleBurst burst) { int i = _bursts.IndexOf(burst); if (i >= 0) _bursts[i] = null; }

    public int AnimatorCount => _animators.Count(a => a is not null);

    protected internal override void RunAnimation()
    {
        float dt = Engine.Time.DeltaTime;
        // Components enabled during the pass (by an event) join in the next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || a.IsDestroyed || !a.isActiveAndEnabled) continue;
            // Caught per component, so one that throws is logged and the others still advance.
            try { a.Advance(dt); }
            catch (Exception ex) { Debug.LogError($"[Animator] {a.gameObject.name}: {ex.Message}"); }
        }
        count = _bursts.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _bursts[i];
            if (b is null || b.IsDestroyed || !b.isActiveAndEnabled) continue;
            try { b.Advance(dt); }
            catch (Exception ex) { Debug.LogError($"[ParticleBurst] {b.gameObject.name}: {ex.Message}"); }
        }
        // Blanked slots are dropped only here, after both loops have finished with their indices.
        _animators.RemoveAll(static a => a is null);
        _bursts.RemoveAll(static b => b is null);
    }
}
