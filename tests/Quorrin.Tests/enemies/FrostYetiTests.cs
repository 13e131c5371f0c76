/*
 * Plays the yeti's fight in its real level, both with moves forced by the test and with the yeti
 * choosing for itself. The nested Fight loads the arena, wakes the yeti and places the hero at a
 * chosen distance; the tests then step its host and read stage, move and phase. Calling
 * BeginWindup starts one given move, while NextWindup waits for the yeti's own choice and times
 * it. Frame counts take 60 frames to the second. The last test leaves Fight aside and replays a
 * recorded run from the start of the level to its exit.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;
using static Quorrin.Enemies.FrostYetiMoves;

namespace Quorrin.Tests.Enemies;

/// <summary>The frost yeti's fight in level 27 as shipped: every move telegraphs before it hurts, the
/// phases change its order, it falls to six cuts in its openings, and the recorded run wins by dodging.</summary>
public sealed class FrostYetiTests
{
    /// <summary>
    /// The build index to load, one above the level's number.
    /// </summary>
    const int Arena = 28;
    const float Floor = 6f;

    sealed class Fight : IDisposable
    {
        public readonly HeadlessHost Host = new(seed: 1, strictErrors: true);
        public readonly FrostYeti Yeti;
        public readonly Boss Boss;
        public readonly CharacterController2D Hero;
        public readonly Animator Anim;

        /// <summary>
        /// The offset is measured from the yeti along x, so a negative one puts the hero on its
        /// left. On return the yeti is awake and walking but has not yet chosen a move.
        /// </summary>
        public Fight(float heroOffset)
        {
            Assert.True(GameSetup.Configure(Host.Engine, Arena), Host.Engine.Scenes.LastLoadError);
            // The boss and the hero are looked up only after this first step has run the freshly
            // loaded scene.
            Host.Step();
            Yeti = GameObject.Find("Boss")!.GetComponent<FrostYeti>()!;
            Boss = Yeti.GetComponent<Boss>()!;
            Anim = Yeti.GetComponent<Animator>()!;
            Hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
            // Woken with the hero far off it only walks at him; then he stands where the test wants him.
            PlaceHero(-20f);
            Host.Step();
            Boss.Enabled = true;   // what its wake area does as the hero comes in
            Host.Step();
            Assert.True(Yeti.awake);
            Assert.Equal(FrostYeti.Stage.Walk, Yeti.stage);
            // No step after: its next step chooses with him there.
            PlaceHero(heroOffset);
        }

        /// <summary>
        /// Reads the yeti's position at the time of the call, so the offset still holds after it
        /// has walked. The extra 0.05 sets the hero just above the floor, not in it.
        /// </summary>
        void PlaceHero(float offset) => Hero.Transform.Position = new Vector3(Yeti.Transform.Position.X + offset, Floor + 0.05f, 0f);

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Move.Stomp, -7f)]
    [InlineData(Move.Snowball, -7f)]
    [InlineData(Move.Slide, -7f)]
    [InlineData(Move.Swipe, -3f)]
    public void Each_move_shows_its_wind_up_pose_and_sound_before_it_hurts(Move move, float heroOffset)
    {
        using var fight = new Fight(heroOffset);
        var life = fight.Hero.life;
        fight.Yeti.BeginWindup(move);
        var voice = fight.Yeti.audioSource!;
        Assert.True(voice.IsPlaying);
        Assert.Same(fight.Yeti._windupClips![(int)move], voice.Clip);

        // Stops a frame short so the loop stays inside the wind-up: a wind-up of 1 s would give 60
        // - 1 = 59 frames. A hit on any of them fails the test.
        var windupFrames = (int)(WindupSeconds(move, 0) * 60f) - 1;
        var flashed = new HashSet<string>();
        for (var f = 0; f < windupFrames; f++)
        {
            fight.Host.Step();
            Assert.Equal(States(move).Windup, fight.Anim.GetCurrentStateInfo().Name);
            flashed.Add(fight.Yeti.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(life, fight.Hero.life);
        }
        Assert.Equal(2, flashed.Count);   // the pose and its white flash

        var struck = false;
        // Leaves at the first loss of life; 240 frames give a slow move, such as a thrown ball, 4
        // s to arrive.
        for (var f = 0; f < 240 && !struck; f++)
        {
            fight.Host.Step();
            struck = fight.Hero.life < life;
        }
        Assert.True(struck, $"the {move} never hurt the hero standing in its way");
    }

    [Fact]
    public void The_roar_raises_the_gust_through_its_wind_up_and_blows_the_hero_away_only_after()
    {
        using var fight = new Fight(-7f);
        var gust = fight.Yeti._gust!;
        var start = fight.Hero.Transform.Position.X;
        fight.Yeti.BeginWindup(Move.Roar);
        // Two frames are held back here, so the warning is never checked on the frames where it
        // may already turn into the gust.
        for (var f = 0; f < (int)(WindupSeconds(Move.Roar, 0) * 60f) - 2; f++)
        {
            fight.Host.Step();
            Assert.True(gust.phase == WindGust.Phase.Warning, $"frame {f}: {gust.phase} clock {gust.clock} calm {gust.calmSeconds} warn {gust.warningSeconds}");
            Assert.Equal(start, fight.Hero.Transform.Position.X, 2);
        }
        fight.Host.RunSeconds(1f);
        Assert.Equal(WindGust.Phase.Gust, gust.phase);
        Assert.Equal("Roar", fight.Anim.GetCurrentStateInfo().Name);
        // The hero began 7 to the left of the yeti, so being blown away means a smaller x, by more
        // than 3 units within the second.
        Assert.True(fight.Hero.Transform.Position.X < start - 3f, "the gust blows away from the yeti");
        fight.Host.RunSeconds(1.5f);
        Assert.Equal(WindGust.Phase.Calm, gust.phase);
    }

    [Fact]
    public void At_two_thirds_and_one_third_of_its_life_it_starts_a_new_order_with_more_icicles_and_quicker_wind_ups()
    {
        using var fight = new Fight(-7f);
        // Enough life to outlast the hits of a long fight, so that his death cannot end it early.
        fight.Hero.life = 1000f;
        var (firstMove, firstWindup) = NextWindup(fight);
        Assert.Equal(Move.Roar, firstMove);
        // About one second of frames; the later phases are expected near 0.7 s and then near 0.65
        // s.
        Assert.InRange(firstWindup, 58, 61);

        // The yeti starts with 30, so 20 is two thirds and the 10 set further down is one third.
        // The new phase is read only after the next wind-up.
        fight.Boss.life = 20f;
        // Counted beforehand so that icicles already in the scene do not enter into the five
        // expected.
        var before = GameObject.FindObjectsOfType<FallingIcicle>().Count;
        var (second, secondWindup) = NextWindup(fight);
        Assert.Equal(1, fight.Yeti.phase);
        Assert.Equal(Move.Stomp, second);
        Assert.InRange(secondWindup, 41, 44);
        Assert.Equal(5, GameObject.FindObjectsOfType<FallingIcicle>().Count - before);

        fight.Boss.life = 10f;
        var (third, thirdWindup) = NextWindup(fight);
        Assert.Equal(2, fight.Yeti.phase);
        Assert.Equal(Move.Roar, third);
        Assert.InRange(thirdWindup, 37, 40);
    }

    // Runs to the next wind-up and through it: which move, and how many frames it wound up.
    static (Move Move, int Frames) NextWindup(Fight fight)
    {
        // Lets a wind-up already under way run out first, since timing it from the middle would
        // give too few frames. The second loop finds the next one and the third counts it, each
        // limited to 900 frames, or 15 s.
        for (var f = 0; f < 900 && fight.Yeti.stage == FrostYeti.Stage.Windup; f++) fight.Host.Step();
        for (var f = 0; f < 900 && fight.Yeti.stage != FrostYeti.Stage.Windup; f++) fight.Host.Step();
        var move = fight.Yeti.move;
        var frames = 0;
        for (; frames < 900 && fight.Yeti.stage == FrostYeti.Stage.Windup; frames++) fight.Host.Step();
        // Swipes come between when the hero stands close; these tests keep him off.
        Assert.NotEqual(Move.Swipe, move);
        return (move, frames);
    }

    [Fact]
    public void Its_fur_turns_cuts_but_in_its_openings_and_six_of_those_fell_it_and_open_the_door()
    {
        using var fight = new Fight(-7f);
        fight.Hero.life = 1000f;
        var door = GameObject.FindObjectsOfType<BossDeath>(includeInactive: true)[0]._door!;

        fight.Yeti.BeginWindup(Move.Stomp);
        fight.Host.Step();
        fight.Boss.ApplyDamage(1f);
        // The full 30 is left, so a cut during the wind-up costs it nothing.
        Assert.Equal(30f, fight.Boss.life);

        var cuts = 0;
        for (var f = 0; f < 60 * 90 && fight.Boss.life > 0f; f++)
        {
            fight.Host.Step();
            // An opening is the Recover stage with hits still allowed; once hitsTaken reaches
            // hitsAllowed the loop waits for the next one.
            if (fight.Yeti.stage != FrostYeti.Stage.Recover || fight.Yeti.hitsTaken >= fight.Yeti.hitsAllowed) continue;
            fight.Boss.ApplyDamage(1f);
            cuts++;
            // A second cut in the same instant is turned.
            fight.Boss.ApplyDamage(1f);
            // Lets time pass so that the next counted cut is not turned for following too closely
            // on this one.
            fight.Host.RunSeconds(0.15f);
        }
        // Six cuts for 30 life is 5 each on average, whatever the 1 that was sent. If the second
        // cut of a pair landed too, fewer would be counted.
        Assert.Equal(6, cuts);
        Assert.Equal(0f, fight.Boss.life);
        fight.Host.Step();
        Assert.True(fight.Anim.GetBool("IsDead"));
        // The door opens once the defeat moment has played out.
        Assert.True(fight.Host.RunUntil(() => door.ActiveSelf, 180), "the door did not open after the defeat moment");
        fight.Host.RunSeconds(2.5f);
        Assert.False(fight.Yeti.IsAlive);
    }

    [Fact]
    public void The_recorded_run_fells_it_through_all_three_phases_and_keeps_half_the_heros_life()
    {
        var script = RecordedRun.Script("level27.solution.txt");
        using var host = RecordedRun.Start(Arena, script);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var yeti = GameObject.Find("Boss")!.GetComponent<FrostYeti>()!;
        var full = hero.life;
        var lowest = hero.life;
        var phases = new HashSet<int>();
        var moves = new HashSet<Move>();
        for (var f = 0; f < script.LastFrame + 700 && host.Engine.Scenes.ActiveScene.BuildIndex == Arena; f++)
        {
            host.Step();
            if (host.Engine.Scenes.ActiveScene.BuildIndex != Arena) break;
            lowest = MathF.Min(lowest, hero.life);
            // Before it wakes and after it is gone its phase and move say nothing about the fight,
            // so only the frames between are recorded.
            if (!yeti.IsAlive || !yeti.awake) continue;
            phases.Add(yeti.phase);
            // A move counts once it reaches its strike, not when it is merely announced.
            if (yeti.stage == FrostYeti.Stage.Strike) moves.Add(yeti.move);
        }
        Assert.NotEqual(Arena, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal([0, 1, 2], phases.Order());
        // These four must occur; a snowball may occur too, but the run does not have to show one.
        Assert.Superset(new HashSet<Move> { Move.Roar, Move.Stomp, Move.Slide, Move.Swipe }, moves);
        Assert.True(lowest >= full / 2f, $"the hero fell to {lowest} of {full}");
    }
}
