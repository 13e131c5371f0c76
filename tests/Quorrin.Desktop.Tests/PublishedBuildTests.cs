/*
 * Examines the published game folder, first by its files for each runtime and then, on Linux, by
 * playing the first level from it. Both tests take the folder from one shared PublishedBuild,
 * which publishes a runtime when it is first asked for and hands out the same folder afterwards.
 * The linux-x64 build is therefore made once, whichever test comes first, and neither test may
 * change it.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Quorrin.Desktop.Tests;

/// <summary>The build a player gets: one folder that runs without .NET installed.</summary>
public sealed class PublishedBuildTests(PublishedBuild build, ITestOutputHelper output) : IClassFixture<PublishedBuild>
{
    [Theory]
    [InlineData("linux-x64", "Quorrin.Desktop")]
    [InlineData("win-x64", "Quorrin.Desktop.exe")]
    public void The_folder_holds_the_game_its_runtime_and_its_content_and_nothing_for_developers(string runtime, string executable)
    {
        // This has to come before Took is read, because publishing is what fills in the time.
        var dir = build.Folder(runtime);
        output.WriteLine($"published {runtime} in {build.Took[runtime].TotalSeconds:0.0} s");
        Assert.True(File.Exists(Path.Combine(dir, executable)), $"no {executable} in the {runtime} build");
        Assert.True(File.Exists(Path.Combine(dir, "content", "scenes.json")), "no content beside the executable");
        Assert.True(File.Exists(Path.Combine(dir, "content", "levels", "level01.solution.txt")), "the recorded runs a player can watch are missing");

        // The runtime travels with the game instead of being looked for on the machine.
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "Quorrin.Desktop.runtimeconfig.json"))))
        {
            var options = config.RootElement.GetProperty("runtimeOptions");
            Assert.False(options.TryGetProperty("frameworks", out _) || options.TryGetProperty("framework", out _), "the build needs an installed .NET runtime");
        }

        // Backslashes are turned round so that the "content/tilesets/" check below also matches
        // paths on Windows.
        var files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/')).ToList();
        string[] unwanted = [".pdb", "createdump", "mscordbi", "mscordaccore", "Tests.dll", "TestSupport", "Quorrin.Tools", "Quorrin.Bench", "xunit",
            "quorrin.tiled-project", ".plan.txt", ".md"];
        // Each part is looked for anywhere in the relative path and in any case, so a folder with
        // such a name counts too.
        foreach (var part in unwanted) Assert.DoesNotContain(files, f => f.Contains(part, StringComparison.OrdinalIgnoreCase));
        // Tiled's pictures of the tiles: the game draws the tiles' sprites.
        Assert.DoesNotContain(files, f => f.StartsWith("content/tilesets/", StringComparison.Ordinal) && f.EndsWith(".png", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_linux_build_runs_without_dotnet_and_finishes_the_first_level_by_its_recorded_run()
    {
        // Skipping comes first, so other systems do not publish a build for this test.
        Skip.IfNot(OperatingSystem.IsLinux(), "The Linux build runs on Linux.");
        var dir = build.Folder("linux-x64");
        using var data = new TempFolder("quorrin-published-");
        // A folder that exists but is empty, so a search of the path finds no dotnet in it.
        var empty = Directory.CreateDirectory(data.Path("nothing")).FullName;
        var psi = new ProcessStartInfo(Path.Combine(dir, "Quorrin.Desktop"));
        // Nothing of the development machine: no dotnet on the path, no DOTNET_ROOT, no content override.
        psi.Environment.Clear();
        psi.Environment["PATH"] = empty;
        psi.Environment["HOME"] = empty;
        // The recorded run is taken from the published folder, which also shows that the shipped
        // copy works.
        foreach (var a in new[] { "--headless", "--scene", "2", "--input", Path.Combine(dir, "content", "levels", "level01.solution.txt"), "--frames", "1500", "--data-dir", data.Path("game") })
            psi.ArgumentList.Add(a);
        var (code, stdout, stderr, took) = ChildProcess.Run(psi, TimeSpan.FromMinutes(1));
        output.WriteLine($"level 1 ran in {took.TotalSeconds:0.0} s");
        Assert.True(code == 0, stdout + stderr);
        // The log proves the level was finished; running out of frames could also end with code 0.
        Assert.Contains("level completed", File.ReadAllText(data.Path("game/log.txt")));
    }
}
