/*
 * Plays the sliding picture puzzle in its shipped scene, from walking into the switch to the
 * return of control. InTheCellar must run first, because it loads the scene and fills the hero and
 * puzzleSwitch fields. WalkToTheTable then starts the puzzle with real key input, Board finds the
 * puzzle and Solve undoes its scramble. Other tests skip parts of that path to check clicks, a
 * hidden board, repeated loading and a start by something other than the hero.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The picture puzzle in the cellar of Hilde's house, as content builds it.</summary>
public sealed class PuzzleTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject hero = null!;
    PlayPuzzle puzzleSwitch = null!;

    /// <summary>
    /// Both fields stay null until this has run. The load error is passed as the assertion message
    /// so that a broken scene explains itself.
    /// </summary>
    void InTheCellar()
    {
        Assert.True(GameSetup.Configure(host.Engine, 53), host.Engine.Scenes.LastLoadError);
        host.Step();
        hero = GameObject.FindWithTag("Player")!;
        puzzleSwitch = GameObject.Find("Puzzle switch")!.GetComponent<PlayPuzzle>()!;
    }

    /// <summary>The hero walks left from the cellar spot over the puzzle box into the switch.</summary>
    void WalkToTheTable()
    {
        hero.Transform.Position = GameObject.Find("Cellar")!.Transform.Position;
        host.Run(3);
        host.Input.Press(Key.Left);
        // The disabled movement component is the sign that the switch has taken over. Reaching the
        // 240-frame limit does not fail here, so a test that needs the start has to check for it.
        host.RunUntil(() => !hero.GetComponent<PlayerMovement>()!.Enabled, 240);
        // The key must be let go, since the arrows also move tiles once the board is up.
        host.Input.Release(Key.Left);
    }

    /// <summary>
    /// True only when all three components are off. A false result therefore shows that at least
    /// one is on, not that each of them is.
    /// </summary>
    bool Frozen => !hero.GetComponent<PlayerMovement>()!.Enabled && !hero.GetComponent<CharacterController2D>()!.Enabled && !hero.GetComponent<Animator>()!.Enabled;

    /// <summary>
    /// Inactive objects are included because the board has to be found while its view is hidden
    /// too.
    /// </summary>
    static TilePuzzle Board() => GameObject.FindObjectOfType<TilePuzzle>(includeInactive: true)!;

    /// <summary>Undoes the board's scramble with the arrows, one key a few frames apart.</summary>
    void Solve(TilePuzzle board)
    {
        // Steps are undone last first: a scramble of "UL" is answered with Left, then Up. The
        // frames after each tap keep two presses from falling together.
        var undo = new Dictionary<char, Key> { ['U'] = Key.Up, ['D'] = Key.Down, ['L'] = Key.Left, ['R'] = Key.Right };
        // The gap went U, so the tile above it must come down: the arrow names the tile's way.
        foreach (var c in board._scramble.Reverse()) { host.Input.Tap(undo[c]); host.Run(2); }
    }

    [Fact]
    public void The_puzzle_box_marks_the_puzzle_unsolved_and_the_switch_freezes_the_hero_until_it_is_solved()
    {
        InTheCellar();
        WalkToTheTable();
        Assert.Equal("NO", Progress.GetString(GameKeys.PuzzleSolve, ""));
        Assert.Null(GameObject.Find("Puzzle box"));
        Assert.True(Frozen);
        var camera = puzzleSwitch._camera!;
        Assert.False(camera.ActiveSelf);
        Assert.True(puzzleSwitch._puzzle!.ActiveSelf);
        // The puzzle's own root, not the house's ground layer of the same name.
        Assert.Equal(PlayPuzzle.PuzzleScene, puzzleSwitch._gameTile!.Scene!.Name);
        // The arrows that move tiles also steer the hero, so his position is kept to show that
        // solving does not make him walk.
        var standing = hero.Transform.Position;

        var board = Board();
        Assert.False(board.IsSolved);
        Solve(board);
        Assert.True(board.IsSolved);
        Assert.True(Frozen, "the finished picture shows a moment first");
        Assert.Equal(standing.X, hero.Transform.Position.X, 2);
        // Control returns only after the board's own delay; the extra 0.1 second allows for
        // whole-frame stepping.
        host.RunSeconds(board._solvedDelay + 0.1f);
        Assert.False(Frozen);
        Assert.True(camera.ActiveSelf);
        Assert.False(puzzleSwitch._puzzle.ActiveSelf);
        Assert.False(puzzleSwitch._gameTile.ActiveSelf);
        // Equal counts mean that each key press moved exactly one tile, with none ignored or taken
        // twice.
        Assert.Equal(board._scramble.Length, board.moves);

        // Walking back through the switch does not start a puzzle that is gone.
        hero.Transform.Position += new Vector3(4f, 0f, 0f);
        host.Run(5);
        hero.Transform.Position -= new Vector3(4f, 0f, 0f);
        host.Run(5);
        Assert.False(Frozen);
    }

    [Fact]
    public void A_click_moves_only_a_tile_beside_the_gap()
    {
        InTheCellar();
        WalkToTheTable();
        var board = Board();
        // A copy is needed here, so that later moves on the board cannot change the state it is
        // compared with.
        var before = board.Board.ToArray();
        // The highest number, 8 on the 3 × 3 board, stands for the gap.
        var gap = Array.IndexOf(before, TilePuzzle.Size * TilePuzzle.Size - 1);
        // Cells are numbered row by row, so i % 3 is the column and i / 3 the row. A distance
        // above 1 means not beside the gap: with the gap at 4, cell 0 is 1 + 1 = 2 away and is
        // chosen.
        var far = Enumerable.Range(0, 9).First(i => Math.Abs(i % 3 - gap % 3) + Math.Abs(i / 3 - gap / 3) > 1);
        board.Click(far);
        Assert.Equal(before, board.Board);
        // Takes the left neighbour, or the right one when the gap is in the first column: gap 4
        // gives 3, gap 3 gives 4. Either way the cell is in the same row.
        var near = gap % 3 > 0 ? gap - 1 : gap + 1;
        board._cells[near]!.GetComponent<Quorrin.Platform.UI.Button>()!.Press();
        Assert.Equal(before[near], board.Board[gap]);
        // The refused click on the far tile must not be counted either.
        Assert.Equal(1, board.moves);
    }

    [Fact]
    public void The_board_takes_no_keys_and_is_not_drawn_while_the_puzzle_view_is_down()
    {
        InTheCellar();
        // Loading the puzzle scene directly brings the board in without the switch, so its view is
        // never raised.
        host.Engine.Scenes.LoadScene(PlayPuzzle.PuzzleScene, LoadSceneMode.Additive);
        host.Run(2);
        var board = Board();
        var before = board.Board.ToArray();
        host.Input.Tap(Key.Left);
        host.Run(2);
        Assert.Equal(before, board.Board);
        Assert.False(board._canvas!.Enabled);
    }

    [Fact]
    public void Touching_the_puzzle_loader_twice_loads_the_puzzle_twice()
    {
        InTheCellar();
        var loader = new GameObject("Loader");
        var box = loader.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 3f);
        // The offset of half the height puts the bottom of the box at the loader's origin, so it
        // covers the hero from his position upwards.
        box.Offset = new Vector2(0f, 1.5f);
        loader.AddComponent<StartPuzzle>();
        loader.Transform.Position = hero.Transform.Position + new Vector3(20f, 0f, 0f);
        host.Run(2);
        // The loader has to leave between touches, because only a new entry fires the trigger.
        // Each of the two entries adds another copy of the scene.
        for (var i = 0; i < 2; i++)
        {
            loader.Transform.Position = hero.Transform.Position;
            host.Run(3);
            loader.Transform.Position = hero.Transform.Position + new Vector3(20f, 0f, 0f);
            host.Run(3);
        }
        Assert.Equal(2, host.Engine.Scenes.LoadedScenes.Count(s => s.Name == PlayPuzzle.PuzzleScene));
    }

    [Fact]
    public void Anything_walking_into_the_switch_starts_the_puzzle_and_solving_before_a_start_skips_the_tiles()
    {
        InTheCellar();
        puzzleSwitch.PuzzleSolved();   // nothing started: no tiles to hide, the hero keeps going
        Assert.Null(puzzleSwitch._gameTile);
        Assert.False(Frozen);

        // A coin stands in for any body that is not the player. Without gravity it stays inside
        // the switch's area, and the hero is frozen although he touched nothing.
        var coin = new GameObject("Coin") { Tag = "Coin" };
        var body = coin.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        coin.AddComponent<CircleCollider2D>().Radius = 0.3f;
        coin.Transform.Position = puzzleSwitch.Transform.Position + new Vector3(0f, 1.5f, 0f);
        host.Run(3);
        Assert.True(Frozen);
        Assert.True(puzzleSwitch._puzzle!.ActiveSelf);
    }
}
