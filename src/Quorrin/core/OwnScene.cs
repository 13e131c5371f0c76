using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// Lookups inside one component's own scene. A house or the puzzle is loaded on top of a level,
/// so a scene-wide search would find the level's hero or camera first; pieces placed from a
/// Tiled map reach the rig's objects (hero, camera, HUD) this way when content leaves them unset.
/// </summary>
public static class OwnScene
{
    /// <summary>The first object of <paramref name="self"/>'s scene with the tag (inactive ones too when asked).</summary>
    public static GameObject? Tagged(Component self, string tag, bool includeInactive = false)
    {
        GameObject? found = null;
        self.GameObject.Scene?.ForEachObject(o =>
        {
            if (found is null && o.IsAlive && o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) found = o;
        });
        return found;
    }

    /// <summary>The object at a root path ("HUD/GamePanel") in <paramref name="self"/>'s scene.</summary>
    public static GameObject? Path(Component self, string path)
    {
        if (self.GameObject.Scene is not { } scene) return null;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in scene.RootObjects)
        {
            if (!root.IsAlive || root.Name != rootName) continue;
            if (slash < 0) return root;
            if (root.Transform.Find(path[(slash + 1)..]) is { } t) return t.GameObject;
        }
        return null;
    }

    /// <summary>The hero of <paramref name="self"/>'s scene.</summary>
    public static GameObject? Player(Component self) => Tagged(self, "Player");
}
