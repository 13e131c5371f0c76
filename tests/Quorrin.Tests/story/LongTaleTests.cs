/*
 * Walks the hero up to Sigrun in scene 22 and pages through the tale with key taps. For each line
 * after the first, the text, the box position and the background sprite are compared with the side
 * the line belongs to. One more tap after the last line must close the box.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Story;

namespace Quorrin.Tests.Story;

/// <summary>Sigrun's tale in level 21 (scene 22), the one scene whose speech box keeps a long stretch on the villager's side.</summary>
public sealed class LongTaleTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    static Vector2 At(GameObject o) => o.GetComponent<UiRect>()!.CanvasPosition;

    [Fact]
    public void Walking_up_to_Sigrun_tells_her_tale_with_lines_15_to_52_on_her_side_and_53_on_the_heros()
    {
        Assert.True(GameSetup.Configure(host.Engine, 22), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        var sigrun = GameObject.Find("Sigrun")!;
        var dialogue = sigrun.GetComponent<NpcTalk>()!._npctalk!;
        // Set down six units to the left, so holding Right walks the hero into the talk.
        hero.Transform.Position = sigrun.Transform.Position + new Vector3(-6f, 0.2f, 0f);
        host.Run(30);

        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => dialogue._showStoryObj!.ActiveInHierarchy, 300), "the talk did not open");
        host.Input.Release(Key.Right);
        var lines = dialogue._storySO!._story;
        Assert.True(lines.Count >= 54, $"the tale has {lines.Count} lines");
        Assert.Equal(22, host.Engine.Scenes.ActiveScene.BuildIndex);

        var box = dialogue._talkText!;
        for (var k = 1; k < lines.Count; k++)
        {
            host.Input.Tap(k % 2 == 0 ? Key.Enter : Key.Z);
            host.Step();
            Assert.Equal(lines[k], dialogue._storyText!.Value);
            // Odd lines are the villager's before 15, and even ones after 52. So 14 is the hero's,
            // 15 to 52 are the villager's, 53 is the hero's and 54 the villager's again.
            var npcSide = k is >= 15 and <= 52 || (k < 15 ? k % 2 == 1 : k % 2 == 0);
            Assert.True(At(npcSide ? dialogue._npcTalkPlace! : dialogue._characterTalkPlace!) == At(box), $"line {k} stands on the wrong side");
            Assert.Same(npcSide ? dialogue._npcTalksprite : dialogue._charTalkSprite, dialogue._talkBG!.Sprite);
        }
        host.Step();
        host.Input.Tap(Key.Enter);
        host.RunSeconds(0.2f);
        Assert.False(dialogue._showStoryObj!.ActiveSelf);
    }
}
