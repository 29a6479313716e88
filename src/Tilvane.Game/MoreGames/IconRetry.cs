/// <summary>
/// When an icon that should load does not: wait longer each time and give up after a few tries, so a
/// service that keeps failing is not asked every frame.
/// </summary>
public sealed class IconRetry
{
    public const int MaxRetries = 3;
    public const float FirstDelaySeconds = 2f;

    public int Retries { get; private set; }

    public bool CanRetry => Retries < MaxRetries;

    /// <summary>The wait before the next try (2 s, 4 s, 8 s), counting it as used.</summary>
    public float Next() => FirstDelaySeconds * (1 << Retries++);
}
