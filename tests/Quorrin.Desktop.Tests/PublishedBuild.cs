using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorrin.Desktop.Tests;

/// <summary>
/// The game published by the README's command, once per test run and runtime: into a throw-away
/// folder, with its own build folders, so neither the repository's bin/ and obj/ nor a build
/// running beside the tests is touched.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    readonly TempFolder folder = new("quorrin-publish-");
    readonly ConcurrentDictionary<string, Lazy<string>> published = new();

    /// <summary>How long each publish took, for the test log.</summary>
    public ConcurrentDictionary<string, TimeSpan> Took { get; } = new();

    /// <summary>The published folder for <paramref name="runtime"/> (a publish profile's name, e.g. linux-x64).</summary>
    public string Folder(string runtime) => published.GetOrAdd(runtime, r => new Lazy<string>(() => Publish(r))).Value;

    string Publish(string runtime)
    {
        var project = Path.Combine(RepoContent.Root, "..", "src", "Quorrin.Desktop", "Quorrin.Desktop.csproj");
        var output = folder.Path(runtime);
        var psi = new ProcessStartInfo("dotnet");
        // Set by the test run for its own build; a publish started from here works out its own.
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            psi.Environment.Remove(name);
        // No build servers: nothing of the publish is left running after the tests.
        foreach (var a in new[] { "publish", project, $"-p:PublishProfile={runtime}", "-o", output, "--artifacts-path", folder.Path("build"), "--disable-build-servers", "-nologo" })
            psi.ArgumentList.Add(a);
        var (code, stdout, stderr, took) = ChildProcess.Run(psi, TimeSpan.FromMinutes(10));
        Took[runtime] = took;
        if (code != 0) throw new InvalidOperationException($"Publishing {runtime} failed ({code}):\n{stdout}{stderr}");
        return output;
    }

    public void Dispose() => folder.Dispose();
}
