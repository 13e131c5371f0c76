/*
 * Parses the arguments and the script before starting a headless host, then lets LevelReplay play
 * the scene and call back with the frame number and the hero. The callback only prints, so the
 * interval changes the listing and not the play. The exit code is 0 when the hero reached the
 * exit, 1 when he did not and 2 when the run could not be made.
 */
using System.Globalization;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tools.Levels;

/// <summary>`replay SCENE SCRIPT [--every N]`: plays an input script on a level headless and prints the hero's
/// path, so a solution can be written and checked without opening the window.</summary>
public static class ReplayCommand
{
    public const string Usage = "replay SCENE SCRIPT [--every N]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length is not (2 or 4) || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var scene))
        {
            error.WriteLine($"usage: {Usage}");
            return 2;
        }
        var every = 10;
        // With two arguments the length test short-circuits and the interval stays 10; with four,
        // TryParse overwrites it.
        if (args.Length == 4 && (args[2] != "--every" || !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out every) || every < 1))
        {
            error.WriteLine($"--every takes a whole number of frames. Usage: {Usage}");
            return 2;
        }
        ScriptedInput script;
        try { script = ScriptedInput.Parse(File.ReadAllText(args[1]), args[1]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"Cannot read the script: {e.Message}");
            return 2;
        }
        // The seed and strictErrors match those RecordCommand uses; change them together, or a
        // recorded script may play out differently here.
        using var host = new HeadlessHost(seed: 1, strictErrors: false);
        try
        {
            var run = LevelReplay.Play(host, scene, script, (f, hero) =>
            {
                // With an interval of 10, frames 10, 20 and 30 are printed and 11 to 19 are not.
                if (f % every != 0) return;
                var p = hero.Transform.Position;
                // The enemies close by, as they are what a solution most often meets.
                var near = Platform.Scenes.GameObject.FindGameObjectsWithTag("Enemy")
                    .Where(e => e.GetComponent<Platform.Physics.Rigidbody2D>() is { IsKinematic: false } && System.Numerics.Vector3.Distance(e.Transform.Position, p) < 8f)
                    .Select(e => string.Create(CultureInfo.InvariantCulture, $" | {e.Name} {e.Transform.Position.X:0.0},{e.Transform.Position.Y:0.0}"));
                // The enemy query is lazy and runs here, inside string.Concat, so it sees the same
                // frame as the hero's figures. Fixed widths keep the columns aligned from line to
                // line.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{f,5} x {p.X,6:0.00} y {p.Y,6:0.00}{(hero.m_Grounded ? " ground" : "")}{(hero.isWallSliding ? " wall" : "")} life {hero.life:0}{string.Concat(near)}"));
            });
            output.WriteLine(run.Describe());
            return run.ReachedExit ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
    }
}
