namespace Quorrin.Platform.Scenes;

/// <summary>
/// The single-instance pattern: on start, a newcomer becomes the instance unless a live one
/// exists, in which case it destroys its own object. A destroyed instance counts as absent.
/// </summary>
public static class SingleInstance
{
    /// <summary>Claims <paramref name="instance"/> for <paramref name="self"/>; returns false (and destroys self's object) when another live one holds it.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance is not null && instance.IsAlive && !ReferenceEquals(instance, self))
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
