using System.Collections.Concurrent;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Makes clips made on first use, one at a time, on a thread of low priority, so the game's
/// frames go on while music renders. A clip asked for first goes before those waiting.
/// </summary>
internal static class BackgroundRendering
{
    static readonly Lock gate = new();
    static readonly List<(AudioClip Clip, Action<string>? Log)> waiting = new();
    static bool working;
    [ThreadStatic] static bool onRenderThread;
    static readonly ConcurrentQueue<(Action<string> Log, string Line)> lines = new();

    /// <summary>Writes <paramref name="line"/> to <paramref name="log"/> now or, from the rendering thread, at the audio system's next frame (logs are the game thread's).</summary>
    public static void Write(Action<string>? log, string line)
    {
        if (log is null) return;
        if (onRenderThread) lines.Enqueue((log, line));
        else log(line);
    }

    /// <summary>Writes the lines the rendering thread left; called on the game thread.</summary>
    public static void DeliverLines()
    {
        while (lines.TryDequeue(out var l)) l.Log(l.Line);
    }

    /// <summary>Makes <paramref name="clip"/> soon: before every clip waiting when <paramref name="first"/>, else after them.</summary>
    public static void Request(AudioClip clip, bool first, Action<string>? log)
    {
        if (clip.IsReady) return;
        lock (gate)
        {
            var at = waiting.FindIndex(w => ReferenceEquals(w.Clip, clip));
            if (at >= 0 && !first) return;
            if (at >= 0) waiting.RemoveAt(at);
            if (first) waiting.Insert(0, (clip, log));
            else waiting.Add((clip, log));
            if (working) return;
            working = true;
        }
        new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "music rendering" }.Start();
    }

    static void Work()
    {
        onRenderThread = true;
        while (true)
        {
            (AudioClip Clip, Action<string>? Log) next;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    working = false;
                    return;
                }
                next = waiting[0];
                waiting.RemoveAt(0);
            }
            // A failed cache write already fell back to memory; anything else leaves this clip
            // silent rather than ending the game from this thread.
            try { next.Clip.MakeReady(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Write(next.Log, $"Audio: {next.Clip.Name} could not be rendered ({e.GetType().Name}: {e.Message}); it stays silent.");
            }
        }
    }
}
