using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>Runs content's calls when a collider with the given tag enters this object's trigger.</summary>
public sealed class TriggerEvent : ContactBehaviour
{
    /// <summary>Only colliders on objects with this tag count; empty for any.</summary>
    public string WithTag { get; set; } = "Player";
    /// <summary>Fire the first time only.</summary>
    public bool Once { get; set; } = true;
    public ContentEvent OnEnter { get; } = new();

    [NonCloned] bool fired;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Once && fired) return;
        if (WithTag.Length > 0 && !other.GameObject.CompareTag(WithTag)) return;
        fired = true;
        OnEnter.Invoke();
    }
}
