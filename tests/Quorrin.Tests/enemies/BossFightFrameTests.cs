/*
 * Checks what surrounds a boss fight in the shipped forest arena: title card, music, camera
 * framing and the defeat sequence. The constructor loads the scene, runs one step and looks up the
 * objects all the tests share, so each test starts with the fight not yet begun. Most tests then
 * call CrossTheLine to start it, and those about the defeat hit the boss six times and keep
 * stepping. BossFightFrame's own fields tell how far the sequence has got, while the door, bar,
 * music source and time scale show its effects.
 */
using System.Numerics;
using Quorrin.Audio;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The frame every boss fight shares, on the forest's arena as shipped: the view, the name, the theme, and the
/// defeat moment before the way out.</summary>
public sealed class BossFightFrameTests : IDisposable
{
    const int Arena = 16;

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    readonly GameObject hero;
    readonly Boss boss;
    readonly GameObject line;
    readonly BossFightFrame frame;
    readonly AudioSource music;

    /// <summary>
    /// Configure has to succeed and one step has to run before the lookups, which take the objects
    /// by name or tag from the loaded scene. A failed load reports the scene loader's own error.
    /// </summary>
    public BossFightFrameTests()
    {
        Assert.True(GameSetup.Configure(host.Engine, Arena), host.Engine.Scenes.LastLoadError);
        host.Step();
        hero = GameObject.FindWithTag("Player")!;
        boss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        line = GameObject.Find("Fight start")!;
        frame = line.GetComponent<BossFightFrame>()!;
        music = BackgroundMusic.FindMusicSource()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts the hero one unit past the line's centre and runs three steps, so the touch is noticed
    /// and the frame has reacted before a test looks.
    /// </summary>
    void CrossTheLine()
    {
        hero.Transform.Position = line.Transform.Position + new Vector3(1f, 0f, 0f);
        host.Run(3);
    }

    /// <summary>
    /// Tests a single point against the camera's rectangle, edges included. An object counts as in
    /// view when its position is, even if part of its sprite sticks out.
    /// </summary>
    static bool InView(Vector3 at)
    {
        var camera = Camera.Main!;
        var centre = camera.Transform.Position;
        var half = camera.HalfExtents;
        return MathF.Abs(at.X - centre.X) <= half.X && MathF.Abs(at.Y - centre.Y) <= half.Y;
    }

    [Fact]
    public void Crossing_the_line_shows_the_bosses_name_for_a_moment_and_its_theme_replaces_the_worlds_music()
    {
        var card = frame._titleCard!;
        Assert.Equal("music/forest", music.Clip?.Name);
        Assert.False(card.ActiveSelf);

        CrossTheLine();
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(boss.GetComponent<BossIntro>()!._title, frame._titleText!.Value);
        Assert.StartsWith("Grumbald", frame._titleText.Value, StringComparison.Ordinal);
        Assert.Equal("music/ogre_chief", music.Clip?.Name);
        Assert.True(music.IsPlaying);

        host.RunSeconds(3f);
        Assert.False(card.ActiveSelf); // a card, not a caption: it goes after a couple of seconds
        Assert.Equal("music/ogre_chief", music.Clip?.Name);
    }

    [Fact]
    public void A_boss_without_a_theme_leaves_the_worlds_music_playing()
    {
        // An empty theme is how a boss says it has none. Clearing it before the crossing matters,
        // as the theme is put on when the fight starts.
        boss.GetComponent<BossIntro>()!._theme = "";
        var before = music.Time;
        CrossTheLine();
        Assert.Equal("music/forest", music.Clip?.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time >= before, "the world's music started over");
    }

    [Fact]
    public void Through_the_fight_the_view_holds_the_hero_and_the_boss_wherever_the_hero_stands()
    {
        CrossTheLine();
        Assert.True(GameObject.Find("Camera Focus")!.GetComponent<CameraFocus>()!.FramingArena);
        // From the line to the far side of the boss: the view eases over, then holds both.
        foreach (var dx in new[] { 1f, 6f, 12f, 20f })
        {
            hero.Transform.Position = line.Transform.Position + new Vector3(dx, 0f, 0f);
            // The view moves gradually, so it gets 1.5 seconds to settle after each jump of the
            // hero before both positions are checked.
            host.RunSeconds(1.5f);
            Assert.True(InView(hero.Transform.Position), $"hero out of view at +{dx}");
            Assert.True(InView(boss.Transform.Position), $"boss out of view with the hero at +{dx}");
        }
    }

    [Fact]
    public void The_boss_falls_with_a_defeat_moment_and_only_after_it_the_door_opens_the_bar_goes_and_the_world_music_returns()
    {
        CrossTheLine();
        var door = line.GetComponent<BossDeath>()!._door!;
        var bar = line.GetComponent<StartbossFightPoint>()!._bossLife!;
        Assert.True(bar.ActiveSelf);
        // Six hits are what this boss takes: 30 life at 5 a hit. The pause after each one spreads
        // them over 0.9 seconds.
        for (var i = 0; i < 6; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.15f); }
        Assert.True(boss.life <= 0f);
        host.Run(2);

        Assert.True(frame._defeated);
        Assert.True(frame._defeatSound!.IsPlaying);
        Assert.True(frame._flash!.Alpha > 0f, "no flash");
        Assert.True(Time.TimeScale < 1f, "no slow moment");
        // The boss has no life left, yet the door must still be shut. With BossFightFrame running
        // a defeat, the opening waits for it, unlike in a fight without that frame, where the next
        // step opens the door.
        Assert.False(door.ActiveSelf);

        // Fell about two frames ago; the door waits for the death to play out, the theme plays on till then.
        var fellAt = Time.Elapsed - 2 * Time.DeltaTime;
        // Gives the door at most 480 steps. Until DefeatOver is set the boss's theme must still be
        // the clip, so the world's music cannot return early.
        for (var f = 0; f < 60 * 8 && !door.ActiveSelf; f++)
        {
            if (!frame.DefeatOver) Assert.Equal("music/ogre_chief", music.Clip?.Name);
            host.Step();
        }
        Assert.True(door.ActiveSelf, "the door never opened");
        // The wait is held against the frame's own _deathSeconds, with 0.05 seconds allowed for
        // counting in whole frames.
        Assert.True(Time.Elapsed - fellAt >= frame._deathSeconds - 0.05f, $"the door opened {Time.Elapsed - fellAt} s after the fall");
        Assert.True(boss.GetComponent<Platform.Animation.Animator>()!.GetBool("IsDead"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, frame._flash.Alpha);
        Assert.False(bar.ActiveSelf);
        Assert.Equal("music/forest", music.Clip?.Name);
        Assert.True(music.IsPlaying);
        Assert.False(GameObject.Find("Camera Focus")!.GetComponent<CameraFocus>()!.FramingArena);
    }

    [Fact]
    public void A_boss_lost_before_the_fight_opens_the_door_at_once_with_no_frame()
    {
        var door = line.GetComponent<BossDeath>()!._door!;
        // The boss goes before anyone crosses the line, so there is no fight to end: no defeat
        // sequence holds the door back, and the music never changes.
        GameObject.Destroy(boss.GameObject);
        host.Run(2);
        Assert.True(door.ActiveSelf);
        Assert.False(frame._fighting);
        Assert.Equal("music/forest", music.Clip?.Name);
    }

    [Fact]
    public void A_pause_during_the_slow_moment_is_not_undone_by_it()
    {
        CrossTheLine();
        for (var i = 0; i < 6; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.15f); }
        host.Run(2);
        Assert.True(Time.TimeScale < 1f);
        // Stands for a pause made while time is slowed. The steps that follow still run frames,
        // and the slow moment must not write its own scale, or 1, over the zero.
        Time.TimeScale = 0f;
        for (var i = 0; i < 90; i++) host.Step();
        Assert.Equal(0f, Time.TimeScale);
        // Time is static, so the scale is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData("enemies/boss_forest")]
    [InlineData("enemies/boss_snow")]
    [InlineData("enemies/boss_cave")]
    [InlineData("enemies/boss_dungeon")]
    public void Every_boss_has_a_name_to_show_and_a_theme_that_exists_or_none(string template)
    {
        var library = ((Platform.Loading.ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        // Read from the template itself, without placing a boss in the scene.
        var intro = library.Template(template).GetComponent<BossIntro>();
        Assert.NotNull(intro);
        Assert.False(string.IsNullOrWhiteSpace(intro._title));
        // A boss may have no theme, but a theme that is named must be found among the audio clips.
        if (intro._theme.Length > 0) Assert.NotNull(host.Engine.Assets.Find<AudioClip>(intro._theme));
    }
}
