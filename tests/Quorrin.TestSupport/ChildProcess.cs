using System.Diagnostics;

namespace Quorrin.TestSupport;

/// <summary>
/// Runs a process to its end under a watchdog: one that outlives its time is killed with its
/// children and the test fails saying so, with what it printed, instead of holding the whole run.
/// </summary>
public static class ChildProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr, TimeSpan Took)
    {
        public string Output => Stdout + Stderr;
    }

    /// <summary>The dotnet host running the tests (the SDK names it to the test run), else the one on the path.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>Starts <c>dotnet <paramref name="assembly"/> <paramref name="args"/></c>.</summary>
    public static Result RunDotnet(string assembly, IEnumerable<string> args, TimeSpan limit, IReadOnlyDictionary<string, string>? env = null)
    {
        var start = new ProcessStartInfo(DotnetHost);
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) start.Environment[k] = v;
        return Run(start, limit);
    }

    public static Result Run(ProcessStartInfo start, TimeSpan limit)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {Describe(start)}.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            try { process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { } // it ended just now
            process.WaitForExit(TimeSpan.FromSeconds(10));
            // The pipes close with the killed tree; what it printed tells where it stopped.
            Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(10));
            throw new TimeoutException(
                $"{Describe(start)} did not exit within {limit.TotalSeconds:F0} s, so it was killed. It printed:\n" +
                Finished(stdout) + Finished(stderr));
        }
        process.WaitForExit(); // and its output read to the end
        return new Result(process.ExitCode, stdout.Result, stderr.Result, clock.Elapsed);
    }

    static string Finished(Task<string> read) => read.IsCompletedSuccessfully ? read.Result : "(output still held open)\n";

    static string Describe(ProcessStartInfo start) =>
        string.Join(' ', start.ArgumentList.Select(a => a.Contains(' ', StringComparison.Ordinal) ? $"\"{a}\"" : a).Prepend(Path.GetFileName(start.FileName)));
}
