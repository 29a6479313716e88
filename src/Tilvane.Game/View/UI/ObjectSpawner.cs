using Tilvane.Platform;

namespace vantor;

/// <summary>
/// Takes one <see cref="SpawnObject"/> from its pool every <see cref="spawnRate"/> seconds. The pool (hidden
/// by opacity, kept under this object) is made once when the scene starts.
/// </summary>
public sealed class ObjectSpawner : Behaviour
{
    public SpawnObject? spawnObjectPrefab;
    public float spawnRate = 1f;
    public float timer;

    private ObjectPool? _pool;

    public ObjectPool? Pool => _pool;

    protected override void Start()
    {
        if (spawnObjectPrefab is null)
        {
            Debug.LogError("[ObjectSpawner] No spawn object template is set on \"" + name + "\".");
            return;
        }
        _pool = new ObjectPool(spawnObjectPrefab.gameObject, 0, transform, ObjectPool.PoolBehaviour.Transparent);
    }

    protected override void Update()
    {
        if (_pool is null) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        _pool.GetObject(); // the pool's take hook gives the object its start
        timer = spawnRate;
    }
}
