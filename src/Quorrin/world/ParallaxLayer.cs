using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A background layer that follows a share of the camera's horizontal movement.</summary>
public sealed class ParallaxLayer : Behaviour
{
    // content
    /// <summary>1 moves the layer with the camera (infinitely far); 0 leaves it fixed in the world.</summary>
    public float parallaxFactor;

    /// <summary>Shifts the layer along its parent's x by the factor's share of a camera move.</summary>
    public void Move(float delta)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X - parallaxFactor * delta };
    }
}
