using Xunit;

namespace Quorrin.TestSupport;

/// <summary>
/// Skips the running test (reported as skipped, not passed) when the machine lacks what it
/// needs. Use in a <c>[SkippableFact]</c> or <c>[SkippableTheory]</c>.
/// </summary>
public static class Needs
{
    /// <summary>What the game writes to its log when it opens no sound device and runs silent.</summary>
    public const string SilentLogLine = "running silent";

    /// <summary>An X display (a desktop, or Xvfb as in CI) for a real window.</summary>
    public static void Display() =>
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display: run under Xvfb (xvfb-run -a dotnet test) or on a desktop.");

    /// <summary>A sound device: skips when the game's <paramref name="output"/> says it ran silent.</summary>
    public static void SoundDevice(string output) =>
        Skip.If(output.Contains(SilentLogLine, StringComparison.Ordinal), "Needs a sound device: this machine has no OpenAL device.");
}
