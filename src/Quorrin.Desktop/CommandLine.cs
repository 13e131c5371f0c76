/*
 * Turns the argument list into one immutable set of options, or into a single error line that
 * makes the program print the usage text and exit with code 2. Parse walks the arguments once,
 * left to right, and stops at the first mistake. Each argument goes through Contradiction before
 * the switch acts on it, and options that take a value move the index past that value so it isn't
 * read as an option. Files and folders aren't touched here; the startup code opens them later.
 */
namespace Quorrin.Desktop;

/// <summary>The options the game accepts on its command line.</summary>
/// <param name="Scene">A scene number, or the name of a named scene (houses, the controls page).</param>
/// <param name="Input">A recorded input script to play instead of the devices.</param>
/// <param name="Seed">Seed of the random source when given; else a recorded script's own, else <see cref="DefaultSeed"/>.</param>
/// <param name="Authoring">A run for making content: saved levels rebuild while it runs and the authoring keys work (never in a player's game).</param>
public sealed record CommandLine(string? Scene, string? DataDir, bool? Fullscreen, bool Headless, int? Frames, bool Help, string? Input = null, int? Seed = null, bool Authoring = false)
{
    /// <summary>
    /// Parse doesn't apply this value: it leaves Seed null, so the startup code can try a recorded
    /// script's seed before falling back to this one.
    /// </summary>
    public const int DefaultSeed = 1;

    /// <summary>
    /// Repeats the default seed as plain text, so a change to DefaultSeed must be made here too.
    /// </summary>
    public const string Usage =
        """
        Usage: Quorrin [options]
          --scene N|NAME     start in scene N (0 splash, 1 main menu, level n is scene n + 1) or a named one
          --data-dir DIR     keep progress, log and screenshots in DIR
          --windowed         run in a window (default)
          --fullscreen       run fullscreen
          --headless         run without a window, sound or GPU (needs --frames)
          --frames N         run N frames, then exit
          --input FILE       play a recorded input script (frames of 1/60 s) instead of the keyboard
          --seed N           seed the random source with N (default: a recorded script's seed, else 1)
          --authoring        for level designers: levels saved in Tiled rebuild in the running game, and
                             the authoring keys (Ctrl+F5, Ctrl+F9, Ctrl+F7) work; see docs/authoring.md
          --help             show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and a one-line error.</summary>
    public static (CommandLine? options, string? error) Parse(IReadOnlyList<string> args)
    {
        int? frames = null;
        int? seed = null;
        string? scene = null;
        string? dataDir = null, input = null;
        // Stays null when neither window option is given, which keeps "not asked" apart from an
        // explicit --windowed.
        bool? fullscreen = null;
        bool headless = false, help = false, authoring = false;
        // Remembers options already seen, with their raw value text, for Contradiction to compare
        // against.
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Looks ahead without moving the index; the last argument has no successor, so null is
            // passed.
            if (Contradiction(given, a, i + 1 < args.Count ? args[i + 1] : null) is { } contradiction) return (null, contradiction);
            switch (a)
            {
                case "--help" or "-h": help = true; break;
                case "--windowed": fullscreen = false; break;
                case "--fullscreen": fullscreen = true; break;
                case "--headless": headless = true; break;
                case "--authoring": authoring = true; break;
                case "--scene":
                    // Any leading dash is refused, so both "--scene -1" and "--scene --windowed"
                    // get this message instead of a scene called "--windowed".
                    if (i + 1 >= args.Count || args[i + 1].StartsWith('-')) return (null, "--scene needs a scene number of 0 or more, or a scene name.");
                    scene = args[++i];
                    break;
                case "--frames":
                    // Only unsigned digits get the "too large" message. "--frames -99999999999"
                    // falls through to the next check, which asks for 1 or more.
                    if (i + 1 < args.Count && args[i + 1].All(char.IsAsciiDigit) && IsOutOfRange(args[i + 1]))
                        return (null, $"--frames {args[i + 1]} is too large; give a frame count from 1 to {int.MaxValue}.");
                    if (!TryInt(args, ref i, out var f) || f < 1) return (null, "--frames needs a frame count of 1 or more.");
                    frames = f;
                    break;
                case "--seed":
                    // Tested before parsing because TryParse fails alike for "99999999999" and
                    // "abc", and the two deserve different messages.
                    if (i + 1 < args.Count && IsOutOfRange(args[i + 1]))
                        return (null, $"--seed {args[i + 1]} is out of range; give a whole number from {int.MinValue} to {int.MaxValue}.");
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var s))
                        return (null, "--seed needs a whole number.");
                    seed = s;
                    i++;
                    break;
                case "--data-dir":
                    // Only a double dash counts as a missing value, so a folder named "-runs" is
                    // accepted.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return (null, "--data-dir needs a folder.");
                    dataDir = args[++i];
                    break;
                case "--input":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return (null, "--input needs a script file.");
                    input = args[++i];
                    break;
                default:
                    return (null, $"Unknown option '{a}'.");
            }
        }
        // Checked after the loop because --frames may come after --headless. The headless start
        // reads Frames without a null check and relies on this.
        if (headless && frames is null) return (null, "--headless needs --frames N.");
        return (new CommandLine(scene, dataDir, fullscreen, headless, frames, help, input, seed, authoring), null);
    }

    // Options that cannot hold together, and a value option given twice with two values: which
    // one was meant is a guess, so neither is taken.
    static string? Contradiction(Dictionary<string, string> given, string option, string? next)
    {
        string[] window = ["--windowed", "--fullscreen", "--headless"];
        if (window.Contains(option))
        {
            // Repeating the same window option passes; only a different one from the set is
            // refused.
            foreach (var other in window)
                if (other != option && given.ContainsKey(other))
                    return other == "--headless" || option == "--headless"
                        ? $"{other} and {option} contradict each other: --headless runs without a window."
                        : $"{other} and {option} contradict each other; give one.";
            given[option] = "";
            return null;
        }
        // With no value following, the missing-value message is left to Parse.
        if (option is not ("--scene" or "--data-dir" or "--frames" or "--input" or "--seed") || next is null) return null;
        // Compares text, not numbers: "--seed 5 --seed 5" passes, while "--seed 5 --seed 05" is
        // refused.
        if (given.TryGetValue(option, out var before) && before != next) return $"{option} is given twice ('{before}' and '{next}'); give it once.";
        given[option] = next;
        return null;
    }

    /// <summary>
    /// True only for a well-formed whole number that doesn't fit an int: "-99999999999" gives true,
    /// while "abc" and a lone "-" give false.
    /// </summary>
    static bool IsOutOfRange(string text)
    {
        var digits = text.StartsWith('-') ? text[1..] : text;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit)
            && !int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// Reads the argument after i as plain digits, with no sign or spaces, and advances i only on
    /// success, so a failure leaves the caller's position unchanged.
    /// </summary>
    static bool TryInt(IReadOnlyList<string> args, ref int i, out int value)
    {
        value = 0;
        if (i + 1 >= args.Count) return false;
        if (!int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value)) return false;
        i++;
        return true;
    }
}
