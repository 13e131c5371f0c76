/*
 * Covers the opening story of scene 2 and the closing story of the scene named TheEnd. The opening
 * story appears when the level is reached from scene 0, so FromTheStartScreen takes that route and
 * returns the story component. While it runs the hero's components are disabled; its end enables
 * them and brings up the walking instruction. The closing story instead fades out and loads
 * another scene.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.Story;

namespace Quorrin.Tests.Story;

/// <summary>The first level's opening story and the closing screen, as content builds them.</summary>
public sealed class StoryScreenTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>Level 1 reached from the start screen, as a player gets there.</summary>
    _showStory FromTheStartScreen()
    {
        Assert.True(GameSetup.Configure(host.Engine, 0), host.Engine.Scenes.LastLoadError);
        host.Step();
        // Loading scene 2 from scene 0 is what brings up the story; configuring the host directly
        // at 2 would leave it out.
        host.Engine.Scenes.LoadScene(2);
        host.Run(2);
        return GameObject.Find("Opening story")!.GetComponent<_showStory>()!;
    }

    [Fact]
    public void The_opening_story_holds_the_hero_still_until_skip_then_the_first_instruction_shows()
    {
        var story = FromTheStartScreen();
        var hero = GameObject.FindWithTag("Player")!;
        var lines = story._storySO!._story;
        Assert.Equal(lines[0], story._storyText!.Value);
        Assert.False(hero.GetComponent<PlayerMovement>()!.Enabled);
        Assert.False(hero.GetComponent<CharacterController2D>()!.Enabled);
        Assert.False(story._walkInstruction!.ActiveSelf);

        var start = hero.Transform.Position;
        host.Input.Press(Key.Right);
        host.RunSeconds(1f);
        host.Input.Release(Key.Right);
        // Compared to three decimals after a full second of holding Right, so even a slow drift
        // would show.
        Assert.Equal(start.X, hero.Transform.Position.X, 3);

        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.Equal(lines[1], story._storyText.Value);
        Assert.Equal(2, story._next);
        Assert.True(host.Engine.Log.Contains(lines[1]));

        host.Input.Tap(Key.Escape);
        host.Step();
        // One step after the skip the hero is still held; the release comes within the next tenth
        // of a second.
        Assert.False(hero.GetComponent<PlayerMovement>()!.Enabled, "the end waits a moment");
        host.RunSeconds(0.1f);
        Assert.True(hero.GetComponent<PlayerMovement>()!.Enabled && hero.GetComponent<CharacterController2D>()!.Enabled);
        Assert.False(story.GameObject.ActiveSelf);
        Assert.True(story._walkInstruction.ActiveSelf);
        // The instruction panel is read a few frames after the walking instruction becomes active.
        host.Run(3);
        var panel = PlayerInstruction.instance!;
        Assert.True(panel._instructionPanel!.ActiveSelf);
        Assert.Contains("walk", panel._instructionText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Running_past_the_last_line_ends_the_opening_story_too()
    {
        var story = FromTheStartScreen();
        for (var i = 0; i < story._storySO!._story.Count; i++) story._storyNext();
        host.RunSeconds(0.1f);
        Assert.False(story.GameObject.ActiveSelf);
        Assert.True(GameObject.FindWithTag("Player")!.GetComponent<PlayerMovement>()!.Enabled);
    }

    /// <summary>
    /// Goes through three arrivals in one host: directly at the level, from the start screen, and
    /// from the level itself. Only the second shows the story, so the scene that was left decides,
    /// not whether the level has been loaded before.
    /// </summary>
    [Fact]
    public void A_level_opened_directly_or_started_again_goes_straight_to_play()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        Assert.Null(GameObject.Find("Opening story"));
        Assert.True(GameObject.FindWithTag("Player")!.GetComponent<PlayerMovement>()!.Enabled);

        host.Engine.Scenes.LoadScene(0);
        host.Run(2);
        host.Engine.Scenes.LoadScene(2);
        host.Run(2);
        Assert.NotNull(GameObject.Find("Opening story"));
        host.Engine.Scenes.LoadScene(2);   // a fall or a death starts the level again
        host.Run(2);
        Assert.Null(GameObject.Find("Opening story"));
    }

    [Fact]
    public void The_closing_story_fades_out_and_opens_the_menu_a_second_later()
    {
        Assert.True(GameSetup.Configure(host.Engine, "TheEnd"), host.Engine.Scenes.LastLoadError);
        host.Step();
        var end = GameObject.Find("Closing story")!.GetComponent<_showStoryEnd>()!;
        Assert.Equal(end._storySO!._story[0], end._storyText!.Value);
        end._storyNext();
        Assert.Equal(end._storySO._story[1], end._storyText.Value);

        host.Input.Tap(Key.Escape);
        host.Step();
        // The panel disappears at once, while the scene change waits for the fade.
        Assert.False(end._panel!.ActiveSelf);
        // Half a second in, the fade must have begun but the scene must not have changed. The
        // further 0.7 seconds make 1.2 in all, past the one-second delay.
        host.RunSeconds(0.5f);
        Assert.Equal("TheEnd", host.Engine.Scenes.ActiveScene.Name);
        Assert.True(end._fade!.Alpha > 0f);
        host.RunSeconds(0.7f);
        // The main menu, or the start screen standing in for it while the menu is not in the list.
        var menu = host.Engine.Scenes.Provider!.NameOf(_showStoryEnd.MainMenuScene) is not null ? _showStoryEnd.MainMenuScene : 0;
        Assert.Equal(menu, host.Engine.Scenes.ActiveScene.BuildIndex);
    }
}
