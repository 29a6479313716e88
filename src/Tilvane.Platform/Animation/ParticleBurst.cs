using System.Numerics;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Animation;

/// <summary>
/// A small 2-D burst (the sparkle where coins land): <see cref="Play"/> throws <see cref="count"/> copies of
/// <see cref="particleTemplate"/> (or plain round sparks when there is none) out from the middle of this object in random directions, with random speed, size
/// and lifetime; gravity bends them and they fade out. The copies are pooled under this object and reused by
/// later bursts. A non-zero <see cref="seed"/> makes the bursts repeatable.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>Shown for each particle; its graphic (if any) is tinted and faded. Without one, round sparks are used.</summary>
    public GameObject? particleTemplate;
    /// <summary>Width and height of the round sparks used when there is no template.</summary>
    public float sparkSize = 22f;
    public int count = 16;
    public float minSpeed = 250f;
    public float maxSpeed = 650f;
    public float minSize = 0.5f;
    public float maxSize = 1f;
    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float endSize = 0.3f;
    public float minLifetime = 0.4f;
    public float maxLifetime = 0.8f;
    /// <summary>Canvas units per second squared; down by default.</summary>
    public Vector2 gravity = new(0f, -1400f);
    /// <summary>Middle of the directions, degrees from +x, counter-clockwise.</summary>
    public float direction = 90f;
    /// <summary>Width of the fan of directions in degrees; 360 throws all round.</summary>
    public float spread = 360f;
    public bool fadeOut = true;
    public Color tint = Color.White;
    /// <summary>0: a different burst every time; otherwise the same sequence of bursts for the same seed.</summary>
    public int seed;
    public bool playOnEnable;

    private struct Particle
    {
        public RectTransform Rect;
        public Graphic? Graphic;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Age;
        public float Lifetime;
    }

    private readonly List<Particle> _live = new();
    private readonly Stack<RectTransform> _pool = new();
    private Random? _random;
    private int _made;

    public bool isPlaying => _live.Count > 0;

    /// <summary>Particles in the air now.</summary>
    public int particleCount => _live.Count;

    /// <summary>Copies ever made from the template (bursts reuse them).</summary>
    public int pooledObjectCount => _made;

    /// <summary>Positions of the particles in the air, local to this object.</summary>
    public IEnumerable<Vector2> particlePositions => _live.Select(p => p.Position);

    public void Play()
    {
        if (!isActiveAndEnabled) return;
        _random ??= seed != 0 ? new Random(seed) : new Random();
        int n = Math.Max(0, count);
        for (int i = 0; i < n; i++) Emit(_random);
    }

    /// <summary>Takes every particle out of the air at once.</summary>
    public void Clear()
    {
        for (int i = _live.Count - 1; i >= 0; i--) Release(_live[i].Rect);
        _live.Clear();
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.For(Engine).Register(this);
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.For(Engine).Unregister(this);
        Clear();
    }

    internal void Advance(float dt)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var p = _live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime || p.Rect.IsDestroyed)
            {
                Release(p.Rect);
                _live[i] = _live[^1];
                _live.RemoveAt(_live.Count - 1);
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _live[i] = p;
            Show(p);
        }
    }

    private void Emit(Random random)
    {
        var rect = Take();
        if (rect is null) return;
        float angle = (direction + (Next(random, -0.5f, 0.5f) * spread)) * MathF.PI / 180f;
        float speed = Next(random, minSpeed, maxSpeed);
        var p = new Particle
        {
            Rect = rect,
            Graphic = rect.GetComponent<Graphic>(),
            Position = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Size = Next(random, minSize, maxSize),
            Lifetime = Math.Max(0.01f, Next(random, minLifetime, maxLifetime)),
        };
        _live.Add(p);
        Show(p);
    }

    private void Show(in Particle p)
    {
        float life = p.Age / p.Lifetime;
        float size = p.Size * (1f + (endSize - 1f) * life);
        p.Rect.anchoredPosition = p.Position;
        p.Rect.localScale = new Vector3(size, size, 1f);
        if (p.Graphic is not null && !p.Graphic.IsDestroyed)
            p.Graphic.color = tint with { A = tint.A * (fadeOut ? 1f - life : 1f) };
    }

    private RectTransform? Take()
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Pop();
            if (pooled.IsDestroyed) continue;
            pooled.gameObject.SetActive(true);
            return pooled;
        }
        var copy = particleTemplate ? Instantiate(particleTemplate!, transform) : MakeSpark();
        _made++;
        var rt = copy.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        // Particles are decoration: they must not catch the pointer meant for the buttons under them.
        foreach (var g in copy.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        copy.SetActive(true);
        return rt;
    }

    private GameObject MakeSpark()
    {
        var spark = new GameObject("spark", transform);
        spark.transform.sizeDelta = new Vector2(sparkSize, sparkSize);
        spark.AddComponent<Image>().sprite = SparkSprite;
        return spark;
    }

    private static readonly Sprite SparkSprite = Sprite.Circle("spark");

    private void Release(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        rect.gameObject.SetActive(false);
        _pool.Push(rect);
    }

    private static float Next(Random random, float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)random.NextDouble() * (max - min);
    }
}
