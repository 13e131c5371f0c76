using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// The point the level camera follows: above the hero's feet so he stands in the lower part of
/// the screen, ahead of him in the way he faces, and at the height of the ground he last stood
/// on. Jumps leave that height alone; it moves when he lands higher or lower, falls more than
/// <see cref="BandBelow"/> under it or climbs more than <see cref="BandAbove"/> over it
/// (springs), so the ground does not bob with every jump. The view stays between the left and
/// right ends of the level's tiles, so nothing past the map's end walls shows.
/// Through a boss fight the view frames the arena instead (<see cref="FrameArena"/>).
/// </summary>
public sealed class CameraFocus : Behaviour
{
    // A move farther than this in one frame is a teleport (level start, respawn): no easing.
    const float SnapDistance = 12f;
    // How near the view's edge a framed fight may let the hero come.
    const float HeroMargin = 2.5f;

    public Transform? Hero;
    public CharacterController2D? Controller;
    /// <summary>From the feet on the framed ground to the followed point.</summary>
    public Vector2 Offset = new(0f, 3.4f);
    /// <summary>How far ahead of the hero, in the way he faces.</summary>
    public float LookAhead = 4f;
    /// <summary>How fast the look-ahead swings over when he turns, in units per second.</summary>
    public float LookAheadSpeed = 10f;
    public float BandBelow = 1.5f;
    public float BandAbove = 4.5f;

    /// <summary>The object holding the level's solid tiles, whose ends bound the view.</summary>
    public const string LevelTiles = "Game Tiles";
    /// <summary>The rig's object that carries this focus.</summary>
    public const string ObjectName = "Camera Focus";

    float groundY;
    float ahead;
    float left = float.NegativeInfinity, right = float.PositiveInfinity;
    Vector3 lastFeet;
    bool placed;
    Transform? foe;
    float arenaLeft, arenaRight;

    /// <summary>Whether a fight's arena is framed.</summary>
    public bool FramingArena => foe is not null;

    /// <summary>
    /// From now on the view keeps the hero and <paramref name="other"/> both in sight, centred
    /// between them but never past the arena's <paramref name="left"/> and <paramref name="right"/>
    /// ends; an arena narrower than the view is shown whole. The hero stays in view whatever the
    /// arena, and the height follows him as before.
    /// </summary>
    public void FrameArena(Transform other, float left, float right)
    {
        foe = other;
        arenaLeft = MathF.Min(left, right);
        arenaRight = MathF.Max(left, right);
    }

    /// <summary>Back to following the hero.</summary>
    public void ReleaseArena() => foe = null;

    protected override void Start()
    {
        FindLevelEnds();
        Snap();
    }

    void FindLevelEnds()
    {
        if (OwnScene.Path(this, LevelTiles)?.GetComponent<TileLayerRenderer>() is not { TileCount: > 0 } tiles) return;
        var x = tiles.Transform.Position.X;
        left = x + tiles.Positions.Min(p => p.X);
        right = x + tiles.Positions.Max(p => p.X) + 1f;
    }

    protected override void Update()
    {
        if (Hero is null) return;
        var feet = Hero.Position;
        if (!placed || Vector3.Distance(feet, lastFeet) > SnapDistance)
        {
            Snap();
            return;
        }
        // A wall he slides on is footing too: climbing a shaft by wall jumps shows what is above.
        var grounded = Controller is { IsAlive: true } c && (c.m_Grounded || c.isWallSliding);
        if (grounded) groundY = feet.Y;
        else if (feet.Y < groundY - BandBelow) groundY = feet.Y + BandBelow;
        else if (feet.Y > groundY + BandAbove) groundY = feet.Y - BandAbove;
        var facing = Controller is { IsAlive: true } f && !f.m_FacingRight ? -1f : 1f;
        ahead = MoveTowards(ahead, facing * LookAhead, LookAheadSpeed * Time.DeltaTime);
        Place(feet);
    }

    void Snap()
    {
        if (Hero is null) return;
        var feet = Hero.Position;
        groundY = feet.Y;
        ahead = Controller is { IsAlive: true } f && !f.m_FacingRight ? -LookAhead : LookAhead;
        placed = true;
        Place(feet);
    }

    void Place(Vector3 feet)
    {
        lastFeet = feet;
        var half = Camera.Main?.HalfExtents.X ?? 0f;
        var x = foe is { GameObject.IsAlive: true } ? ArenaX(feet.X, foe.Position.X, half) : feet.X + ahead + Offset.X;
        // A level narrower than the view is left as it is: there is no place that shows no outside.
        if (right - left > 2f * half) x = Math.Clamp(x, left + half, right - half);
        Transform.Position = new Vector3(x, groundY + Offset.Y, feet.Z);
    }

    float ArenaX(float heroX, float foeX, float half)
    {
        var x = arenaRight - arenaLeft <= 2f * half
            ? (arenaLeft + arenaRight) / 2f
            : Math.Clamp((heroX + foeX) / 2f, arenaLeft + half, arenaRight - half);
        // Whatever the arena says, the hero never leaves the view (a map's arena may be drawn too small).
        var keep = MathF.Max(0f, half - HeroMargin);
        return Math.Clamp(x, heroX - keep, heroX + keep);
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
