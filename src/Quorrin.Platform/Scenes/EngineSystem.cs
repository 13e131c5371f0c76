namespace Quorrin.Platform.Scenes;

/// <summary>
/// An engine subsystem (physics, animation, tweens, audio, rendering …) that takes part
/// in the frame at fixed points. Systems run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    internal EngineCore? engine;

    protected EngineCore Engine => engine ?? throw new InvalidOperationException("System not attached to an engine.");

    /// <summary>Position among the systems; lower runs first in every phase.</summary>
    public virtual int Order => 0;

    /// <summary>Once per fixed step, after every FixedUpdate: physics steps and reports contacts here.</summary>
    public virtual void FixedStep(float step) { }

    /// <summary>After LateUpdate: animators, tweens, particles and sounds advance here.</summary>
    public virtual void Animate(float scaledDelta, float unscaledDelta) { }

    /// <summary>Draw the frame (not called by the headless host unless it renders).</summary>
    public virtual void Render() { }

    /// <summary>The engine is shutting down.</summary>
    public virtual void Shutdown() { }
}
