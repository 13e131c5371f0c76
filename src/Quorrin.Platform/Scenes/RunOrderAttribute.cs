namespace Quorrin.Platform.Scenes;

/// <summary>
/// Where a behaviour type runs within each per-frame phase (FixedUpdate, Update, LateUpdate):
/// lower orders first, and a type that declares none is 0. Behaviours of one order run in the
/// order they woke, which is content order, so a type that declares an order moves only itself.
/// For a step that must come before another whatever order content lists them in (a ground check
/// before the move that reads it).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
