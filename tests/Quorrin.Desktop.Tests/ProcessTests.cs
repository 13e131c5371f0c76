/*
 * Starts Quorrin.Desktop.dll in a child process and judges it from outside, by its exit code, its
 * output and the files it leaves in its data folder. Tests call Run or RunWith when the joined
 * output is enough, and RunSplit when it matters which stream a line was written to; all three end
 * in the same child process call. Tests that open a window or listen to sound first state what
 * they need of the machine. Folders from TempDir are collected in one list and removed by Dispose.
 */
namespace Quorrin.Desktop.Tests;

/// <summary>Runs the built game as a player would start it.</summary>
public sealed class ProcessTests : IDisposable
{
    // Each game run keeps its store, and with a sound device its rendered sound, in its data folder: removed after each test.
    readonly List<TempFolder> folders = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list holds only that case's folders.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in folders) f.Dispose();
    }

    /// <summary>
    /// The game is expected beside the test assembly, so the tests run the build that was copied
    /// there.
    /// </summary>
    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quorrin.Desktop.dll");

    static (int code, string output, TimeSpan took) Run(params string[] args) => RunWith(null, args);

    static (int code, string output, TimeSpan took) RunWith(Dictionary<string, string>? env, params string[] args)
    {
        var (code, stdout, stderr, took) = RunSplit(env, args);
        // Standard error is put after standard output whatever order the lines were written in, so
        // this text cannot show which came first.
        return (code, stdout + stderr, took);
    }

    static (int code, string stdout, string stderr, TimeSpan took) RunSplit(Dictionary<string, string>? env, params string[] args)
    {
        var r = ChildProcess.RunDotnet(GameDll, args, TimeSpan.FromSeconds(120), env);
        return (r.ExitCode, r.Stdout, r.Stderr, r.Took);
    }

    /// <summary>
    /// Gives a new folder at each call; a test that needs the path again, to prepare files or read
    /// the log, must keep the result.
    /// </summary>
    string TempDir()
    {
        var folder = new TempFolder("quorrin-proc-");
        folders.Add(folder);
        return folder.Root;
    }

    [Fact]
    public void Headless_frames_run_and_exit_cleanly()
    {
        var (code, output, _) = Run("--headless", "--frames", "600", "--data-dir", TempDir());
        Assert.True(code == 0, output);
    }

    [SkippableTheory]
    [InlineData(true, "Nowhere")]
    [InlineData(false, "999")]
    public void A_scene_that_is_not_in_the_list_is_refused_with_one_line_on_stderr(bool headless, string scene)
    {
        // The headless case can run without a display, so only the windowed one asks for it.
        if (!headless) Needs.Display();
        // A window left open would run its 6,000 frames (100 s at 60 a second) and outlast the
        // run's one-minute limit, so getting an exit code at all shows it stopped at once.
        string[] args = ["--frames", "6000", "--scene", scene, "--data-dir", TempDir()];
        var (code, stdout, stderr, _) = RunSplit(null, headless ? ["--headless", .. args] : args);
        Assert.Equal(1, code);
        Assert.Contains($"There is no scene '{scene}' in the scene list.", stderr);
        // A .NET stack trace starts its lines this way, so finding none shows the refusal was not
        // an unhandled exception.
        Assert.DoesNotContain("   at ", stdout + stderr);
    }

    /// <summary>
    /// The last value is the exit code: 2 for a command line that cannot be used, 1 for a scene
    /// that cannot be started.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames needs a frame count of 1 or more.", 2)]
    [InlineData("--frames 99999999999", "--frames 99999999999 is too large; give a frame count from 1 to 2147483647.", 2)]
    [InlineData("--fullscreen --headless --windowed", "--fullscreen and --headless contradict each other: --headless runs without a window.", 2)]
    [InlineData("--input {data}", "--input needs a script file; '{data}' is a folder.", 2)]
    [InlineData("--headless --frames 5 --scene Nowhere", "There is no scene 'Nowhere' in the scene list.", 1)]
    [InlineData("--headless --frames 5 --scene Game1", "The scene 'Game1' is only shown on top of another scene and cannot be started alone.", 1)]
    public void Each_refusal_is_one_line_on_stderr_said_once(string args, string expected, int exitCode)
    {
        var data = TempDir();
        expected = expected.Replace("{data}", data);
        // The folder's path goes in before the split at spaces, so it must not contain a space
        // itself.
        var (code, stdout, stderr, _) = RunSplit(null, [.. args.Replace("{data}", data).Split(' '), "--data-dir", data]);

        Assert.Equal(exitCode, code);
        // Only the start is compared, which lets further lines follow the message.
        Assert.StartsWith(expected + Environment.NewLine, stderr);
        // Both streams are searched together, so the same line repeated on standard output fails
        // as well.
        Assert.Single((stdout + stderr).Split(Environment.NewLine), l => l == expected);
        Assert.DoesNotContain("   at ", stdout + stderr);
    }

    [Fact]
    public void An_unknown_option_prints_one_line_and_the_usage_and_exits_2()
    {
        var (code, output, _) = Run("--what");
        Assert.Equal(2, code);
        Assert.StartsWith("Unknown option '--what'.", output);
        Assert.Contains("Usage:", output);
        Assert.DoesNotContain("   at ", output);
    }

    [SkippableFact]
    public void The_window_opens_runs_and_closes_under_a_display()
    {
        Needs.Display();
        var (code, output, _) = Run("--frames", "30", "--data-dir", TempDir());
        Assert.True(code == 0, output);
    }

    [SkippableFact]
    public void Clicking_the_sound_button_of_the_controls_page_is_heard()
    {
        Needs.Display();
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        // OpenAL Soft's wave driver writes the mixed sound to this file instead of playing it; the
        // ALSOFT_CONF variable below points the game at this configuration.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        // Each line gives a frame, the pointer's place and the button's state: pressed at frame 60
        // and released at frame 64.
        var click = Path.Combine(dir, "click.txt");
        // The sound button's centre on the canvas, whatever size the window opens at.
        File.WriteAllText(click, "40 pointer 240 97 up\n60 pointer 240 97 down\n64 pointer 240 97 up\n");
        var (code, output, _) = RunWith(new() { ["ALSOFT_CONF"] = conf }, "--scene", "UiDemo", "--frames", "150", "--input", click, "--data-dir", dir);
        Assert.True(code == 0, output);
        // This needs the run's output, so it comes after the run, and before the recording is
        // read.
        Needs.SoundDevice(output);

        var clip = Quorrin.Platform.Audio.WavFile.Read("out", File.ReadAllBytes(wav));
        // Loudest absolute sample of the first channel between two times in seconds. At 48000
        // samples a second, 0.5 starts at sample 24000; the end is cut to the clip's length.
        float Peak(double from, double to)
        {
            var peak = 0f;
            for (var f = (int)(from * clip.SampleRate); f < Math.Min(clip.FrameCount, (int)(to * clip.SampleRate)); f++)
                peak = Math.Max(peak, Math.Abs(clip.SampleAt(f, 0)));
            return peak;
        }
        // The press at frame 60 falls about one second in at 60 frames a second, so the first half
        // second has to be quiet.
        Assert.True(Peak(0, 0.5) < 0.01f, "sound before the click");
        Assert.True(Peak(0.5, clip.Length) > 0.05f, "the click made no sound");
    }

    [SkippableTheory]
    [InlineData(1, 1, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(1, 1, 0.3f)]
    public void The_stored_sound_settings_are_what_the_first_level_sounds_like(int game, int music, float volume)
    {
        Needs.Display();
        var dir = TempDir();
        Directory.CreateDirectory(dir);
        // Both are disposed before the game starts, so the settings are written and the database
        // is closed when the game opens it.
        using (var log = new Quorrin.Platform.Diagnostics.DebugLog(console: false))
        using (var store = new Quorrin.Platform.Storage.ProgressStore(Path.Combine(dir, "progress.db"), log))
        {
            store.SetInt("game", game);
            store.SetInt("bg", music);
            store.SetFloat("volume", volume);
        }
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        // A first start renders the level's song on first use, behind the game: long enough for it to sound on a busy machine.
        var (code, output, _) = RunWith(new() { ["ALSOFT_CONF"] = conf }, "--scene", "2", "--frames", "720", "--data-dir", dir);
        Assert.True(code == 0, output);
        Needs.SoundDevice(output);

        var clip = Quorrin.Platform.Audio.WavFile.Read("out", File.ReadAllBytes(wav));
        var peak = 0f;
        // The whole recording and every channel count, so a sound at any moment breaks the silent
        // case.
        for (var f = 0; f < clip.FrameCount; f++)
            for (var ch = 0; ch < clip.Channels; ch++) peak = Math.Max(peak, Math.Abs(clip.SampleAt(f, ch)));
        // The allowed range scales with the volume: 0.15 to 0.3 at full volume, 0.045 to 0.09 at
        // 0.3. A game that ignored the stored volume and peaked near 0.2 would fail the last case.
        if (music == 0) Assert.True(peak < 0.001f, $"music switched off, yet the level sounds at {peak}");
        // The forest music alone peaks near 0.2 at full volume; a start that plays it twice over goes far above.
        else Assert.InRange(peak, 0.15f * volume, 0.3f * volume);
    }

    // Level 17 is scene 18, where a level start calls for an interstitial: a replay that stopped
    // for the ad card lost its timing and died on the blades. Its run takes about 1700 frames.
    [Fact]
    public void A_recorded_run_replays_in_the_game_as_it_was_recorded_even_where_an_ad_is_due()
    {
        var data = TempDir();
        var solution = Path.Combine(RepoContent.Root, "levels", "level17.solution.txt");
        // 2000 frames leave about 300 to spare after the recorded run.
        var (code, output, _) = Run("--headless", "--scene", "18", "--input", solution, "--frames", "2000", "--data-dir", data);
        Assert.True(code == 0, output);
        // The exit code alone would not show that the hero reached the end; the log line does.
        Assert.Contains("level completed", File.ReadAllText(Path.Combine(data, "log.txt")));
    }

    [Fact]
    public void Broken_content_is_refused_with_its_file_and_line_not_a_stack_trace()
    {
        // The mistake is made in a copy, so the repository's content stays as it is.
        using var copy = new TempFolder("quorrin-proc-");
        var content = copy.CopyFrom(RepoContent.Root, "content");
        var rig = Path.Combine(content, "rigs", "level.scene.json");
        // One letter is dropped from the type's name. Replace changes nothing if the rig no longer
        // holds this exact text; the game would then start normally and the exit code check would
        // fail.
        File.WriteAllText(rig, File.ReadAllText(rig).Replace("\"type\": \"PlayerMovement\"", "\"type\": \"PlayerMovment\""));
        var (code, output, _) = RunWith(new() { ["QUORRIN_CONTENT_DIR"] = content }, "--headless", "--frames", "5", "--scene", "2", "--data-dir", TempDir());
        Assert.Equal(1, code);
        Assert.Contains("level.scene.json:", output);
        // Exactly one output line may name the misspelt type.
        Assert.Single(output.Split(Environment.NewLine), l => l.Contains("PlayerMovment", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", output);
    }
}
