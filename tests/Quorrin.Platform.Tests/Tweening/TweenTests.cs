/*
 * Checks tweens by running whole frames on a headless host and comparing the animated value, the
 * completion callbacks and the tween's state at chosen times. A tween or sequence is set up first,
 * then Run moves the clock, so a frame count stands for a duration: at 0.05 s a frame, 10 frames
 * are 0.5 s. Many tests look one frame before an expected end and again on it, to catch a tween
 * that ends early or late. Others change the object, the time scale or the tween between runs to
 * show when start values are read and what stops a tween.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.Tweening;

public class TweenTests
{
    // 0.05 s frames: one second is exactly 20 frames.
    static HeadlessHost Host() => new(frameSeconds: 0.05f);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutFlash)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutCubic)]
    public void A_fade_reaches_its_end_value_at_its_duration_and_not_before(Ease ease)
    {
        using var host = Host();
        var image = new GameObject("splash").AddComponent<Image>();
        var done = 0;
        var fade = Tween.FadeAlpha(image, 0f, 1f).SetEase(ease).OnComplete(() => done++);
        var value = 1f;   // the same curve at full float precision (alpha is a byte)
        Tween.To(() => value, v => value = v, 0f, 1f).SetEase(ease);

        // 19 frames are 0.95 s, one frame short of the end.
        host.Run(19);
        Assert.Equal(0, done);
        Assert.True(fade.IsActive);
        // The float is tested because alpha could already have rounded to 0: with the usual cubic
        // ease about 0.0005 is left at 0.95 s, which is 0.13 of 255.
        Assert.NotEqual(0f, value);
        host.Step();
        Assert.Equal(0, image.Color.A);
        Assert.Equal(0f, value);
        // Extra frames after the end would show a completion callback that runs more than once.
        host.Run(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_fade_ends_on_the_sixtieth_frame_of_a_second_at_sixty_frames_a_second()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("overlay").AddComponent<Image>();
        var fade = Tween.FadeAlpha(image, 0f, 1f).SetEase(Ease.Linear);

        // Sixty float additions of 1f / 60f need not give exactly 1, yet the fade must still be
        // active after frame 59 and complete on frame 60, not 61.
        host.Run(59);
        Assert.True(fade.IsActive);
        host.Step();
        Assert.True(fade.IsComplete);
        Assert.Equal(0, image.Color.A);
    }

    [Fact]
    public void A_punch_springs_away_and_returns_exactly_to_its_start_scale()
    {
        using var host = Host();
        var coin = new GameObject("coin");
        // Uneven values that float cannot hold exactly: the final comparison has no tolerance, so
        // any rounding left over from the punch would fail it.
        coin.Transform.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        var tween = Tween.PunchScale(coin.Transform, Vector3.One, 1f, 10, 1f).SetEase(Ease.InOutBounce);

        // A punch that never moved would also end at its start scale, so the greatest distance
        // over the first 19 frames is kept to prove that it did move.
        var farthest = 0f;
        for (var i = 0; i < 19; i++)
        {
            host.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(coin.Transform.LocalScale, new Vector3(0.7f, 1.3f, 1f)));
        }
        host.Step();

        Assert.True(farthest > 0.3f, $"the punch only moved {farthest}");
        Assert.Equal(new Vector3(0.7f, 1.3f, 1f), coin.Transform.LocalScale);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutFlash)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.OutSine)]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside the range is held to it: 5 gives the end value, and NaN gives the start
        // value instead of spreading into the animated property.
        Assert.Equal(1f, Easing.Evaluate(ease, 5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Fact]
    public void The_flash_ease_blinks_to_the_end_back_to_the_start_and_to_the_end()
    {
        // The curve is three straight legs: up to 1 at one third, down to 0 at two thirds, and up
        // to 1 again. At 0.5 it is half way down the middle leg, hence 0.5.
        Assert.Equal(1f, Easing.Evaluate(Ease.InOutFlash, 1f / 3f), 4);
        Assert.Equal(0f, Easing.Evaluate(Ease.InOutFlash, 2f / 3f), 4);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutFlash, 0.5f), 4);
    }

    [Fact]
    public void A_spring_sequence_squashes_rebounds_and_calls_back_once_at_its_end()
    {
        using var host = Host();
        var spring = new GameObject("spring");
        spring.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        var calls = new List<float>();
        // The parts add up to 0.1 + 0.15 + 0.1 + 0.4 = 0.75 s: squashed by 0.10 s, held to 0.25 s,
        // back up by 0.35 s, then a pause before the callback.
        Tween.Sequence(spring)
            .Append(Tween.ScaleY(spring.Transform, 1f, 0.1f))
            .AppendInterval(0.15f)
            .Append(Tween.ScaleY(spring.Transform, 1.3f, 0.1f))
            .AppendInterval(0.4f)
            .AppendCallback(() => calls.Add(Time.Elapsed));

        host.Run(2);   // 0.10 s
        Assert.Equal(1f, spring.Transform.LocalScale.Y);
        host.Run(5);   // 0.35 s
        Assert.Equal(1.3f, spring.Transform.LocalScale.Y);
        host.Run(7);   // 0.70 s
        Assert.Empty(calls);
        host.Run(10);  // well past the end

        // The callback stored the clock, so this checks both that it ran once and that it ran in
        // frame 15, at 0.75 s.
        Assert.Equal(0.75f, Assert.Single(calls), 4);
    }

    [Fact]
    public void A_sequence_tween_reads_its_start_value_when_the_timeline_reaches_it()
    {
        using var host = Host();
        var obj = new GameObject("o");
        // Join starts the Y tween together with the X tween appended before it, so both run from
        // 0.5 s to 1 s.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Tween.ScaleX(obj.Transform, 3f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.ScaleY(obj.Transform, 2f, 0.5f).SetEase(Ease.Linear));
        host.Run(4);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);  // changed before the tween starts
        host.Run(11);                                       // 0.75 s: half way

        // X goes from the changed 2 to 3, so half way is 2.5. Had the start value been read when
        // the sequence was built, X would be 2, half way from 1 to 3.
        Assert.Equal(2.5f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(1.5f, obj.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_tweens_and_lets_unscaled_ones_run()
    {
        using var host = Host();
        var scaled = new GameObject("scaled");
        var unscaled = new GameObject("unscaled");
        Tween.Scale(scaled.Transform, 2f, 0.5f);
        Tween.Scale(unscaled.Transform, 2f, 0.5f).SetUnscaled();
        Time.TimeScale = 0f;

        // 20 frames are twice the tween's length, enough for the unscaled one to finish while the
        // scaled one has not moved at all.
        host.Run(20);

        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
        Assert.Equal(new Vector3(2f), unscaled.Transform.LocalScale);
        Time.TimeScale = 1f;
        // Ten frames are exactly the 0.5 s duration, so the held tween must pick up at once when
        // time runs again.
        host.Run(10);
        Assert.Equal(new Vector3(2f), scaled.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly_without_completing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f, strictErrors: true);
        var obj = new GameObject("doomed");
        var image = obj.AddComponent<Image>();
        var done = false;
        var fade = Tween.FadeAlpha(image, 0f, 1f).OnComplete(() => done = true);
        var calls = 0;
        // Passing obj ties the sequence to that object's life. Nothing inside the sequence refers
        // to it, so this link alone must stop the callback.
        Tween.Sequence(obj).AppendInterval(0.5f).AppendCallback(() => calls++);
        // After 0.15 s both the fade and the sequence are still under way when the object is
        // destroyed.
        host.Run(3);
        GameObject.Destroy(obj);

        host.Run(30);

        Assert.True(fade.IsKilled);
        Assert.False(done);
        Assert.Equal(0, calls);
        // Stopped tweens must also leave the system's running set, not only stay silent.
        Assert.Equal(0, host.Engine.GetSystem<TweenSystem>().RunningCount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_from_the_next_frame()
    {
        using var host = Host();
        var obj = new GameObject("o");
        obj.AddComponent<StartsTween>();

        host.Run(10);   // the tween was made in frame 1's Start: 9 frames of it have passed
        Assert.NotEqual(2f, obj.Transform.LocalScale.X);
        // The tween lasts ten frames and counts from frame 2, so it ends in frame 11.
        host.Step();
        Assert.Equal(2f, obj.Transform.LocalScale.X);
    }

    sealed class StartsTween : Behaviour
    {
        protected override void Start() => Tween.ScaleX(Transform, 2f, 0.5f);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        using var host = Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var ta = Tween.ScaleX(a.Transform, 3f, 1f).SetEase(Ease.Linear);
        var completed = false;
        Tween.ScaleX(b.Transform, 3f, 1f).OnComplete(() => completed = true);
        // Half of the 1 s duration: the linear tween on a has gone from 1 to 2, where Kill must
        // leave it.
        host.Run(10);
        ta.Kill();
        // Kills by target and returns how many tweens it stopped. With complete set, the scale
        // jumps to 3 and OnComplete runs.
        Assert.Equal(1, Tween.Kill(b.Transform, complete: true));
        host.Run(10);

        Assert.Equal(2f, a.Transform.LocalScale.X, 4);
        Assert.Equal(3f, b.Transform.LocalScale.X);
        Assert.True(completed);
    }

    [Fact]
    public void A_delay_waits_before_the_start_value_is_read()
    {
        using var host = Host();
        var obj = new GameObject("o");
        Tween.ScaleX(obj.Transform, 4f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Run(9);    // 0.45 s: still waiting
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // 15 frames in all: 0.5 s of delay and 0.25 s of the 0.5 s tween. Half way from 2 to 4 is
        // 3, while a start value read before the change would give 2.5.
        host.Run(6);    // 0.75 s: half way from 2
        Assert.Equal(3f, obj.Transform.LocalScale.X, 4);
        host.Run(5);
        Assert.Equal(4f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Bad_durations_and_values_are_refused()
    {
        using var host = Host();
        var obj = new GameObject("o");
        // No frame is run in this test: the exceptions must come from the calls that build the
        // tweens, for a bad target value as well as a bad duration.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(obj.Transform, 2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Scale(obj.Transform, 2f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleY(obj.Transform, float.PositiveInfinity, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().AppendInterval(-0.1f));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_stops_only_its_tween_when_errors_are_not_strict()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f, strictErrors: false);
        var obj = new GameObject("o");
        // Ends in the second frame, so its callback throws while the Y tween on the same transform
        // still has eight frames to go.
        Tween.ScaleX(obj.Transform, 2f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var other = Tween.ScaleY(obj.Transform, 2f, 0.5f);

        host.Run(20);

        Assert.True(other.IsComplete);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("boom"));
    }
}
