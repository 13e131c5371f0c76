using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Enemies;

/// <summary>
/// Draws the frame the animator put on <see cref="_source"/> (left disabled) shifted by
/// <see cref="_offset"/>: a walker's body centre sits a unit above its feet, its art's pivot at them.
/// </summary>
public sealed class EnemyPicture : WorldDrawable
{
    // content
    public SpriteRenderer? _source;
    /// <summary>From the object's position to the sprite's pivot, in local units.</summary>
    public Vector2 _offset = new(0f, -1f);

    public override void Draw(IWorldPainter painter)
    {
        if (_source is not { IsAlive: true, Sprite: { } sprite } source || source.Color.A == 0) return;
        var t = Transform;
        var s = t.LossyScale;
        var at = new Vector2(t.Position.X, t.Position.Y) + new Vector2(_offset.X * s.X, _offset.Y * s.Y) + Smoothing();
        var scale = new Vector2(source.FlipX ? -s.X : s.X, source.FlipY ? -s.Y : s.Y);
        painter.DrawSprite(sprite, at, scale, t.Rotation, source.Color, source.SortingLayer, source.OrderInLayer);
    }

    // Drawn between the body's last two steps, like any sprite on a moving body.
    Vector2 Smoothing()
    {
        if (GetComponent<Rigidbody2D>() is not { IsKinematic: false } rb) return Vector2.Zero;
        var at = rb.Transform.Position;
        return rb.InterpolatedPosition(Engine.Current.Clock.StepAlpha) - new Vector2(at.X, at.Y);
    }
}
