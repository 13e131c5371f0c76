/*
 * Loads the shipped sounds once, then checks them as a set: required names, loudness, length and
 * clean loops. The first test to ask for the clips triggers the load, and the others reuse the
 * result, so tests must not change the clips. Limits are on the sample scale where 1 is full
 * level, and failure messages name the clip that broke the rule.
 */
using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;

namespace Quorrin.Platform.Tests.Audio;

/// <summary>Checks the game's whole sound set as shipped in content/audio.</summary>
public class SoundSetTests
{
    /// <summary>
    /// Ids the folder must contain, without their sfx/ prefix. Further effects may exist; they
    /// still go through the checks on the whole set.
    /// </summary>
    static readonly string[] Effects =
    [
        "jump", "double_jump", "wall_jump", "dash", "land", "step", "wall_slide", "sword_swing", "sword_hit",
        "arrow_shot", "arrow_hit", "arrow_pickup", "coin", "life_pickup", "hurt", "player_die", "enemy_die",
        "box_break", "lever", "door", "spring", "ui_click", "ui_back", "ui_toggle", "level_completed", "game_over",
        "splash_text", "shop_buy", "error", "boss_roar", "projectile_throw",
    ];

    static readonly string[] Songs = ["menu", "forest", "snow", "cave", "dungeon", "boss"];

    // rendering every song takes a few seconds, so the set is loaded once for all tests
    static readonly Lazy<(AssetCatalog Catalog, List<AudioClip> Clips)> Loaded = new(() =>
    {
        // Lazy runs this once, even with several threads asking. It also keeps an exception, so
        // one broken file fails each test that needs the clips.
        var catalog = new AssetCatalog();
        var clips = new List<AudioClip>();
        foreach (var path in Directory.EnumerateFiles(RepoContent.Path("audio"), "*", SearchOption.AllDirectories))
        {
            var id = AudioLoader.IdOf(RepoContent.Path("audio"), path);
            // A null id marks a file that isn't a sound, so other files may lie in the folder.
            if (id is null) continue;
            var clip = AudioLoader.LoadFile(path, id);
            catalog.Add(id, clip);
            clips.Add(clip);
        }
        return (catalog, clips);
    });

    static List<AudioClip> Clips => Loaded.Value.Clips;

    [Fact]
    public void Every_sound_file_in_the_content_folder_loads()
    {
        // LoadFolder's count has to agree with the walk above, so a file that one of them skips
        // shows up here.
        Assert.Equal(Clips.Count, AudioLoader.LoadFolder(new AssetCatalog(), RepoContent.Path("audio")));
        Assert.All(Effects, id => Assert.NotNull(Loaded.Value.Catalog.Find<AudioClip>("sfx/" + id)));
        Assert.All(Songs, id => Assert.NotNull(Loaded.Value.Catalog.Find<AudioClip>("music/" + id)));
    }

    [Fact]
    public void Every_clip_is_audible_and_peaks_below_clipping()
    {
        Assert.All(Clips, clip =>
        {
            Assert.True(clip.Peak < 0.9f, $"{clip.Name} peaks at {clip.Peak}");
            // The root mean square measures loudness over the whole clip, so a lone spike in an
            // otherwise silent sound doesn't pass.
            Assert.True(clip.Rms() > 0.02f, $"{clip.Name} is nearly silent (rms {clip.Rms()})");
        });
    }

    [Fact]
    public void Effects_are_short_and_louder_than_the_music()
    {
        var effects = Clips.Where(c => c.Name.StartsWith("sfx/", StringComparison.Ordinal)).ToList();
        var music = Clips.Where(c => c.Name.StartsWith("music/", StringComparison.Ordinal)).ToList();
        Assert.All(effects, clip => Assert.True(clip.Length is > 0.02f and < 3f, $"{clip.Name} lasts {clip.Length} s"));
        // mix rule: the loudest song stays clearly under the main effects
        var loudestSong = music.Max(c => c.Peak);
        // Max throws on an empty list, so a folder without songs fails before this line.
        Assert.True(loudestSong <= 0.65f, $"music peaks at {loudestSong}");
        foreach (var id in new[] { "jump", "sword_hit", "hurt", "coin", "box_break" })
            Assert.True(Loaded.Value.Catalog.Find<AudioClip>("sfx/" + id)!.Peak > loudestSong, $"sfx/{id} is quieter than the music");
    }

    [Fact]
    public void Songs_last_one_to_two_minutes_and_loop_from_inside_their_length()
    {
        var songs = Clips.Where(c => c.Name.StartsWith("music/", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a missing set of songs has to be caught here.
        Assert.NotEmpty(songs);
        Assert.All(songs, clip =>
        {
            Assert.InRange(clip.Length, 60f, 130f);
            // Leaves at least 30 s between the loop point and the end, so the repeated part
            // doesn't become tiresomely short.
            Assert.InRange(clip.LoopStart, 0f, clip.Length - 30f);
        });
    }

    [Fact]
    public void The_looping_effects_and_songs_join_without_a_jump_at_the_seam()
    {
        // the frame after the last one is the loop start: a big step there would click on every loop
        foreach (var clip in Clips.Where(c => c.Name.StartsWith("music/", StringComparison.Ordinal) || c.Name == "sfx/wall_slide"))
            for (var ch = 0; ch < clip.Channels; ch++)
            {
                // Each channel is compared with itself, because a panned sound can jump on one
                // side only.
                var step = Math.Abs(clip.SampleAt(clip.FrameCount - 1, ch) - clip.SampleAt(clip.LoopStartFrame, ch));
                Assert.True(step < 0.25f, $"{clip.Name} jumps by {step} at its loop point");
            }
    }

    [Fact]
    public void Songs_never_fall_silent_in_their_loop_nor_across_its_seam()
    {
        // A phrase that ends with every channel released leaves a hole the ear hears as a dropout.
        const float quiet = 0.01f, longest = 0.02f;
        foreach (var clip in Clips.Where(c => c.Name.StartsWith("music/", StringComparison.Ordinal)))
        {
            // Intros are left out: the scan starts at the loop point and runs one second past the
            // seam, so a gap made of a quiet end plus a quiet start counts as one.
            var loopFrames = clip.FrameCount - clip.LoopStartFrame;
            var run = 0;
            // the loop once, then its start again, as the player hears it go round
            for (var i = 0; i < loopFrames + clip.SampleRate; i++)
            {
                // The remainder wraps the position. With a loop start of 50 and 100 loop frames, i
                // = 99 gives frame 149 and i = 100 gives 50 again.
                var f = clip.LoopStartFrame + i % loopFrames;
                var level = 0f;
                // The loudest channel decides, so a frame is quiet only if all its channels are.
                for (var ch = 0; ch < clip.Channels; ch++) level = Math.Max(level, Math.Abs(clip.SampleAt(f, ch)));
                run = level < quiet ? run + 1 : 0;
                // At 22050 frames per second the limit of 0.02 s is about 441 quiet frames in a
                // row.
                Assert.True(run <= longest * clip.SampleRate, $"{clip.Name} is silent for over {longest * 1000} ms before {(double)f / clip.SampleRate:F3} s");
            }
        }
    }
}
