/*
 * Checks a roof-crawling enemy in two ways: alone, with the hero placed by hand, and in several
 * levels driven by recorded runs. The first class loads the level scene on a seeded headless host,
 * moves the hero under the crawler where needed, and follows its state from Crawl through Warn to
 * a lunge, a rest and the roof again, or to an early Return when it is hit. The second class
 * replays whole runs and watches the crawlers in the scene at once, counting which ones warned and
 * whether the hero lost life close to one.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The crystal crawler under the roof of level 30's tunnel, as the level places it.</summary>
public sealed class CrawlerTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (Crawler Crawler, CharacterController2D Hero) Level()
    {
        // Scene 31 is level 30. The load error is passed as the assertion's message, so a failed
        // load says why.
        Assert.True(GameSetup.Configure(host.Engine, 31), host.Engine.Scenes.LastLoadError);
        host.Step();
        var crawler = GameObject.Find("Crawler 1")!.Transform.Find("Body")!.GameObject.GetComponent<Crawler>()!;
        return (crawler, GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!);
    }

    // On the tunnel's floor, right under where the crawler is now.
    void StandUnder(CharacterController2D hero, Crawler crawler)
    {
        // The roof path is at y 30.5, so this leaves about 3.45 between crawler and hero. Clearing
        // the velocity keeps earlier motion from carrying him out from under it.
        hero.Transform.Position = new Vector3(crawler.Transform.Position.X, 27.05f, 0f);
        hero.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
    }

    [Fact]
    public void It_creeps_to_and_fro_along_the_roof_upside_down_and_leaves_a_hero_far_off_alone()
    {
        var (crawler, hero) = Level();
        var body = crawler.Transform;
        // Half a turn may be stored as 180 or -180, and the pose is the same, hence the absolute
        // value.
        Assert.Equal(180f, MathF.Abs(body.Rotation), 1);
        float low = float.MaxValue, high = float.MinValue;
        // The run of 420 steps must be long enough to touch both ends of the path, because the
        // extremes gathered here are compared with the exact turning points.
        for (var f = 0; f < 60 * 7; f++)
        {
            host.Step();
            low = MathF.Min(low, body.Position.X);
            high = MathF.Max(high, body.Position.X);
            Assert.Equal(30.5f, body.Position.Y, 2);
        }
        // Rounding to one decimal forgives a small overshoot: 117.97 and 122.04 still count as 118
        // and 122.
        Assert.Equal((118f, 122f), (MathF.Round(low, 1), MathF.Round(high, 1)));
        Assert.Equal(Crawler.CrawlerState.Crawl, crawler.state);
        Assert.Equal(10f, hero.life);
    }

    [Fact]
    public void Under_it_the_hero_hears_a_hiss_and_sees_it_rear_before_the_lunge_bites_then_it_creeps_back()
    {
        var (crawler, hero) = Level();
        StandUnder(hero, crawler);
        // RunUntil gives back whether the condition came true within the given number of frames,
        // so the warning has to begin within ten.
        Assert.True(host.RunUntil(() => crawler.state == Crawler.CrawlerState.Warn, 10));
        var audio = crawler.GetComponent<AudioSource>()!;
        Assert.Equal("sfx/crawler_hiss", audio.Clip!.Name);
        Assert.True(audio.IsPlaying);
        // The warning holds it in place long enough to step away, and does not hurt.
        host.RunSeconds(0.5f);
        Assert.Equal(Crawler.CrawlerState.Warn, crawler.state);
        Assert.Equal(10f, hero.life);
        Assert.True(crawler.Transform.Position.Y > 30.4f);

        Assert.True(host.RunUntil(() => hero.life < 10f, 60), "the lunge never reached him");
        Assert.Equal(8f, hero.life);
        // Read on the frame of the bite: the body is more than one unit below its roof, so the
        // harm came from the lunge and not from the warning pose.
        Assert.True(crawler.Transform.Position.Y < 29.5f);
        // Back to its roof, rests, then creeps on.
        Assert.True(host.RunUntil(() => crawler.state == Crawler.CrawlerState.Rest, 120));
        Assert.Equal(30.5f, crawler.Transform.Position.Y, 2);
        // Warn is accepted too, because a hero still standing below may set it off again as soon
        // as the rest is over.
        Assert.True(host.RunUntil(() => crawler.state is Crawler.CrawlerState.Crawl or Crawler.CrawlerState.Warn, 120));
    }

    [Fact]
    public void A_blow_while_it_warns_calls_the_lunge_off_and_a_second_ends_it()
    {
        var (crawler, hero) = Level();
        StandUnder(hero, crawler);
        Assert.True(host.RunUntil(() => crawler.state == Crawler.CrawlerState.Warn, 10));
        Damage.Send(crawler.GameObject, 1f);
        // No step is run between the blow and this check, so the state has to change inside the
        // damage call itself.
        Assert.Equal(Crawler.CrawlerState.Return, crawler.state);
        host.RunSeconds(0.5f);
        // The hero has not moved from under it, so untouched life shows that the lunge was really
        // dropped.
        Assert.Equal(10f, hero.life);
        Assert.True(crawler.GameObject.IsAlive);

        Damage.Send(crawler.GameObject, 1f);
        Assert.True(crawler.dead);
        // The clip is read before time runs on, since the object, and its audio source with it, is
        // gone 0.6 s later.
        Assert.Equal("sfx/crawler_die", crawler.GetComponent<AudioSource>()!.Clip!.Name);
        host.RunSeconds(0.6f);
        Assert.False(crawler.GameObject.IsAlive);
    }
}

/// <summary>The crawlers as the levels place them, met by the levels' recorded runs.</summary>
public sealed class CrawlerPlacementTests
{
    [Theory]
    [InlineData(31, "level30.solution.txt")]
    [InlineData(34, "level33.solution.txt")]
    [InlineData(36, "level35.solution.txt")]
    [InlineData(37, "level36.solution.txt")]
    public void The_recorded_run_wakes_each_crawler_and_a_hero_who_keeps_moving_is_past_before_it_strikes(int scene, string solution)
    {
        using var run = RecordedRun.Start(scene, RecordedRun.Script(solution));
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var crawlers = GameObject.FindObjectsOfType<Crawler>();
        Assert.NotEmpty(crawlers);
        // A set, because a crawler stays in Warn for many frames and must count once.
        var woken = new HashSet<Crawler>();
        var life = hero.life;
        var bites = 0;
        run.RunUntil(() =>
        {
            foreach (var c in crawlers)
            {
                if (c.state == Crawler.CrawlerState.Warn) woken.Add(c);
                // A drop in life is blamed on a crawler only when it is within 3 units. Life going
                // from 10 to 8 with one 2 units away is a bite; the same drop with the nearest 5
                // units away is some other harm.
                if (hero.life < life && Vector3.Distance(c.Transform.Position, hero.Transform.Position) < 3f) bites++;
            }
            // Updated after the loop, so that each crawler is compared with the life of the
            // previous frame.
            life = hero.life;
            // Waking them all is not enough: the hero must also be more than 8 units to the right
            // of each, which leaves time for a late lunge to show up as a bite. The limit is 3600
            // frames, and if it runs out the assertions below decide.
            return woken.Count == crawlers.Count && crawlers.All(c => hero.Transform.Position.X > c.Transform.Position.X + 8f);
        }, 60 * 60);
        Assert.Equal(crawlers.Count, woken.Count);
        Assert.Equal(0, bites);
    }
}
