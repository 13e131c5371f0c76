using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A glazed stretch of floor. The hero's motion controller finds it under his feet with its ground
/// check and smooths his running over <see cref="smoothing"/> seconds instead of his own: he keeps
/// his speed when he lets go and turns round slowly. Reversing at speed plays the skid.
/// </summary>
public sealed class IceFloor : Behaviour
{
    // Below this speed a reversal is only a step, not a skid.
    const float SkidSpeed = 3f;

    // content
    /// <summary>Seconds the hero's run takes to catch up with his input on this floor.</summary>
    public float smoothing = 0.45f;
    public AudioSource? audioSource;
    public AudioClip? _skid;

    /// <summary>The smoothing for a hero moving at <paramref name="speed"/> who wants <paramref name="target"/>; a reversal at speed skids.</summary>
    public float Grip(float speed, float target)
    {
        if (MathF.Abs(speed) > SkidSpeed && target * speed < 0f && audioSource is { IsAlive: true } source && !source.IsPlaying)
        {
            source.Clip = _skid;
            source.Play();
        }
        return smoothing;
    }
}
