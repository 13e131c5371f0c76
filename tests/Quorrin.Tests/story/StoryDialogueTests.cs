/*
 * Drives Bram's conversation in scene 2 from the cottage door to its end. AtTheDoor must run first
 * and LookInside second, because they fill the fields that the later steps and AssertEnded read.
 * The tests then advance by key, by direct call or by skipping, and AssertEnded checks that
 * control, camera and HUD are back. The rule that picks a line's side is also tested directly,
 * without a scene.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.Story;

namespace Quorrin.Tests.Story;

/// <summary>Bram's conversation in the first level's cottage, as content builds it.</summary>
public sealed class StoryDialogueTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Filled by AtTheDoor and LookInside, not by the constructor; the talk and dialogue stay null
    /// until the room has been opened.
    /// </summary>
    GameObject hero = null!;
    PlayerMovement move = null!;
    NpcTalk talk = null!;
    _NPCInteraction dialogue = null!;

    /// <summary>The level with the hero at the cottage door, facing as given.</summary>
    void AtTheDoor(float facing = 1f)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        hero = GameObject.FindWithTag("Player")!;
        move = hero.GetComponent<PlayerMovement>()!;
        var door = GameObject.Find("Cottage")!.Transform.Find("Door")!;
        hero.Transform.Position = door.Position;
        // The sign of the X scale is the facing: -1 gives (-1, 1, 1), a mirrored hero of normal
        // size, and 2 gives (2, 2, 1).
        hero.Transform.LocalScale = new Vector3(facing, MathF.Abs(facing), 1f);
        host.Run(10);
    }

    /// <summary>Space at the door shows the room, and Bram's talk area with it.</summary>
    void LookInside()
    {
        // Bram is looked up a few frames after the tap, once the room is showing.
        host.Input.Tap(Key.Space);
        host.Run(3);
        var bram = GameObject.Find("Bram")!;
        talk = bram.GetComponent<NpcTalk>()!;
        dialogue = talk._npctalk!;
    }

    static Vector2 At(GameObject o) => o.GetComponent<UiRect>()!.CanvasPosition;

    /// <summary>
    /// The common end state, whichever way the talk finished. The next argument is the expected
    /// line counter, which depends on how far the talk got.
    /// </summary>
    void AssertEnded(int next)
    {
        Assert.True(move.Enabled && hero.GetComponent<Attack>()!.Enabled);
        Assert.Equal(NpcTalk.RunSpeedAfterTalk, move.runSpeed);
        Assert.False(dialogue._showStoryObj!.ActiveSelf);
        // With the talk area's collider off, walking back in cannot start the conversation again.
        Assert.False(talk._collider2D!.Enabled);
        Assert.False(talk._stopcollide!.ActiveSelf);
        Assert.True(GameObject.Find("Main Camera") is not null, "the following camera is back");
        Assert.False(dialogue._talkCamera!.ActiveSelf);
        Assert.True(GameObject.FindWithTag("GamePanel") is not null, "the controls are back");
        Assert.Equal(next, dialogue._next);
    }

    [Fact]
    public void A_conversation_freezes_the_hero_alternates_sides_every_line_and_hands_the_controls_back()
    {
        AtTheDoor();
        LookInside();
        Assert.False(move.Enabled);
        Assert.Equal(0f, move.runSpeed);
        Assert.False(hero.GetComponent<Attack>()!.Enabled);
        Assert.True(dialogue._talkCamera!.ActiveSelf);
        // Find doubles as an activity check: it returns null while the following camera is
        // switched off and finds it again once the talk has ended.
        Assert.Null(GameObject.Find("Main Camera"));
        Assert.Null(GameObject.FindWithTag("GamePanel"));
        Assert.False(dialogue._showStoryObj!.ActiveSelf, "the dialogue waits a second");

        // Just over the one-second wait before the dialogue box opens.
        host.RunSeconds(1.05f);
        var lines = dialogue._storySO!._story;
        var box = dialogue._talkText!;
        var bg = dialogue._talkBG!;
        Assert.True(dialogue._showStoryObj.ActiveInHierarchy && dialogue._nextButtons!.ActiveInHierarchy);
        Assert.Equal(lines[0], dialogue._storyText!.Value);
        Assert.Equal(At(dialogue._characterTalkPlace!), At(box));

        // Keys and buttons alike; odd lines on Bram's side, even lines on the hero's.
        for (var k = 1; k < lines.Count; k++)
        {
            if (k == 1) host.Input.Tap(Key.Enter);
            else if (k == 2) host.Input.Tap(Key.Z);
            else dialogue._storyNext();
            host.Step();
            var npc = k % 2 == 1;
            Assert.Equal(lines[k], dialogue._storyText.Value);
            Assert.Equal(At(npc ? dialogue._npcTalkPlace! : dialogue._characterTalkPlace!), At(box));
            Assert.Same(npc ? dialogue._npcTalksprite : dialogue._charTalkSprite, bg.Sprite);
            Assert.Equal(k + 1, dialogue._next);
        }
        Assert.False(move.Enabled, "still talking after the last line");

        // The last line is already showing, so this extra call is the one that ends the talk.
        dialogue._storyNext();
        host.RunSeconds(0.1f);
        AssertEnded(lines.Count);

        // Told once: the area is off, and a fresh start keeps the count.
        dialogue._SetTextAgain();
        // Resetting the text does not rewind the counter, so the story stays at its end.
        Assert.Equal(lines.Count, dialogue._next);
        // Stepping three units out and back would enter the talk area again; the movement staying
        // enabled shows that nothing started.
        hero.Transform.Position += new Vector3(-3f, 0f, 0f);
        host.Run(10);
        hero.Transform.Position += new Vector3(3f, 0f, 0f);
        host.Run(10);
        Assert.True(move.Enabled);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    [InlineData("C")]
    public void Skip_in_the_middle_ends_the_conversation_as_running_past_the_last_line_does(string how)
    {
        AtTheDoor();
        LookInside();
        host.RunSeconds(1.05f);
        dialogue._storyNext();
        dialogue._storyNext();
        if (how == "button") dialogue._skipStory();
        else host.Input.Tap(Enum.Parse<Key>(how));
        host.RunSeconds(0.1f);
        AssertEnded(3);
    }

    [Fact]
    public void A_story_of_one_line_ends_at_the_first_next()
    {
        AtTheDoor();
        LookInside();
        // Swapped in during the one-second wait, before the first line is read from the story.
        dialogue._storySO = new StoryAsset { _story = { "Hm." } };
        host.RunSeconds(1.05f);
        dialogue._storyNext();
        host.RunSeconds(0.1f);
        AssertEnded(1);
    }

    /// <summary>
    /// The talk starts only at an X scale of 1: -1 is a hero facing left, and 2 faces right but at
    /// another size.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void Walking_in_facing_left_or_scaled_otherwise_starts_nothing(float facing)
    {
        AtTheDoor(facing);
        LookInside();
        host.RunSeconds(1.5f);
        Assert.True(move.Enabled);
        // The run speed keeps its ordinary 40, neither zeroed by a talk nor set to the value used
        // after one.
        Assert.Equal(40f, move.runSpeed);
        Assert.False(dialogue._showStoryObj!.ActiveSelf);
        Assert.NotNull(GameObject.Find("Main Camera"));
    }

    [Theory]
    [InlineData(2, 1, false, true)]    // a fresh conversation: line 1 with isNpc toggled to false is the villager's
    [InlineData(2, 2, true, false)]
    [InlineData(2, 40, true, false)]   // elsewhere the long-story rule does not apply
    [InlineData(22, 14, true, false)]
    [InlineData(22, 15, true, true)]   // scene 22: lines 15 to 51 all on the villager's side
    [InlineData(22, 51, true, true)]
    [InlineData(22, 52, true, true)]   // from 52 on the sides are reversed
    [InlineData(22, 53, false, false)]
    public void The_side_of_a_line_follows_the_toggle_except_in_the_long_story(int scene, int k, bool isNpc, bool npcSide) =>
        Assert.Equal(npcSide, _NPCInteraction.OnNpcSide(scene, k, isNpc));
}
