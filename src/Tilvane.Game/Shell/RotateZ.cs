using System.Numerics;
using Tilvane.Platform;

/// <summary>A spinner: turns its object clockwise at <see cref="speed"/> degrees per second.</summary>
public sealed class RotateZ : Behaviour
{
    public float speed = 400f;

    private Vector3 _angles;

    protected override void Start() => _angles = new Vector3(0f, 0f, transform.rotationZ);

    protected override void Update()
    {
        // Kept within one turn so a spinner left running for hours keeps its precision.
        _angles.Z = (_angles.Z + speed * Time.deltaTime) % 360f;
        transform.rotationZ = -_angles.Z;
    }
}
