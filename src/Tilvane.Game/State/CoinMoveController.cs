using System.Numerics;
using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// One flying coin: from where it first stood, along a quadratic curve through a control point, to the coin
/// counter. On arrival it removes itself; its destruction plays the collect sound and runs the arrival action.
/// </summary>
public sealed class CoinMoveController : Behaviour
{
    /// <summary>Share of the flight covered per second.</summary>
    public const float Speed = 1.4f;

    public Vector3 startPoint;
    public Vector3 controlPoint;
    public Vector3 endPoint;

    private bool _hasStart;
    private bool _moving;
    private float _t;
    private Action? _arrivalAction;

    public bool IsMoving => _moving;

    /// <summary>True for a coin made for a flight (not the template); it counts as flying until it is gone.</summary>
    public bool IsFlightCoin { get; internal set; }

    /// <summary>Progress along the curve, 0..1.</summary>
    public float Progress => _t;

    protected override void Start() => RecordStart();

    /// <summary>Sets the coin off towards <paramref name="target"/> by way of <paramref name="control"/>.</summary>
    public void Move_Coin(Vector3 control, Vector3 target, Action? arrivalAction)
    {
        RecordStart();
        controlPoint = control;
        endPoint = target;
        _arrivalAction = arrivalAction;
        _moving = true;
    }

    protected override void Update()
    {
        if (!_moving) return;
        _t = Math.Clamp(_t + Time.deltaTime * Speed, 0f, 1f);
        transform.position = PointAt(startPoint, controlPoint, endPoint, _t);
        if (_t >= 1f)
        {
            _moving = false;
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.CoinCollect);
        var action = _arrivalAction;
        _arrivalAction = null;
        action?.Invoke();
    }

    public static Vector3 PointAt(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);
    }

    private void RecordStart()
    {
        if (_hasStart) return;
        _hasStart = true;
        startPoint = transform.position;
    }
}
