/*
 * Starts a process with both output streams captured and waits for it up to a limit, giving back
 * exit code, text and elapsed time, or throwing TimeoutException.
 */
using System.Diagnostics;

namespace Quorrin.Desktop.Tests;

/// <summary>Runs a program to its end with both outputs read, or kills it after a limit.</summary>
static class ChildProcess
{
    public static (int code, string stdout, string stderr, TimeSpan took) Run(ProcessStartInfo psi, TimeSpan limit)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // True ends the child's own descendants as well.
            p.Kill(true);
            throw new TimeoutException($"{Path.GetFileName(psi.FileName)} {string.Join(' ', psi.ArgumentList)} did not exit within {limit.TotalSeconds:0} s.");
        }
        return (p.ExitCode, stdout.Result, stderr.Result, sw.Elapsed);
    }
}
