using System.Globalization;
using System.Text;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Player;

namespace Quorrin.Tools.Levels;

/// <summary>
/// `record SCENE PLAN --out FILE`: plays a level headless by a plan of steps that each wait for the hero to get
/// somewhere, then press keys, and writes the frames they happened at as an input script (a level's solution).
/// A plan line is a condition and key events, `#` starts a comment:
/// <code>
/// start down Right           at once
/// x>=14.2 tap Z              when the hero's x reaches 14.2
/// wait 12 tap Z              12 frames after the step before
/// ground x&lt;=30 up Right      when he is on the ground and left of 30 (conditions combine)
/// </code>
/// Conditions: x&gt;=N, x&lt;=N, y&gt;=N, y&lt;=N, ground, wall, wait N, frame&gt;=N, near:NAME:D (the named object's
/// top, a lift's, within D of his feet). Events: down KEY, up KEY, tap KEY.
/// </summary>
public static class RecordCommand
{
    public const string Usage = "record SCENE PLAN --out FILE";

    sealed record Step(List<Func<CharacterController2D, int, int, bool>> When, List<Func<CharacterController2D, int, int, bool>> Unless, List<(string Kind, Key Key)> Events, string Text);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 4 || args[2] != "--out" || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var scene))
        {
            error.WriteLine($"usage: {Usage}");
            return 2;
        }
        List<Step> plan;
        try { plan = Parse(File.ReadAllLines(args[1])); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"{args[1]}: {e.Message}");
            return 2;
        }

        var script = new StringBuilder($"# Recorded from {Path.GetFileName(args[1])}: frames of 1/60 s.\n");
        var live = new ScriptedInput();
        var next = 0;
        var since = 0;
        using var host = new HeadlessHost(seed: 1, strictErrors: false);
        var lastFrame = -1;
        var held = new SortedSet<Key>();
        try
        {
            // The recorder drives the input between frames; a replay of the written script must press the same
            // keys on the same frames, so each event is written for the frame about to run.
            host.Engine.Input.Source = new FeedingInput(live, frame =>
            {
                while (next < plan.Count && CurrentHero() is { } hero)
                {
                    // A step whose "unless" holds is passed over: a climb needs fewer wall jumps than planned.
                    if (plan[next].Unless.Count > 0 && plan[next].Unless.All(w => w(hero, since, frame)))
                    {
                        next++;
                        continue;
                    }
                    if (!plan[next].When.All(w => w(hero, since, frame))) break;
                    foreach (var (kind, key) in plan[next].Events)
                    {
                        if (kind == "down") { live.Press(key); held.Add(key); }
                        else if (kind == "up") { live.Release(key); held.Remove(key); }
                        else live.Tap(key);
                        script.Append(CultureInfo.InvariantCulture, $"{frame} {kind} {key}\n");
                    }
                    lastFrame = frame;
                    next++;
                    since = 0;
                }
                since++;
            });
            // Gives up a while after the plan has run out or stalled.
            var run = LevelReplay.Play(host, scene, 12000, giveUp: f => (next >= plan.Count && f > lastFrame + 180) || since > 1800);
            output.WriteLine(run.Describe());
            // A replay stops a second after its last event, so the script must last until he is inside the exit: keys
            // still held walk him in from its edge and are let go half a second later (with none held, letting go of
            // Right changes nothing but the script's length).
            if (run.ExitFrame is { } exitFrame && exitFrame > lastFrame)
                foreach (var key in held.Count > 0 ? held : [Key.Right]) script.Append(CultureInfo.InvariantCulture, $"{exitFrame + 30} up {key}\n");
            if (next < plan.Count) output.WriteLine($"plan stopped before step {next + 1}: {plan[next].Text}");
            File.WriteAllText(args[3], script.ToString());
            output.WriteLine($"Wrote {args[3]}.");
            return run.ReachedExit ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
    }

    // The top centre of a named object's solid collider (a lift's platform), where the hero would stand on it.
    static System.Numerics.Vector2? TopOf(string name)
    {
        var box = Platform.Scenes.GameObject.Find(name)?.GetComponentsInChildren<Platform.Physics.Collider2D>().FirstOrDefault(c => !c.IsTrigger);
        return box is null ? null : new((box.Bounds.Min.X + box.Bounds.Max.X) / 2f, box.Bounds.Max.Y);
    }

    static CharacterController2D? CurrentHero() =>
        Platform.Scenes.GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();

    static List<Step> Parse(string[] lines)
    {
        var plan = new List<Step>();
        foreach (var raw in lines)
        {
            var line = (raw.IndexOf('#') is var h and >= 0 ? raw[..h] : raw).Trim();
            if (line.Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var conditions = new List<Func<CharacterController2D, int, int, bool>>();
            var when = conditions;
            var unless = new List<Func<CharacterController2D, int, int, bool>>();
            var events = new List<(string, Key)>();
            for (var i = 0; i < words.Length; i++)
            {
                var w = words[i];
                if (w is "down" or "up" or "tap")
                {
                    if (i + 1 >= words.Length || !Enum.TryParse<Key>(words[i + 1], out var key)) throw new FormatException($"'{line}': {w} needs a key name");
                    events.Add((w, key));
                    i++;
                }
                else if (w == "start") { }
                else if (w == "unless") when = unless;
                else if (w == "ground") when.Add((p, _, _) => p.m_Grounded);
                else if (w == "wall") when.Add((p, _, _) => p.isWallSliding);
                else if (w == "wait" && i + 1 < words.Length && int.TryParse(words[i + 1], CultureInfo.InvariantCulture, out var n))
                {
                    when.Add((_, since, _) => since >= n);
                    i++;
                }
                else if (w.StartsWith("near:", StringComparison.Ordinal) && w.Split(':') is [_, var name, var d]
                         && float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var reach))
                    when.Add((p, _, _) => TopOf(name) is { } top && System.Numerics.Vector2.Distance(top, new(p.Transform.Position.X, p.Transform.Position.Y)) <= reach);
                else if (w.StartsWith("frame>=", StringComparison.Ordinal) && int.TryParse(w[7..], CultureInfo.InvariantCulture, out var at))
                    when.Add((_, _, frame) => frame >= at);
                else if (w.Length > 3 && w[0] is 'x' or 'y' && w[1..3] is ">=" or "<="
                         && float.TryParse(w[3..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                {
                    bool y = w[0] == 'y', atLeast = w[1] == '>';
                    when.Add((p, _, _) =>
                    {
                        var at = y ? p.Transform.Position.Y : p.Transform.Position.X;
                        return atLeast ? at >= v : at <= v;
                    });
                }
                else throw new FormatException($"'{line}': '{w}' is not a condition or an event");
            }
            plan.Add(new Step(conditions, unless, events, line));
        }
        return plan;
    }

    /// <summary>Input that lets the recorder press keys just before each frame polls them.</summary>
    sealed class FeedingInput(ScriptedInput inner, Action<int> beforeFrame) : IInputSource
    {
        public void Poll(InputFrame frame, int frameIndex)
        {
            beforeFrame(frameIndex);
            inner.Poll(frame, frameIndex);
        }
    }
}
