/*
 * Checks sword and bow at two levels. The first class makes a bare hero with PlayerRig and calls
 * the attack methods or presses keys, to pin down reach, damage, arrow stock and the bow display.
 * The second loads the real level and lets input, animation, flight and pickups produce the same
 * effects. Arrow count and damage level travel through the Progress store, which tests write
 * before acting and read back afterwards.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>Sword reach and damage, the bow's arrow count and its display, built in code.</summary>
public sealed class PlayerCombatTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Small box with a half-width of 0.2, so its centre nearly decides whether it is in reach. The
    /// tag is a parameter because the sword must pass over targets not tagged as enemies.
    /// </summary>
    static TrainingDummy Target(Vector3 at, string tag = "Enemy")
    {
        var dummy = new GameObject("Dummy") { Tag = tag };
        dummy.Transform.Position = at;
        dummy.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        return dummy.AddComponent<TrainingDummy>();
    }

    [Theory]
    [InlineData(null, 3f)]
    [InlineData(5, 5f)]
    [InlineData(10, 10f)]
    public void The_sword_gives_every_enemy_in_reach_the_stored_damage_level(int? level, float expected)
    {
        // With null nothing is stored, and the sword falls back to a damage of 3.
        if (level is { } l) Progress.SetInt(GameKeys.Damage, l);
        var player = PlayerRig.MakePlayer(Vector3.Zero);
        var point = player.GetComponent<Attack>()!.attackCheck!.Position;
        var left = Target(point + new Vector3(-0.8f, 0f, 0f));
        var right = Target(point + new Vector3(0.8f, 0.2f, 0f));
        var untagged = Target(point, tag: "Untagged");
        var far = Target(point + new Vector3(2f, 0f, 0f));
        rig.Host.Step();

        // Called directly, without the swing animation, so only reach, tag and amount are tested
        // here.
        player.GetComponent<Attack>()!.DoDashDamage();

        // The blow is positive on both sides of the hero, unlike an arrow's, whose sign follows
        // its direction.
        Assert.Equal((1, expected), (left._hits, left._lastDamage));
        Assert.Equal((1, expected), (right._hits, right._lastDamage));
        Assert.Equal(0, untagged._hits);
        Assert.Equal(0, far._hits);
    }

    (GameObject player, GameObject button, GameObject counter) Archer(int? arrows)
    {
        if (arrows is { } n) Progress.SetInt(GameKeys.Arrows, n);
        var player = PlayerRig.MakePlayer(Vector3.Zero);
        var template = new GameObject("ArrowTemplate");
        template.AddComponent<ThrowableWeapon>();
        // Kept inactive so that the template itself does not act as an arrow in the scene.
        template.SetActive(false);
        player.GetComponent<Attack>()!.throwableObject = template;
        var button = new GameObject("BowButton");
        var counter = new GameObject("ArrowCount");
        var display = new GameObject("Screen").AddComponent<PlayerArrow>();
        display._bowButton = button;
        display._arrowCount = counter;
        rig.Host.Step();
        return (player, button, counter);
    }

    /// <summary>
    /// Inactive objects are included, which would also find the template; the name check leaves
    /// that out and counts only shot arrows.
    /// </summary>
    static int ArrowsInFlight() => GameObject.FindObjectsOfType<ThrowableWeapon>(includeInactive: true).Count(w => w.GameObject.Name == "ThrowableWeapon");

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void The_bow_without_arrows_shoots_nothing_and_hides_the_bow_button(int? arrows)
    {
        var (_, button, counter) = Archer(arrows);
        // Both are switched on by hand so that the checks below prove the display hides them
        // again, not merely that they were never shown.
        button.SetActive(true);
        counter.SetActive(true);
        rig.Host.Input.Tap(Key.V);
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(0, ArrowsInFlight());
        Assert.False(button.ActiveSelf);
        Assert.False(counter.ActiveSelf);
        Assert.Equal(0, Progress.GetInt(GameKeys.Arrows, 0));
    }

    [Fact]
    public void Shooting_the_last_arrow_stores_zero_and_hides_the_bow_button_at_once()
    {
        var (player, button, counter) = Archer(1);
        Assert.True(button.ActiveSelf);
        player.GetComponent<Attack>()!.BowAttack();
        // The arrow leaves with a delay: none at 0.55 s, one at 0.65 s.
        rig.Host.RunSeconds(0.55f);
        Assert.Equal(0, ArrowsInFlight());
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(1, ArrowsInFlight());
        Assert.Equal(0, Progress.GetInt(GameKeys.Arrows));
        Assert.False(button.ActiveSelf);
        Assert.False(counter.ActiveSelf);
    }

    [Fact]
    public void Two_quick_presses_of_the_bow_button_never_shoot_more_arrows_than_were_stored()
    {
        var (player, _, _) = Archer(1);
        var attack = player.GetComponent<Attack>()!;
        attack.BowAttack();
        rig.Host.Run(2);
        Assert.True(attack.canAttack);     // the button frees the next attack after 0.01 s
        // The first arrow has not left yet after two frames, so both shots are pending together
        // with a single arrow in stock. The second must come to nothing and must not push the
        // count to -1.
        attack.BowAttack();
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(1, ArrowsInFlight());
        Assert.Equal(0, Progress.GetInt(GameKeys.Arrows));
    }

    [Fact]
    public void Keys_X_and_V_in_one_frame_start_only_the_sword()
    {
        var (player, _, _) = Archer(3);
        var attack = player.GetComponent<Attack>()!;
        rig.Host.Input.Press(Key.X);
        rig.Host.Input.Press(Key.V);
        rig.Host.Step();
        Assert.False(attack.canAttack);
        rig.Host.Run(2);
        Assert.True(attack.canAttack);
        // Longer than the bow's delay, so a stock still at 3 proves that no shot was merely on its
        // way.
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(3, Progress.GetInt(GameKeys.Arrows));
    }
}

/// <summary>Sword and arrows on the real first level, with its dummies and pickups.</summary>
public sealed class LevelOneCombatTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject Load()
    {
        // A failed load reports the loader's own error as the assertion message.
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.RunSeconds(0.5f);
        return GameObject.FindWithTag("Player")!;
    }

    [Theory]
    [InlineData(1f, 23f, 2f)]
    [InlineData(-1f, 16.5f, -2f)]
    public void An_arrow_hurts_the_dummy_it_flies_into_by_two_signed_by_its_direction(float facing, float dummyX, float expected)
    {
        var player = Load();
        Progress.SetInt(GameKeys.Arrows, 5);
        var dummy = GameObject.Find("Dummy 1")!;
        // Level with the hero, so an arrow flying sideways meets it.
        dummy.Transform.Position = new Vector3(dummyX, player.Transform.Position.Y, 0f);
        var scale = player.Transform.LocalScale;
        // The sign of the X scale is the way the hero faces.
        player.Transform.LocalScale = new Vector3(facing, scale.Y, scale.Z);

        host.Input.Tap(Key.V);
        host.RunSeconds(1.2f);

        var target = dummy.GetComponent<TrainingDummy>()!;
        Assert.Equal((1, expected), (target._hits, target._lastDamage));
        // One shot from five leaves 4, and the arrow object must be gone after its single hit.
        Assert.Equal(4, Progress.GetInt(GameKeys.Arrows));
        Assert.Null(GameObject.Find("ThrowableWeapon"));
    }

    [Fact]
    public void Key_X_swings_the_sword_and_its_animation_lands_the_blow_on_a_dummy_in_reach()
    {
        var player = Load();
        var dummy = GameObject.Find("Dummy 2")!;
        dummy.Transform.Position = player.Transform.Position + new Vector3(1.4f, 0f, 0f);
        host.Input.Tap(Key.X);
        host.RunSeconds(0.6f);
        var target = dummy.GetComponent<TrainingDummy>()!;
        // No damage level was set by this test, so the fallback of 3 applies; one hit means the
        // swing strikes only once.
        Assert.Equal((1, 3f), (target._hits, target._lastDamage));
        Assert.False(player.GetComponent<Quorrin.Platform.Animation.Animator>()!.GetBool("IsAttacking"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Key_X_draws_the_slash_once_in_front_of_the_hero_the_way_he_faces(float facing)
    {
        var player = Load();
        var scale = player.Transform.LocalScale;
        player.Transform.LocalScale = new Vector3(facing, scale.Y, scale.Z);
        var slash = player.Transform.Find("Slash")!.GameObject.GetComponent<Quorrin.Platform.Rendering.SpriteRenderer>()!;
        Assert.Equal("slash/none", slash.Sprite!.Name);

        host.Input.Tap(Key.X);
        var seen = new List<string>();
        // 36 frames of 1/60 s cover 0.6 s, enough for the slash to finish and go back to the empty
        // sprite.
        for (var f = 0; f < 36; f++)
        {
            host.Step();
            if (slash.Sprite!.Name == "slash/none") continue;
            // Notes a sprite only when it changes, so 0, 0, 1, 1, 2 becomes 0, 1, 2. A second
            // playing would add another 0 and fail the comparison.
            if (seen.Count == 0 || seen[^1] != slash.Sprite.Name) seen.Add(slash.Sprite.Name);
            var (min, size) = slash.Bounds;
            // Distance from the hero to the slash's centre, made positive when in front: facing
            // left with the centre 1.5 to the left gives -1.5 × -1 = 1.5.
            var ahead = (min.X + size.X / 2f - player.Transform.Position.X) * facing;
            Assert.InRange(ahead, 0.8f, 2.2f);
        }
        Assert.Equal(["slash/0", "slash/1", "slash/2"], seen);
        Assert.Equal("slash/none", slash.Sprite!.Name);
    }

    [Fact]
    public void An_arrow_pickup_at_three_arrows_leaves_ten()
    {
        var player = Load();
        Progress.SetInt(GameKeys.Arrows, 3);
        var pickup = GameObject.Find("Arrows 1")!;
        pickup.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, 0f);
        host.Run(3);
        Assert.False(pickup.IsAlive);
        // A pickup that simply added ten would leave 13 here.
        Assert.Equal(10, Progress.GetInt(GameKeys.Arrows));
        // The counter that appears shows the new count.
        var label = GameObject.Find("HUD")!.Transform.Find("GamePanel/Status/ArrowCount/ArrowCountText")!.GameObject.GetComponent<Quorrin.Platform.UI.Text>()!;
        // Checks the parents too, as a label under a hidden panel would not be seen.
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("10", label.Value);
    }

    [Fact]
    public void A_deadly_hit_on_the_level_plays_the_death_and_stops_the_hero()
    {
        var player = Load();
        var c = player.GetComponent<CharacterController2D>()!;
        Assert.Equal(10f, c.life);
        // The damage equals the full life checked above, so this one hit is just enough to kill.
        c.ApplyDamage(10f, player.Transform.Position + new Vector3(-1f, 0f, 0f));
        host.RunSeconds(1.6f);
        // A kinematic body is no longer moved by gravity or forces, so the dead hero stays put.
        Assert.True(player.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.Equal("Dead", player.GetComponent<Quorrin.Platform.Animation.Animator>()!.GetCurrentStateInfo().Name);
    }
}
