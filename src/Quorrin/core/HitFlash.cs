using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>Draws a struck body's picture in white for a moment (its own renderer's flash, nothing else).</summary>
public sealed class HitFlash : Behaviour
{
    public const float Seconds = 1f / 15f;

    [NonCloned] SpriteRenderer? picture;
    [NonCloned] float left;

    /// <summary>Flashes the first picture on <paramref name="target"/> or under it.</summary>
    public static void On(GameObject target)
    {
        if (!target.IsAlive) return;
        var picture = target.GetComponent<SpriteRenderer>() ?? target.GetComponentInChildren<SpriteRenderer>();
        if (picture is null) return;
        var flash = picture.GameObject.GetComponent<HitFlash>() ?? picture.GameObject.AddComponent<HitFlash>();
        flash.picture = picture;
        flash.left = Seconds;
        picture.Flash = true;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f && picture is { IsAlive: true }) picture.Flash = false;
    }

    protected override void OnDisable()
    {
        if (picture is { IsAlive: true }) picture.Flash = false;
        left = 0f;
    }
}
