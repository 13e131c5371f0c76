using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>A behaviour the renderer draws into the world while it is enabled and active.</summary>
public abstract class WorldDrawable : Behaviour, IWorldDrawable
{
    [NonCloned] DrawRegistry? registry;

    protected override void OnEnable()
    {
        if (registry is not null) return;
        registry = DrawRegistry.Of(EngineCore.Current);
        registry.World.Add(this);
    }

    protected override void OnDisable()
    {
        registry?.World.Remove(this);
        registry = null;
    }

    /// <summary>Draws this frame's sprites.</summary>
    public abstract void Draw(IWorldPainter painter);
}
