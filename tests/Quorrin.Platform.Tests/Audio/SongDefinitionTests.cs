/*
 * Parses small songs written as text, renders them and compares length, loop point, loudness and
 * channel count with what the text implies. The shared song is the base for the timing test, and
 * the loudness test edits it by text replacement. Other tests use a song of their own where a
 * single held note or a single mistake matters, and one loads the shipped menu song.
 */
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Tests.Audio;

public class SongDefinitionTests
{
    const string Song = """
        tempo 120
        rows_per_beat 4
        loop 1
        instrument lead square duty=0.25 volume=0.5
        instrument drum noise decay=0.05 sustain=0
        channel melody lead
        channel beat drum
        pattern intro
        C-4     | C-6
        ...     | ...
        ===     | ...
        ...     | ...
        pattern main
        E-4 v50 | C-6 @drum
        G-4 a47 | ...
        C#5 s-1 | ...
        ...     | ...
        ...     | ...
        A-4     | C-6
        ...     | ...
        ...     | ...
        order intro main main
        """;

    [Fact]
    public void A_song_renders_to_the_length_its_tempo_and_rows_imply_and_loops_after_its_intro()
    {
        var song = SongDefinition.Parse("t.song", Song);
        // The intro has 4 rows and main has 8, so the order intro main main gives 4 + 8 + 8 = 20.
        Assert.Equal(20, song.TotalRows);
        // A beat at tempo 120 lasts 0.5 s and holds 4 rows, so a row lasts 0.125 s and 20 rows
        // last 2.5 s. Loop 1 counts order entries from zero, so it starts after the intro's 4
        // rows, at 0.5 s.
        Assert.Equal(0.125f, song.SecondsPerRow, 5);
        var clip = song.Render("music/t");
        Assert.Equal(2.5f, clip.Length, 4);
        Assert.Equal(0.5f, clip.LoopStart, 4);
        Assert.InRange(clip.Peak, 0.05f, 0.9f);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void A_loud_song_is_limited_below_clipping_and_panned_instruments_make_it_stereo()
    {
        var loud = Song.Replace("volume=0.5", "volume=1 pan=0.5").Replace("tempo 120", "tempo 120\nvolume 4");
        var clip = SongDefinition.Parse("t.song", loud).Render("t");
        Assert.Equal(2, clip.Channels);
        // The small allowance covers rounding of samples. The lower bound that follows shows that
        // the limiter holds the song near its ceiling and doesn't simply turn it down.
        Assert.True(clip.Peak <= SongDefinition.PeakLimit + 1e-4f);
        Assert.True(clip.Peak > 0.8f);
    }

    [Fact]
    public void A_tail_ringing_past_the_end_wraps_to_the_loop_point_so_the_seam_is_continuous()
    {
        const string held = """
            tempo 60
            rows_per_beat 1
            instrument pad sine attack=0.01 decay=0 sustain=1 release=0.5 volume=0.5
            channel a pad
            pattern p
            ...
            A-4
            order p
            """;
        // Rows last one second here, so the note starts at 1 s and is still held when the song
        // ends at 2 s. Its 0.5 s release then has to sound from frame 0, since no loop line moves
        // the loop point.
        var clip = SongDefinition.Parse("h.song", held).Render("h");
        // the note's release continues at the start of the loop instead of being cut at the end
        var start = 0f;
        // Scans the first tenth of a second for its peak, because a single sample of a sine may
        // lie near zero.
        for (var i = 0; i < clip.SampleRate / 10; i++) start = Math.Max(start, Math.Abs(clip.SampleAt(i)));
        Assert.True(start > 0.2f);
        var seam = Math.Abs(clip.SampleAt(clip.FrameCount - 1) - clip.SampleAt(0));
        Assert.True(seam < 0.05f, $"jump of {seam} at the loop seam");
    }

    [Fact]
    public void The_menu_song_is_a_one_to_two_minute_loop_that_never_clips()
    {
        var clip = AudioLoader.LoadFile(Path.Combine(RepoContent.Path("audio"), "music", "menu.song"), "music/menu");
        Assert.InRange(clip.Length, 60f, 130f);
        Assert.InRange(clip.Peak, 0.3f, 0.9f);
        Assert.True(clip.LoopStart > 0f);
    }

    [Theory]
    [InlineData("tempo 120\ninstrument a square\nchannel x a\npattern p\nC-4 | D-4\norder p", 5, "needs 1 cells")]
    [InlineData("tempo 120\ninstrument a square\nchannel x a\npattern p\nH-4\norder p", 5, "'H-4' is not a note")]
    [InlineData("tempo 120\ninstrument a square\nchannel x b\npattern p\nC-4\norder p", 3, "Unknown instrument 'b'")]
    [InlineData("tempo 120\ninstrument a square\nchannel x a\npattern p\nC-4\norder p q", 6, "Unknown pattern 'q'")]
    [InlineData("tempo 9000\n", 1, "out of range")]
    [InlineData("tempo 120\ninstrument a square wobble=3\n", 2, "Unknown instrument setting 'wobble'")]
    [InlineData("tempo 120\ninstrument a square\nchannel x a\npattern p\nC-4 @zz\norder p", 5, "Unknown instrument 'zz'")]
    [InlineData("tempo 120\ninstrument a square\nchannel x a\npattern p\nC-4\nloop 3\norder p", 6, "loop point 3")]
    public void A_bad_song_fails_naming_the_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => SongDefinition.Parse("music/bad.song", text));
        Assert.StartsWith($"music/bad.song:{line}:", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
