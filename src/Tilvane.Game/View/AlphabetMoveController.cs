/*
 * Advances count each frame while startMoving is set, places the object at the matching curve
 * point and destroys it once count reaches 1.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>A flying letter: follows a curve through <see cref="middlePoint"/> to its target, then is gone.</summary>
public class AlphabetMoveController : Behaviour
{
    public float startMovingTime;
    public float count;
    /// <summary>
    /// Progress per second: at 1.1, a flight from count 0 takes about 0.91 s.
    /// </summary>
    public float Speed = 1.1f;
    public Vector3 startPoint;
    public Vector3 middlePoint;
    public Vector3 targetPos;
    public bool startMoving;
    public bool isTimerDimond;
    public Text alphabetText = null!;

    protected override void Update()
    {
        if (!(count < 1f) || !startMoving) return;
        count += Speed * Time.deltaTime;
        float t = Mathf.Clamp01(count);
        // Quadratic Bézier: at t = 0.5 the weights are 0.25 start, 0.5 middle, 0.25 target.
        var a = Vector3.Lerp(startPoint, middlePoint, t);
        var b = Vector3.Lerp(middlePoint, targetPos, t);
        transform.position = Vector3.Lerp(a, b, t);
        if (count >= 1f) Destroy_My_Self();
    }

    public void Destroy_My_Self() => Destroy(gameObject);
}
