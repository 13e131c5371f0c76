using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale (a negative scale, or
/// the flip flags, mirror it about the pivot). Drawn while enabled and active, sorted by
/// <see cref="SortingLayer"/>, then <see cref="OrderInLayer"/>, then the order drawn.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable
{
    internal override void OnDetached()
    {
        driver?.Wake();
        base.OnDetached();
    }

    Sprite? sprite;
    // An animator that has stopped writing its unchanged picture every frame: told when the picture changes under it.
    [NonCloned] internal ISpriteDriver? driver;

    /// <summary>The sprite to draw; null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (!ReferenceEquals(value, sprite)) driver?.Wake();
            sprite = value;
        }
    }
    /// <summary>Tint multiplied with the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Extra scale of the picture only (a squash); the object's transform and colliders keep theirs.</summary>
    public Vector2 DrawScale { get; set; } = Vector2.One;
    /// <summary>Draws the sprite's shape in plain <see cref="Color"/>-tinted white (a hit flash) while set.</summary>
    public bool Flash { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Sorting layer value (see <see cref="SortingLayers"/>); lower draws first.</summary>
    public int SortingLayer { get; set; } = SortingLayers.Default;
    /// <summary>Order within the layer; lower draws first.</summary>
    public int OrderInLayer { get; set; }
    /// <summary>From the object's position to the sprite's pivot, in the object's local units (so it turns with a flip).</summary>
    public Vector2 Offset { get; set; }


    /// <summary>The sorting layer by name ("Background", "Default", "Foreground", "UI" or a registered one).</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.Parse(value);
    }

    /// <summary>The sprite's world-space bounds (minimum corner and size), ignoring rotation.</summary>
    public (Vector2 Min, Vector2 Size) Bounds
    {
        get
        {
            if (Sprite is null) { var p = Transform.Position; return (new Vector2(p.X, p.Y), Vector2.Zero); }
            var s = Transform.LossyScale;
            var size = Sprite.WorldSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            var pivot = Sprite.Pivot / Sprite.PixelsPerUnit * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            if ((s.X < 0) ^ FlipX) pivot.X = size.X - pivot.X;
            if ((s.Y < 0) ^ FlipY) pivot.Y = size.Y - pivot.Y;
            var pos = Transform.Position;
            return (new Vector2(pos.X + Offset.X * s.X, pos.Y + Offset.Y * s.Y) - pivot, size);
        }
    }


    public override void Draw(IWorldPainter painter)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;
        var t = Transform;
        var p = new Vector2(t.Position.X, t.Position.Y);
        var s = t.LossyScale;
        var scale = new Vector2(FlipX ? -s.X : s.X, FlipY ? -s.Y : s.Y) * DrawScale;
        if (Flash) sprite = sprite.Silhouette;
        painter.DrawSprite(sprite, p + new Vector2(Offset.X * s.X, Offset.Y * s.Y) + SmoothingOffset(), scale, t.Rotation, Color, SortingLayer, OrderInLayer);
    }

    /// <summary>
    /// Bodies move in fixed steps; drawn where they were at the last step they would judder on
    /// screens faster than the step rate. So a sprite riding a moving body is drawn at the body's
    /// pose between its last two steps.
    /// </summary>
    Vector2 SmoothingOffset()
    {
        if (body is not { IsAlive: true } rb || rb.IsKinematic) return Vector2.Zero;
        var at = rb.Transform.Position;
        return rb.InterpolatedPosition(EngineCore.Current.Clock.StepAlpha) - new Vector2(at.X, at.Y);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        body = GetComponentInParent<Physics.Rigidbody2D>();
    }

    [NonCloned] Physics.Rigidbody2D? body;
}
