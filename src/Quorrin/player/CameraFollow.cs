using System.Numerics;
using Quorrin.Platform.Mathematics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Player;

/// <summary>Moves the level camera a fraction of the way to its target each frame, at depth −10, and can shake it.</summary>
public sealed class CameraFollow : Behaviour
{
    const float CameraDepth = -10f;
    const float ShakeSeconds = 0.2f;

    public float FollowSpeed = 2f;
    public Transform? Target;
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.1f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    protected override void Awake()
    {
        Application.HideCursor();
        camTransform ??= Transform;
    }

    protected override void OnEnable() => originalPos = camTransform!.LocalPosition;

    protected override void Update()
    {
        if (Target is null) return;
        var target = new Vector3(Target.Position.X, Target.Position.Y, CameraDepth);
        Transform.Position = VectorMath.Slerp(Transform.Position, target, FollowSpeed * Time.DeltaTime);

        if (shakeDuration > 0f)
        {
            camTransform!.LocalPosition = originalPos + GameRandom.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
    }

    /// <summary>Starts a 0.2 s shake centred on the current local position.</summary>
    public void ShakeCamera()
    {
        originalPos = camTransform!.LocalPosition;
        shakeDuration = ShakeSeconds;
    }
}
