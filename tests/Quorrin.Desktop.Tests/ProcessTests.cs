using System.Diagnostics;

namespace Quorrin.Desktop.Tests;

/// <summary>Runs the built game as a player would start it.</summary>
public sealed class ProcessTests
{
    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quorrin.Desktop.dll");

    static (int code, string output, TimeSpan took) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}"); }
        return (p.ExitCode, stdout.Result + stderr.Result, sw.Elapsed);
    }

    static string TempDir() => Path.Combine(Path.GetTempPath(), "quorrin-proc-" + Guid.NewGuid().ToString("N")[..8]);

    [Fact]
    public void Headless_frames_run_and_exit_cleanly()
    {
        var (code, output, _) = Run("--headless", "--frames", "600", "--data-dir", TempDir());
        Assert.True(code == 0, output);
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

    [Fact]
    public void The_window_opens_runs_and_closes_under_a_display()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return; // needs Xvfb or a desktop
        var (code, output, _) = Run("--frames", "30", "--data-dir", TempDir());
        Assert.True(code == 0, output);
    }
}
