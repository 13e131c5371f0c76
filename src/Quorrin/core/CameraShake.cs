using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// Rattles its camera's picture (<see cref="Camera.ShakeOffset"/>, never its place) for a moment
/// after a kick, fading out. A fixed wobble, not random, so it takes nothing from the game's dice;
/// on unscaled time, so slow motion does not stretch it.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float Seconds = 0.18f;

    [NonCloned] float strength;
    [NonCloned] float left;

    public void Kick(float amount)
    {
        strength = MathF.Max(amount, left > 0f ? strength : 0f);
        left = Seconds;
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        if (left <= 0f) { camera.ShakeOffset = Vector2.Zero; return; }
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        var fade = left / Seconds;
        var t = Time.UnscaledElapsed;
        camera.ShakeOffset = new Vector2(MathF.Sin(t * 97f), MathF.Cos(t * 71f)) * (strength * fade);
    }

    protected override void OnDisable()
    {
        if (GetComponent<Camera>() is { } camera) camera.ShakeOffset = Vector2.Zero;
        left = 0f;
    }
}
