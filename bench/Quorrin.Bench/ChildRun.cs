using System.Diagnostics;

namespace Quorrin.Bench;

/// <summary>Runs this benchmark again in a child process and reads the figures it prints (<c>figure name=value</c>).</summary>
public static class ChildRun
{
    /// <summary>Runs <c>this benchmark <paramref name="args"/></c>; with <paramref name="echo"/> its output is shown too, each line marked.</summary>
    public static Dictionary<string, string> Figures(bool echo, params string[] args)
    {
        var mode = string.Join(' ', args);
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as `dotnet Quorrin.Bench.dll`, the child needs the assembly named too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") psi.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var figures = new Dictionary<string, string>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (echo) Console.WriteLine($"[{mode}] {line}");
            var eq = line.IndexOf('=');
            if (line.StartsWith("figure ", StringComparison.Ordinal) && eq > 0) figures[line[7..eq]] = line[(eq + 1)..];
        }
        p.WaitForExit();
        if (p.ExitCode != 0 || figures.Count == 0)
            throw new InvalidOperationException($"The {mode} run ended with code {p.ExitCode} and no figures (is there a display?).");
        return figures;
    }

    /// <summary>This process's peak working set, in MB.</summary>
    public static double PeakMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024);
    }
}
