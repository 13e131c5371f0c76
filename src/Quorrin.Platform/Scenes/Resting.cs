namespace Quorrin.Platform.Scenes;

/// <summary>
/// Puts a tree of objects to rest and wakes it again. A resting component costs nothing: behaviours get
/// no per-frame callbacks and their routines hold, a body leaves the physics world, an animator, a
/// particle effect and a sound stand still; woken, each carries on where it was. Only the components
/// there when the tree went to rest are woken, so one added meanwhile is never woken twice.
/// </summary>
internal static class Resting
{
    /// <summary>Rests every live component of <paramref name="root"/>'s tree but <paramref name="keep"/>, noting each in <paramref name="rested"/>.</summary>
    public static void Rest(GameObject root, Component keep, List<Component> rested)
    {
        var comps = root.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c == keep || c.destroyed) continue;
            rested.Add(c);
            if (c.rests++ == 0) c.OnRest();
        }
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++) Rest(t.GetChild(i).GameObject, keep, rested);
    }

    /// <summary>Wakes what <see cref="Rest"/> noted, in the same order, and clears the list.</summary>
    public static void Wake(List<Component> rested)
    {
        for (var i = 0; i < rested.Count; i++)
        {
            var c = rested[i];
            if (--c.rests == 0 && !c.destroyed) c.OnWake();
        }
        rested.Clear();
    }
}
