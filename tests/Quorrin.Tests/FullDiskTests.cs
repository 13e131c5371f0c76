/*
 * Plays a level while one of the game's files, the log or the progress store, is a symbolic link
 * to a device that refuses each write for lack of space.
 */
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests;

/// <summary>The game on a disk that takes nothing more: it says once what it cannot write and plays on.</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData("log.txt", "The log file ")]
    [InlineData("progress.db", "The progress store ")]
    public void A_file_on_a_full_disk_is_reported_once_and_the_level_plays_on(string file, string report)
    {
        Skip.IfNot(File.Exists("/dev/full"), "Needs /dev/full, a device that is always full.");
        // The link must be there before the host starts, so that the game opens it as its own
        // file.
        File.CreateSymbolicLink(temp.Path(file), "/dev/full");

        using var host = new HeadlessHost(seed: 1, paths: temp.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(30);
        Progress.SetInt("score1", 1);
        Progress.Flush();
        host.Engine.Log.Write("level completed");
        host.Run(30);

        Assert.Single(host.Engine.Log.Lines, l => l.StartsWith(report, StringComparison.Ordinal));
        Assert.Contains("level completed", host.Engine.Log.Lines);
        Assert.Equal(1, Progress.GetInt("score1"));
        // Still a link, so the game did not swap it for a file of its own.
        Assert.Equal("/dev/full", new FileInfo(temp.Path(file)).LinkTarget);
    }
}
