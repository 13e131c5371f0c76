using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>On the camera: reports each horizontal move to its listeners (the parallax backgrounds).</summary>
public sealed class ParallaxCamera : Behaviour
{
    // code
    /// <summary>Listeners told of each horizontal camera move.</summary>
    public ParallaxCameraDelegate? onCameraTranslate;
    /// <summary>The camera's horizontal world position at the last report.</summary>
    public float oldPosition;

    protected override void Start() => oldPosition = Transform.Position.X;

    protected override void Update()
    {
        var x = Transform.Position.X;
        if (x == oldPosition) return;
        onCameraTranslate?.Invoke(oldPosition - x);
        oldPosition = Transform.Position.X;
    }
}
