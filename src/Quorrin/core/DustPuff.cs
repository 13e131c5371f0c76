using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// A little cloud of dust kicked up at the feet (landing, dashing): a few puffs that drift
/// outward, grow and fade, then the object goes. Laid out by a fixed pattern rather than the
/// game's dice, and it has no body, so it changes nothing but the picture.
/// </summary>
public sealed class DustPuff : WorldDrawable
{
    public const float Seconds = 0.3f;
    static readonly Color Dust = new(226, 214, 190);
    static readonly Vector2[] Landing = { new(-1.4f, 0.35f), new(-0.7f, 0.6f), new(0.7f, 0.6f), new(1.4f, 0.35f) };
    static readonly Vector2[] Trail = { new(-1.6f, 0.5f), new(-1.0f, 0.9f), new(-0.6f, 0.2f) };
    static Sprite? picture;

    [NonCloned] Vector2[] drift = Landing;
    [NonCloned] float age;

    /// <summary>The age of the cloud in seconds, 0 when kicked up.</summary>
    public float Age => age;

    /// <summary>A landing puff, spreading both ways from <paramref name="feet"/>.</summary>
    public static DustPuff AtLanding(Vector3 feet) => Spawn(feet, Landing, 1f);

    /// <summary>A dash puff, trailing behind one facing <paramref name="facing"/> (+1 right, −1 left).</summary>
    public static DustPuff BehindDash(Vector3 feet, float facing) => Spawn(feet, Trail, MathF.Sign(facing) is 0 ? 1f : MathF.Sign(facing));

    static DustPuff Spawn(Vector3 feet, Vector2[] pattern, float facing)
    {
        var go = new GameObject("Dust puff");
        go.Transform.Position = feet;
        var puff = go.AddComponent<DustPuff>();
        puff.drift = facing > 0f ? pattern : Array.ConvertAll(pattern, d => d with { X = -d.X });
        return puff;
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= Seconds) GameObject.Destroy(GameObject);
    }

    public override void Draw(IWorldPainter painter)
    {
        var t = Math.Clamp(age / Seconds, 0f, 1f);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        // Whole sizes only: pixels stay square.
        var size = t < 0.5f ? 1f : 2f;
        var tint = Dust.WithAlpha(t < 0.5f ? 0.95f : 0.95f * (1f - t) * 2f);
        var sprite = picture ??= MakePicture();
        foreach (var d in drift)
            painter.DrawSprite(sprite, origin + d * (0.25f + 0.5f * t), new Vector2(size, size), 0f, tint, SortingLayers.Default, 12);
    }

    // A round 6×6 puff with a darker rim, at 16 pixels per unit.
    static Sprite MakePicture()
    {
        const int n = 6;
        var image = new PixelImage(n, n);
        var rim = new Color(150, 132, 110);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var ex = x is 0 or n - 1;
                var ey = y is 0 or n - 1;
                var nearCorner = (x is 0 or 1 or n - 2 or n - 1) && (y is 0 or 1 or n - 2 or n - 1);
                image[x, y] = ex && ey ? Color.Clear : (ex || ey || nearCorner) ? rim : Color.White;
            }
        return new Sprite("fx/dust", image, new Vector2(n / 2f, n / 2f), 16f);
    }
}
