/*
 * Replays a recorded run through the last level and then steps by hand through the closing story
 * to the main menu. While the arena is the active scene, each frame adds to a record of the clips
 * heard, whether the tagged music source played, and the hero's lowest life. These are judged
 * after the scene has changed, because the level's own objects are no longer there to ask. The
 * later checks depend on that change, since the story and the menu are reached only by going on in
 * the same host.
 */
using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.Story;
using LevelScenes = Quorrin.Core.LevelScenes;

namespace Quorrin.Tests.Enemies;

/// <summary>The game's last level as shipped, and the way from it to the closing story and back to the menu.</summary>
public sealed class FinalArenaTests
{
    const int Arena = LevelScenes.LastLevel;

    /// <summary>
    /// Looks the source up on each call, so it answers for whichever scene is active and no
    /// reference outlives a scene change.
    /// </summary>
    static AudioSource Music() => GameObject.FindWithTag(BackgroundMusic.MusicTag)!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_warden_falls_in_silence_but_for_the_fight_the_house_opens_the_end_and_the_end_leads_home()
    {
        var script = RecordedRun.Script("level50.solution.txt");
        Assert.NotNull(script.Seed);
        using var host = RecordedRun.Start(Arena, script);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var boss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        var door = GameObject.FindObjectsOfType<BossDeath>(includeInactive: true)[0]._door!;
        Assert.Equal("Iron Warden", GameObject.Find("Fight start")!.Transform.Find("BossLife/Plate/Name")!.GameObject.GetComponent<Platform.UI.Text>()!.Value);

        var heard = new HashSet<string>(StringComparer.Ordinal);
        var musicPlayed = false;
        var lowest = hero.life;
        // Ends when the scene changes; 700 frames after the last recorded input are the limit, so
        // a run that goes wrong fails instead of hanging.
        for (var f = 0; f < script.LastFrame + 700 && host.Engine.Scenes.ActiveScene.BuildIndex == Arena; f++)
        {
            host.Step();
            // The step may have loaded the closing story, whose song must not count as music or
            // sound of the arena.
            if (host.Engine.Scenes.ActiveScene.BuildIndex != Arena) break;
            musicPlayed |= Music().IsPlaying;
            // Sounds are short and overlap, so they are gathered on every frame and from every
            // source found.
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
                if (source.IsPlaying && source.Clip is { } clip) heard.Add(clip.Name);
            if (hero.IsAlive) lowest = MathF.Min(lowest, hero.life);
        }

        Assert.False(boss.IsAlive);
        // The change of scene can take the door with it, so a door that is gone passes as well as
        // an open one.
        Assert.True(door.ActiveSelf || !door.IsAlive);
        Assert.True(lowest > 0f, "the hero died on the way");
        Assert.False(musicPlayed, "the last level has no music");
        foreach (var sound in new[] { "sfx/boss_roar", "sfx/boss_hurt", "sfx/level_completed" })
            Assert.True(heard.Contains(sound), $"{sound} was not heard; heard {string.Join(", ", heard)}");
        // The house opened the end of the journey: the store says every level is done.
        Assert.Equal(Arena - 1, Progress.GetInt(GameKeys.LevelAt));

        Assert.Equal(LevelScenes.ClosingStory, host.Engine.Scenes.ActiveScene.BuildIndex);
        host.Run(3);
        Assert.NotNull(GameObject.Find("Closing story"));
        // The closing story's own song alone: the last level's kept music does not come back over it.
        var songs = GameObject.FindObjectsOfType<AudioSource>().Where(s => s.IsPlaying && s.Clip?.Name.StartsWith("music/", StringComparison.Ordinal) == true)
            .Select(s => s.Clip!.Name).ToList();
        Assert.Equal(["music/menu"], songs);
        var end = GameObject.Find("Closing story")!.GetComponent<_showStoryEnd>()!;
        Assert.Equal(end._storySO!._story[0], end._storyText!.Value);
        for (var i = 1; i < end._storySO._story.Count; i++)
        {
            host.Input.Tap(Key.Enter);
            host.Run(2);
            Assert.Equal(end._storySO._story[i], end._storyText.Value);
        }
        host.Input.Tap(Key.Enter);   // past the last line
        host.RunSeconds(1.5f);
        Assert.Equal(LevelScenes.MainMenu, host.Engine.Scenes.ActiveScene.BuildIndex);
        host.Run(3);
        Assert.Equal("music/menu", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
    }
}
