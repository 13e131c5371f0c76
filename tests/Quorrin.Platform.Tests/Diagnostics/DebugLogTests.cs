/*
 * Checks that DebugLog passes each line to its listeners and to log.txt, and moves a full file to
 * log.1.txt. The files are read only after the log is disposed, when its writing is finished.
 */
using Quorrin.Platform.Diagnostics;

namespace Quorrin.Platform.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quorrin-log-" + Guid.NewGuid().ToString("N")[..8]);
    /// <summary>
    /// A folder that is missing or still in use must not fail the test, so IOException is
    /// swallowed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void Lines_go_to_the_file_and_to_listeners_and_the_file_rotates_at_a_mebibyte()
    {
        var heard = new List<string>();
        using (var log = new DebugLog(dir, console: false))
        {
            log.LineWritten += heard.Add;
            log.Write("level completed");
            var filler = new string('x', 1000);
            // 1100 lines of 1000 characters pass 1,048,576 bytes once, not twice.
            for (var i = 0; i < 1100; i++) log.Write(filler);
            log.Write("after the turn");
            Assert.True(log.Contains("level completed"));
        }
        Assert.Equal("level completed", heard[0]);
        Assert.Equal(1102, heard.Count);
        var current = File.ReadAllText(Path.Combine(dir, "log.txt"));
        var older = File.ReadAllText(Path.Combine(dir, "log.1.txt"));
        Assert.StartsWith("level completed", older);
        Assert.EndsWith("after the turn" + Environment.NewLine, current);
        Assert.True(new FileInfo(Path.Combine(dir, "log.txt")).Length < DebugLog.RotateBytes);
    }
}
