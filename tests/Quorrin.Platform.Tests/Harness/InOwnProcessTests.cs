/*
 * Runs small static bodies through InOwnProcess.Run and checks what the calling test sees when the
 * child hangs, fails, is skipped or passes. A body reports only through its output and the way it
 * ends, so the tests read the exception's type and message. Hangs and ChildPid share one text
 * format and have to change together.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace Quorrin.Platform.Tests.Harness;

/// <summary>The child process that window tests run in: its hang, failure and skip reach the calling test.</summary>
public partial class InOwnProcessTests
{
    [Fact]
    public void A_body_that_hangs_is_killed_at_its_limit_and_fails_the_test_saying_so()
    {
        var e = Assert.Throws<TimeoutException>(() => InOwnProcess.Run(Hangs, TimeSpan.FromSeconds(5)));
        Assert.Contains("did not exit within 5 s, so it was killed", e.Message);
        // What it printed before hanging is kept, and the process named there is gone.
        var pid = int.Parse(ChildPid().Match(e.Message).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // GetProcessById throws ArgumentException when no process with that id is running, so the
        // throw shows that the child was really killed.
        Assert.Throws<ArgumentException>(() => Process.GetProcessById(pid));
    }

    [Fact]
    public void A_failing_body_fails_the_test_with_the_child_s_message_and_a_skipped_one_skips_it()
    {
        var failed = Assert.Throws<FailException>(() => InOwnProcess.Run(Fails));
        Assert.Contains("the child's own assertion", failed.Message);
        Assert.Contains(nameof(Fails), failed.Message);
        var skipped = Assert.Throws<Xunit.SkipException>(() => InOwnProcess.Run(Skips));
        Assert.Equal("nothing to run here", skipped.Message);
        // Returning without an exception is the whole check here.
        InOwnProcess.Run(Passes);
    }

    [Fact]
    public void Only_a_static_method_can_be_run_as_the_child_finds_it_by_name()
    {
        // The lambda captures this local, so it needs an object that exists only in this process.
        var local = 1;
        Assert.Throws<ArgumentException>(() => InOwnProcess.Run(() => Assert.Equal(1, local)));
    }

    static void Hangs()
    {
        Console.WriteLine($"child pid {Environment.ProcessId}");
        Thread.Sleep(Timeout.Infinite);
    }

    static void Fails() => Assert.Fail("the child's own assertion");

    static void Skips() => Skip.If(true, "nothing to run here");

    static void Passes() => Assert.True(File.Exists(typeof(InOwnProcessTests).Assembly.Location));

    [GeneratedRegex(@"child pid (\d+)")]
    private static partial Regex ChildPid();
}
