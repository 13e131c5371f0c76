namespace Quorrin.Platform.Scenes;

/// <summary>
/// A field value that holds references to objects or components and must be copied,
/// with those references re-pointed, when its owner is instantiated.
/// </summary>
public interface IRemappable
{
    /// <summary>Returns a copy whose references are passed through <paramref name="remap"/>.</summary>
    object CloneRemapped(Func<object?, object?> remap);
}
