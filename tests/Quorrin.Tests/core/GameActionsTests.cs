/*
 * Holds the game's input actions to three rules. GameSetup.Configure fills an empty binding table
 * in the order of GameActions.All, a rebinding found in the store replaces the defaults and drives
 * the hero, and the engine's sources contain no game action as a quoted name. The first two are
 * checked on a running host, the third by searching source text.
 */
using System.Text.RegularExpressions;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Core;

/// <summary>The game's actions: registered by its setup, stored as before, and named nowhere in the engine.</summary>
public sealed class GameActionsTests
{
    // What the store held for the default bindings before the game registered its own actions.
    const string DefaultsAsStored = "Left=Left/DPadLeft;Right=Right/DPadRight;Up=Up/DPadUp;Down=Down/DPadDown;Jump=Z/A;Dash=C/B;Sword=X/X;Bow=V/Y;"
        + "Pause=Escape/Start;Door=Space/Back;House=Q/RightShoulder;Teleport=G/LeftShoulder;";

    [Fact]
    public void The_game_registers_its_actions_on_their_design_keys_and_writes_them_as_the_store_always_had_them()
    {
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        // A bare host has no bindings, so whatever is compared below was put there by Configure.
        Assert.Empty(host.Engine.Input.Bindings.All);
        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);
        var bindings = host.Engine.Input.Bindings;
        Assert.Equal(DefaultsAsStored, bindings.Serialize());
        // Both sides are compared as sequences, so a changed order fails even when each binding is
        // right.
        Assert.Equal(GameActions.All.Select(a => (a.Name, a.DefaultKey, a.DefaultPad)), bindings.All.Select(b => (b.Action, b.Key, b.Pad)));
    }

    [Fact]
    public void A_rebinding_stored_before_the_actions_moved_to_the_game_still_holds_and_the_hero_jumps_on_it_only()
    {
        using var temp = new TempFolder();
        // Jump moves from key Z to K, and the pad buttons A and Y change places between Jump and
        // Bow, so neither button serves two actions.
        var rebound = DefaultsAsStored.Replace("Jump=Z/A;", "Jump=K/Y;", StringComparison.Ordinal).Replace("Bow=V/Y;", "Bow=V/A;", StringComparison.Ordinal);
        using (var earlier = new HeadlessHost(seed: 1, paths: temp.AppPaths))
        {
            earlier.Engine.Store.SetString(InputBindings.StoreKey, rebound);
            // The first host is flushed and disposed before the second opens the same folder, so
            // the rebinding can reach it only through the disk.
            earlier.Engine.Store.Flush();
        }
        using var host = new HeadlessHost(seed: 1, paths: temp.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        Assert.Equal(rebound, host.Engine.Input.Bindings.Serialize());
        host.Step();
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        // Gives the hero time to come to rest, because Jumps requires him to be grounded.
        host.RunSeconds(0.5f);

        // Compares the height 0.3 seconds after the press with the height before it, and more than
        // 2 units counts as a jump. The extra second lets him land, since the next call fails at
        // once if he is still in the air.
        bool Jumps(Action press)
        {
            Assert.True(hero.m_Grounded, "not standing before the press");
            var from = hero.Transform.Position.Y;
            press();
            host.RunSeconds(0.3f);
            var rose = hero.Transform.Position.Y > from + 2f;
            host.RunSeconds(1f);
            return rose;
        }
        var seen = false;
        Assert.True(Jumps(() =>
        {
            host.Input.Tap(Key.K);
            host.Step();
            // Read in the frame right after the tap, because Jumps then runs on past the moment of
            // the press.
            seen = host.Engine.Input.GetActionDown(GameActions.Jump);
        }), "K does not jump");
        Assert.True(seen, "the jump action did not fire on K");
        Assert.False(Jumps(() => host.Input.Tap(Key.Z)), "the old key Z still jumps");
        Assert.True(Jumps(() => host.Input.Tap(PadButton.Y)), "pad Y does not jump");
        Assert.False(Jumps(() => host.Input.Tap(PadButton.A)), "pad A still jumps");
    }

    [Fact]
    public void The_engine_names_none_of_the_games_actions()
    {
        // The quotes are part of the pattern, so "Jump" is found as a whole literal while a longer
        // string that merely contains the word is not.
        var literal = new Regex("\"(" + string.Join('|', GameActions.All.Select(a => Regex.Escape(a.Name))) + ")\"");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RepoContent.SourceFolder("Quorrin.Platform"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in literal.Matches(text)) found.Add($"{Path.GetFileName(file)}: {m.Value}");
            if (text.Contains("new InputAction(", StringComparison.Ordinal)) found.Add($"{Path.GetFileName(file)}: makes an action");
        }
        Assert.Empty(found);
    }
}
