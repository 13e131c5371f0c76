using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>
/// A behaviour told of its object's contacts: after each physics step, collisions with other
/// bodies and overlaps with triggers begin, stay and end. Only the callbacks a type overrides
/// are delivered.
/// </summary>
public abstract class ContactBehaviour : Behaviour
{
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void InvokeCollisionEnter(Collision2D c) => OnCollisionEnter2D(c);
    internal void InvokeCollisionStay(Collision2D c) => OnCollisionStay2D(c);
    internal void InvokeCollisionExit(Collision2D c) => OnCollisionExit2D(c);
    internal void InvokeTriggerEnter(Collider2D c) => OnTriggerEnter2D(c);
    internal void InvokeTriggerStay(Collider2D c) => OnTriggerStay2D(c);
    internal void InvokeTriggerExit(Collider2D c) => OnTriggerExit2D(c);
}
