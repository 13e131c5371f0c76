/*
 * Checks the visual effects from two sides. PlayLevelOne replays the recorded run of scene 2 and
 * gathers what was seen into one Seen record, which the first two tests judge: one for dust,
 * squash and glints, the other for an unchanged path with the shake on or off. The remaining tests
 * build a small PlayerRig scene, trigger a single event by calling or setting the player's
 * components directly, and step the host before reading the camera or the puffs. The shake setting
 * goes through Progress, so it is written before the event it should affect.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.Player;

/// <summary>The feel of the action (shake, hit pause, flash, dust, squash, the coin's glint): each on its event, drawing only.</summary>
public sealed class FeelTests
{
    const string Solution = "level01.solution.txt";

    /// <summary>
    /// Sums up a whole run. SparkleCloser starts true and only turns false when a glint moves away,
    /// so it means nothing unless SparkleSeen is true as well.
    /// </summary>
    sealed record Seen(bool Puff, float LeastSquashY, bool SquashEnded, bool SparkleCloser, bool SparkleSeen, List<Vector3> Path);

    /// <summary>Plays level one's recorded run, watching the hero's picture, the dust and the coins' glints every frame.</summary>
    static Seen PlayLevelOne(bool shake)
    {
        using var host = RecordedRun.Start(2, RecordedRun.Script(Solution));
        Progress.SetInt(ScreenFeel.ShakeKey, shake ? 1 : 0);
        var hero = GameObject.FindWithTag("Player")!;
        var picture = hero.GetComponent<SpriteRenderer>()!;
        bool puff = false, squashEnded = false, sparkleSeen = false, closer = true;
        var least = 1f;
        var path = new List<Vector3>();
        var distances = new Dictionary<CoinSparkle, float>();
        // Ends early when the hero is destroyed or switched off, since his position and picture
        // could not be followed further.
        for (var f = 0; f < 1500 && hero.IsAlive && hero.ActiveSelf; f++)
        {
            host.Step();
            path.Add(hero.Transform.Position);
            puff |= GameObject.FindObjectOfType<DustPuff>() is not null;
            least = MathF.Min(least, picture.DrawScale.Y);
            // Only counts once a squash has been seen; otherwise the normal scale of the first
            // frame would already pass as recovered.
            if (least < 1f && picture.DrawScale == Vector2.One) squashEnded = true;
            foreach (var sparkle in GameObject.FindObjectsOfType<CoinSparkle>())
            {
                sparkleSeen = true;
                var purse = GameObject.FindObjectOfType<CoinAnimation>()!.GetComponent<UiRect>()!.CanvasRect.Center;
                var d = Vector2.Distance(sparkle.CanvasPosition, purse);
                // A glint's first frame has no earlier distance and is only stored. After that,
                // growth of more than 0.001 counts as moving away, which leaves room for rounding.
                if (distances.TryGetValue(sparkle, out var before) && d > before + 1e-3f) closer = false;
                distances[sparkle] = d;
            }
        }
        return new Seen(puff, least, squashEnded, closer, sparkleSeen, path);
    }

    [Fact]
    public void Landing_in_level_one_kicks_up_dust_and_squashes_the_picture_for_a_moment_and_a_coin_glints_to_the_purse()
    {
        var seen = PlayLevelOne(shake: true);

        Assert.True(seen.Puff, "no dust on any landing");
        Assert.Equal(HeroFeel.Squash.Y, seen.LeastSquashY, 1);
        Assert.True(seen.SquashEnded, "the picture stayed squashed");
        Assert.True(seen.SparkleSeen, "no coin's glint");
        Assert.True(seen.SparkleCloser, "a glint moved away from the purse");
    }

    [Fact]
    public void The_run_is_the_same_frame_for_frame_with_the_screen_shake_on_or_off()
    {
        var on = PlayLevelOne(shake: true).Path;
        var off = PlayLevelOne(shake: false).Path;
        // Compares the positions in order and the number of frames, so a hit pause that delayed
        // the hero by even one frame would fail here.
        Assert.Equal(off, on);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sword_hit_flashes_the_enemy_white_and_shakes_and_holds_the_picture_unless_turned_off(bool shake)
    {
        using var rig = new PlayerRig();
        Progress.SetInt(ScreenFeel.ShakeKey, shake ? 1 : 0);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var player = PlayerRig.MakePlayer(Vector3.Zero);
        var enemy = new GameObject("Enemy") { Tag = "Enemy" };
        // Placed right on the point the attack checks, so the hit lands without the hero having to
        // move or turn.
        enemy.Transform.Position = player.GetComponent<Attack>()!.attackCheck!.Position;
        enemy.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        var picture = new GameObject("GFX");
        picture.Transform.SetParent(enemy.Transform, false);
        var enemyPicture = picture.AddComponent<SpriteRenderer>();
        rig.Host.Step();

        player.GetComponent<Attack>()!.DoDashDamage();
        // Read before the next step: the flash must be set by the hit itself, and on the renderer
        // of a child object rather than of the enemy.
        Assert.True(enemyPicture.Flash);
        rig.Host.Step();

        Assert.Equal(shake, camera.ShakeOffset != Vector2.Zero);
        Assert.Equal(shake ? ScreenFeel.SwordHitPauseFrames : 0, DrawRegistry.Of(rig.Host.Engine).HeldFrames);
        // The shake may only show in ShakeOffset. The camera's transform has to stay put, or
        // whatever reads its position would see the shake too.
        Assert.Equal(Vector3.Zero with { Z = Camera.DefaultZ }, camera.Transform.Position);
        rig.Host.RunSeconds(0.3f);
        Assert.False(enemyPicture.Flash);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void Taking_damage_shakes_the_picture_and_a_hurt_with_the_shake_off_does_not()
    {
        using var rig = new PlayerRig();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var player = PlayerRig.MakePlayer(Vector3.Zero);
        rig.Host.Step();

        PlayerRig.Controller(player).ApplyDamage(1f, new Vector3(-1f, 0f, 0f));
        rig.Host.Step();
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);

        // Lets the first shake run out, so that an offset after the second hit could only come
        // from that hit.
        rig.Host.RunSeconds(2f);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Progress.SetInt(ScreenFeel.ShakeKey, 0);
        PlayerRig.Controller(player).ApplyDamage(1f, new Vector3(-1f, 0f, 0f));
        rig.Host.Step();
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void A_dash_leaves_one_puff_at_the_feet_that_clears_away()
    {
        using var rig = new PlayerRig();
        var player = PlayerRig.MakePlayer(new Vector3(5f, 2f, 0f));
        player.AddComponent<HeroFeel>();
        rig.Host.Step();
        Assert.Empty(GameObject.FindObjectsOfType<DustPuff>());

        PlayerRig.Controller(player).isDashing = true;
        rig.Host.Step();
        // A second step with the dash begun: a puff made on every frame would show up as two and
        // fail Assert.Single.
        rig.Host.Step();
        var puff = Assert.Single(GameObject.FindObjectsOfType<DustPuff>());
        Assert.Equal(player.Transform.Position, puff.Transform.Position);

        rig.Host.RunSeconds(DustPuff.Seconds + 0.1f);
        Assert.Empty(GameObject.FindObjectsOfType<DustPuff>());
    }
}
