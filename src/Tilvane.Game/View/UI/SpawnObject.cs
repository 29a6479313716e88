using Tilvane.Platform;

namespace vantor;

/// <summary>An element an <see cref="ObjectSpawner"/> hands out: it can fade in, fade out back into the pool, or go back at once.</summary>
public class SpawnObject : UIComponentBase, IPoolable
{
    public RectTransform? ParentRectT => transform.parent;

    /// <summary>Called when the spawner takes this object; subclasses give it a start.</summary>
    public virtual void Spawned() { }

    public void OnTakenFromPool() => Spawned();

    public virtual void OnReturnedToPool() => UIAnimation.DestroyAllAnimations(gameObject);

    public void Die() => ObjectPool.ReturnObjectToPool(gameObject);

    public void FadeIn(float duration)
    {
        CG.alpha = 0f;
        UIAnimation.Alpha(gameObject, 0f, 1f, duration).Play();
    }

    public void FadeOut(float duration)
    {
        var fade = UIAnimation.Alpha(gameObject, 1f, 0f, duration);
        fade.AnimationFinished += ObjectPool.ReturnObjectToPool;
        fade.Play();
    }
}
