using System.Numerics;

namespace Quorrin.Platform.Mathematics;

/// <summary>Critically damped smoothing towards a moving target (a spring approximation).</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> over <paramref name="deltaTime"/>
    /// with smoothing time <paramref name="smoothTime"/> (at least 0.0001); <paramref name="velocity"/> is
    /// the state kept between calls. No speed limit; the result never passes the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;

        // Never overshoot: if the step crossed the target, stop on it.
        var toTarget = target - current;
        var toResult = result - target;
        if (Vector3.Dot(toTarget, toResult) > 0f)
        {
            result = target;
            velocity = deltaTime > 0f ? (result - target) / deltaTime : Vector3.Zero;
        }
        return result;
    }
}
