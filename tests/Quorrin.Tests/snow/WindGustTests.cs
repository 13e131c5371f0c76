using Quorrin.Platform.Audio;
using Quorrin.World;

namespace Quorrin.Tests.Snow;

/// <summary>A wind (its template: 2.5 s calm, 1 s warning, 2 s gust to the left) over the first flat of level 21.</summary>
public sealed class WindGustTests : IDisposable
{
    readonly SnowKitRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_gust_is_seen_and_heard_coming_then_pushes_the_standing_hero_and_stops()
    {
        var wind = rig.Place("world/wind", 10f, SnowKitRig.Floor + 3f).GetComponent<WindGust>()!;
        rig.Stand(13f);
        var streaks = wind._streaks!;

        // The calm: a drift of flakes, no push.
        var x = rig.X;
        rig.Host.RunSeconds(2f);
        Assert.Equal(WindGust.Phase.Calm, wind.phase);
        Assert.Equal(x, rig.X, 2);
        var drift = streaks.Rate;

        // The warning: more streaks, blowing left, and the gust rising; still no push.
        Assert.True(rig.Host.RunUntil(() => wind.phase == WindGust.Phase.Warning, 60));
        Assert.True(streaks.IsPlaying && streaks.Rate > drift && streaks.Direction == 180f);
        var source = wind.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Same(wind._gust, source.Clip);
        rig.Host.RunSeconds(0.9f);
        Assert.Equal(x, rig.X, 2);

        // The gust pushes him left at its speed while it blows.
        Assert.True(rig.Host.RunUntil(() => wind.phase == WindGust.Phase.Gust, 30));
        rig.Host.RunSeconds(0.5f);
        Assert.InRange(rig.Body.Velocity.X, wind.push - 0.3f, wind.push + 0.3f);
        Assert.True(rig.Host.RunUntil(() => wind.phase == WindGust.Phase.Calm, 120));
        var pushedTo = rig.X;
        Assert.InRange(x - pushedTo, 5f, 8.5f);

        // Calm again: he stops at once.
        rig.Host.RunSeconds(0.3f);
        Assert.True(MathF.Abs(rig.Body.Velocity.X) < 0.05f);
        Assert.Equal(pushedTo, rig.X, 0);
    }

    [Fact]
    public void Outside_its_area_the_gust_leaves_him_alone()
    {
        var wind = rig.Place("world/wind", 10f, SnowKitRig.Floor + 3f).GetComponent<WindGust>()!;
        wind.offset = 0f;
        rig.Stand(18f);
        var x = rig.X;
        Assert.True(rig.Host.RunUntil(() => wind.phase == WindGust.Phase.Gust, 300));
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(x, rig.X, 2);
    }
}
