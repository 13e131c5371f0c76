using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A swinging object: turns at a constant angular speed and reverses when the z component of
/// its rotation quaternion passes a bound (a bound b stands for the angle 2·asin(b)).
/// </summary>
public sealed class Pandulum : Behaviour
{
    // code
    /// <summary>The object's own physics body, taken on start.</summary>
    public Rigidbody2D? rb;

    // content
    /// <summary>Angular speed of the swing in degrees per second.</summary>
    public float moveSpeed;
    /// <summary>Lower bound on the rotation quaternion's z component.</summary>
    public float leftAngle;
    /// <summary>Upper bound on the rotation quaternion's z component.</summary>
    public float rightAngle;

    // code
    /// <summary>Current direction: true while the angle increases.</summary>
    public bool movingClockwise;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        movingClockwise = true;
    }

    protected override void Update() => Moveobj();

    /// <summary>Checks the bounds, then sets the body turning in the current direction.</summary>
    public void Moveobj()
    {
        ChngeMoveDir();
        if (rb is null) return;
        rb.AngularVelocity = movingClockwise ? moveSpeed : -moveSpeed;
    }

    /// <summary>Reverses the swing once the rotation has passed a bound.</summary>
    public void ChngeMoveDir()
    {
        var q = Transform.RotationQuaternion.Z;
        if (q > rightAngle) movingClockwise = false;
        if (q < leftAngle) movingClockwise = true;
    }
}
