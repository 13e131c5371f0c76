using Quorrin.Platform.Animation;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.Core;

/// <summary>The game starts with only what the splash and the menu show read; a level's art is read when it is chosen.</summary>
public sealed class StartLoadingTests
{
    const int MainMenu = 1;
    const int FirstLevel = 2;
    const int FirstDungeonLevel = 39;

    static HeadlessHost ToTheMenu(string? contentRoot = null)
    {
        var host = new HeadlessHost();
        Assert.Null(GameSetup.Start(host.Engine, null, contentRoot)?.Message);
        // Enter held from the first frame: the splash goes straight to the menu.
        host.Input.Press(Key.Enter);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex == MainMenu, 10));
        host.Input.Release(Key.Enter);
        return host;
    }

    [Fact]
    public void The_menu_comes_up_with_only_its_own_art_read_and_a_level_chosen_then_loads_and_plays()
    {
        using var host = ToTheMenu();
        var assets = host.Engine.Assets;
        Assert.NotNull(assets.FindLoaded<Sprite>("menus/crest"));
        Assert.NotNull(assets.FindLoaded<BitmapFont>("main"));
        // Nothing of a level: not its world's tiles, its enemies, bosses or animations.
        foreach (var id in new[] { "dungeon/ground/top", "snow/ground/top", "slime/walk/0", "yeti/idle/0" })
            Assert.Null(assets.FindLoaded<Sprite>(id));
        Assert.Null(assets.FindLoaded<AnimatorController>("boss_dungeon"));
        Assert.Null(assets.FindLoaded<AnimatorController>("slime"));

        host.Engine.Scenes.LoadScene(FirstLevel);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex == FirstLevel, 5), host.Engine.Scenes.LastLoadError);
        Assert.NotNull(assets.FindLoaded<Sprite>("forest/ground/top"));
        Assert.NotNull(assets.FindLoaded<AnimatorController>("hero"));
        var hero = host.Engine.Scenes.FindWithTag("Player");
        Assert.NotNull(hero);
        // Reached from the menu, level 1 opens with the story: read past it, then run right.
        for (var i = 0; i < 6; i++)
        {
            host.Input.Tap(Key.Enter);
            host.Run(2);
        }
        var from = hero.Transform.Position.X;
        host.Input.Press(Key.Right);
        host.Run(120);
        Assert.True(hero.Transform.Position.X > from + 2, $"the hero stayed at x {hero.Transform.Position.X} (from {from})");
    }

    [Fact]
    public void A_broken_sheet_only_a_level_uses_is_refused_with_its_one_line_when_that_level_loads()
    {
        using var copy = new TempFolder("quorrin-start-");
        var content = copy.CopyFrom(RepoContent.Root, "content");
        var sheet = Path.Combine(content, "art", "dungeon.sprites");
        var lines = File.ReadAllLines(sheet);
        var at = Array.FindIndex(lines, l => l.StartsWith("frame dungeon/ground/top ", StringComparison.Ordinal) || l == "frame dungeon/ground/top");
        lines[at + 1] = "§" + lines[at + 1][1..];
        File.WriteAllLines(sheet, lines);

        using var host = ToTheMenu(content);
        host.Engine.Scenes.LoadScene(FirstDungeonLevel);
        host.Run(2);
        var error = host.Engine.Scenes.LastLoadError;
        Assert.NotNull(error);
        Assert.Contains($"dungeon.sprites:{at + 2}:", error);
        Assert.DoesNotContain('\n', error);
        // Refused: the player keeps the menu, and asking again names the same line.
        Assert.Equal(MainMenu, host.Engine.Scenes.ActiveScene.BuildIndex);
        host.Engine.Scenes.LoadScene(FirstDungeonLevel);
        host.Run(2);
        Assert.Equal(error, host.Engine.Scenes.LastLoadError);
    }
}
