/*
 * Replays the recorded solution of an early level in a headless host and gathers the instruction
 * texts that appear on the way. A prompt counts only if its panel was active when the replay
 * called back, and it must match in full, key names included. Rewording a prompt or changing the
 * default keys therefore means changing the cases.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Story;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>The early forest levels teach each move where they first ask for it: the recorded run passes the
/// spot, and its prompt names the keys in force.</summary>
[Collection("Level runs")]
public sealed class EarlyLevelGuidanceTests
{
    /// <summary>
    /// The number is the scene, one above the level's own number, so scene 3 is level 2. A '|'
    /// separates several prompts of one level; their order is not checked.
    /// </summary>
    [Theory]
    [InlineData(3, "Z (pad A), then Z (pad A) again in the air: double jump")]
    [InlineData(4, "X (pad X): strike the slime|Land on the goblin's head to stomp it|V (pad Y): shoot the slime ahead")]
    [InlineData(5, "Jump onto the bee: a stomp bounces you on")]
    [InlineData(7, "Z (pad A), then C (pad B) in the air over the gap")]
    [InlineData(8, "Hold Left/Right (pad stick/d-pad) at a wall to slide down it; Z (pad A) leaps off")]
    public void The_recorded_run_passes_each_prompt_with_the_keys_filled_in(int scene, string prompts)
    {
        var entry = SolvedLevels.WithSolutions().Single(l => l.Scene == scene);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        // A prompt stays up over many callbacks, so a set keeps each text once.
        var run = LevelReplay.Play(host, scene, ScriptedInput.Parse(File.ReadAllText(entry.Solution), entry.Solution), (_, _) =>
        {
            if (PlayerInstruction.instance is { _instructionPanel.ActiveInHierarchy: true, _instructionText: { } text }) shown.Add(text.text);
        });
        // Checked before the prompts: a run that broke off early would miss some of them for a
        // different reason.
        Assert.True(run.ReachedExit, run.Describe());
        foreach (var prompt in prompts.Split('|'))
            Assert.True(shown.Contains(prompt), $"{entry.Name}: \"{prompt}\" never showed; shown: {string.Join(" / ", shown)}");
    }
}
