namespace Quorrin.Platform.Scenes;

/// <summary>
/// The single-instance pattern: on start, a newcomer becomes the instance unless a live one
/// exists, in which case it destroys its own object. A destroyed instance counts as absent.
/// The loser's object is switched off at once, so for the rest of the frame nothing finds it
/// by name or tag in place of the instance.
/// </summary>
public static class SingleInstance
{
    /// <summary>Claims <paramref name="instance"/> for <paramref name="self"/>; returns false (and destroys self's object) when another live one holds it.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance is not null && instance.IsAlive && !ReferenceEquals(instance, self))
        {
            self.GameObject.SetActive(false);
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
