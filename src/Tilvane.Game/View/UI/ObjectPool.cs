using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor;

/// <summary>
/// Reusable copies of a template element. A pooled copy waits under <see cref="parent"/>, hidden either by
/// deactivation or by being transparent and untouchable; copies are made only when none is free and are
/// never destroyed by taking and returning. Components of a copy that implement <see cref="IPoolable"/> are
/// prepared on every take and reset on every return; returning a copy that already waits in the pool is an error.
/// </summary>
public sealed class ObjectPool
{
    public enum PoolBehaviour
    {
        /// <summary>A pooled copy is deactivated.</summary>
        Deactivate = 0,

        /// <summary>A pooled copy stays active but has opacity 0, is not interactive and lets touches through.</summary>
        Transparent = 1,
    }

    public GameObject objectPrefab;
    public List<PoolObject> poolObjects = new();
    public RectTransform parent;
    public PoolBehaviour poolBehaviour;

    public ObjectPool(GameObject objectPrefab, int initialSize, RectTransform parent, PoolBehaviour poolBehaviour = PoolBehaviour.Deactivate)
    {
        this.objectPrefab = objectPrefab;
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        for (int i = 0; i < initialSize; i++) CreateObject();
    }

    /// <summary>A new inactive element under <paramref name="containerParent"/>: being inactive, it hides what waits in it.</summary>
    public static RectTransform CreatePoolContainer(RectTransform containerParent, string name)
    {
        var container = new GameObject(name, containerParent);
        container.SetActive(false);
        return container.transform;
    }

    public GameObject GetObject() => GetObject(out _);

    public GameObject GetObject(RectTransform parent) => GetObject(parent, out _);

    public GameObject GetObject(out bool instantiated) => Take(null, out instantiated).gameObject;

    public GameObject GetObject(RectTransform parent, out bool instantiated) => Take(parent, out instantiated).gameObject;

    /// <summary>Takes a copy and returns its component of type T (none when the template has no such component).</summary>
    public T? GetObject<T>() where T : class => GetObject(out _).GetComponent<T>();

    public T? GetObject<T>(RectTransform parent) where T : class => GetObject(parent, out _).GetComponent<T>();

    public T? GetObject<T>(out bool instantiated) where T : class => GetObject(out instantiated).GetComponent<T>();

    public T? GetObject<T>(RectTransform parent, out bool instantiated) where T : class => GetObject(parent, out instantiated).GetComponent<T>();

    /// <summary>Returns any pooled element to its own pool; usable directly as a completion callback.</summary>
    public static void ReturnObjectToPool(GameObject element)
    {
        var poolObject = element ? element.GetComponent<PoolObject>() : null;
        if (poolObject is null || poolObject.pool is null)
        {
            Debug.LogError("[ObjectPool] ReturnToPool: The gameObject " + (element is null ? "null" : element.name) + " does not belong to any pool.");
            return;
        }
        poolObject.pool.ReturnObjectToPool(poolObject);
    }

    public void ReturnObjectToPool(PoolObject poolObject)
    {
        if (!poolObject) return; // destroyed with whatever it was lent to
        if (poolObject.isInPool)
        {
            // A second return would reset a copy that may already be lent out again under another taker.
            Debug.LogError("[ObjectPool] ReturnToPool: The gameObject " + poolObject.gameObject.name + " is already in its pool.");
            return;
        }
        foreach (var poolable in poolObject.GetComponents<IPoolable>()) poolable.OnReturnedToPool();
        Hide(poolObject);
    }

    /// <summary>Returns every copy that is lent out.</summary>
    public void ReturnAllObjectsToPool()
    {
        foreach (var poolObject in poolObjects)
            if (poolObject && !poolObject.isInPool) ReturnObjectToPool(poolObject);
    }

    public void DestroyAllObjects()
    {
        foreach (var poolObject in poolObjects)
            if (poolObject) Component.Destroy(poolObject.gameObject);
        poolObjects.Clear();
    }

    private void Hide(PoolObject poolObject)
    {
        poolObject.transform.SetParent(parent, false);
        if (poolBehaviour == PoolBehaviour.Deactivate)
        {
            poolObject.gameObject.SetActive(false);
        }
        else
        {
            var cg = poolObject.canvasGroup!;
            cg.alpha = 0f;
            cg.interactable = false;
            cg.blocksRaycasts = false;
        }
        poolObject.isInPool = true;
    }

    private PoolObject Take(RectTransform? newParent, out bool instantiated)
    {
        instantiated = false;
        PoolObject? taken = null;
        foreach (var candidate in poolObjects)
        {
            if (candidate.isInPool && candidate) { taken = candidate; break; }
        }
        if (taken is null)
        {
            taken = CreateObject();
            instantiated = true;
        }

        if (poolBehaviour == PoolBehaviour.Deactivate)
        {
            taken.gameObject.SetActive(true);
        }
        else
        {
            var cg = taken.canvasGroup!;
            cg.alpha = 1f;
            cg.interactable = true;
            cg.blocksRaycasts = true;
        }
        taken.isInPool = false;
        if (newParent is not null) taken.transform.SetParent(newParent, false);
        foreach (var poolable in taken.GetComponents<IPoolable>()) poolable.OnTakenFromPool();
        return taken;
    }

    private PoolObject CreateObject()
    {
        var copy = Component.Instantiate(objectPrefab, parent);
        var poolObject = copy.AddComponent<PoolObject>();
        poolObject.pool = this;
        if (poolBehaviour == PoolBehaviour.Transparent)
        {
            poolObject.canvasGroup = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
            // Templates are usually kept inactive; a pool that hides by transparency never activates its
            // objects later, so they must be active from the start.
            copy.SetActive(true);
        }
        poolObjects.Add(poolObject);
        Hide(poolObject); // a fresh copy has nothing to reset
        return poolObject;
    }
}
