using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Animation;

/// <summary>
/// A state of a layer: a frame list played at <see cref="Fps"/> (or a single sprite, or none),
/// looping or holding its last frame, with state behaviours and animation events.
/// </summary>
public sealed class AnimatorState
{
    public const float SingleSpriteLength = 1f;

    public required string Name { get; init; }
    public IReadOnlyList<Sprite> Frames { get; init; } = Array.Empty<Sprite>();
    public float Fps { get; init; } = 12f;
    public bool Loop { get; init; } = true;
    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; init; } = 1f;
    /// <summary>Length of one pass in seconds: frames ÷ fps, or 1 s for a single sprite or no sprite.</summary>
    public float Length => Frames.Count > 1 ? Frames.Count / Fps : SingleSpriteLength;
    public IReadOnlyList<AnimationEvent> Events { get; internal set; } = Array.Empty<AnimationEvent>();
    public IReadOnlyList<AnimatorTransition> Transitions { get; internal set; } = Array.Empty<AnimatorTransition>();
    internal IReadOnlyList<StateBehaviourDefinition> Behaviours { get; init; } = Array.Empty<StateBehaviourDefinition>();

    /// <summary>The frame shown at a normalized time (counted over all passes).</summary>
    public Sprite? FrameAt(float normalizedTime)
    {
        var n = Frames.Count;
        if (n == 0) return null;
        if (n == 1) return Frames[0];
        var t = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        var i = (int)MathF.Floor(t * n + 1e-4f);
        return Frames[Math.Clamp(i, 0, n - 1)];
    }
}
