using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.World;

/// <summary>
/// A 3×3 sliding-tile picture. The board starts solved and is scrambled by a fixed list of
/// legal moves of the gap, so it can always be put back. Arrows (or the d-pad) slide the tile
/// next to the gap into it; a click on a tile beside the gap does the same. The finished
/// picture shows for a moment, then the level's puzzle switch is told.
/// Shown and played only while the level's puzzle view is up.
/// </summary>
public sealed class TilePuzzle : Behaviour
{
    public const int Size = 3;
    const int Blank = Size * Size - 1;

    // content
    /// <summary>The nine cells, row by row from the top left; each is an Image (and a Button for clicks).</summary>
    public Image?[] _cells = [];
    /// <summary>The picture's nine pieces in their solved order; the last is the gap until the end.</summary>
    public Sprite?[] _pieces = [];
    /// <summary>Moves of the gap from the solved board: L, R, U, D.</summary>
    public string _scramble = "";
    public Canvas? _canvas;
    public Text? _movesText;
    /// <summary>"{0}" is the number of moves.</summary>
    public string _movesFormat = "{0}";
    public GameObject? _solvedBanner;
    public float _solvedDelay = 1.2f;

    // code
    [NonCloned] int[] board = [];
    [NonCloned] bool done;
    public int moves;

    /// <summary>The piece in each cell, row by row; <see cref="Blank"/> is the gap.</summary>
    public IReadOnlyList<int> Board => board;
    public bool IsSolved => board.Length > 0 && Solved();

    protected override void Awake()
    {
        board = new int[Size * Size];
        for (var i = 0; i < board.Length; i++) board[i] = i;
        foreach (var c in _scramble)
            MoveGap(c switch { 'L' => (-1, 0), 'R' => (1, 0), 'U' => (0, -1), 'D' => (0, 1), _ => (0, 0) });
        for (var i = 0; i < _cells.Length; i++)
        {
            var cell = i;
            _cells[i]?.GetComponent<Button>()?.OnClick.AddListener(() => Click(cell));
        }
        if (_solvedBanner is { IsAlive: true }) _solvedBanner.SetActive(false);
        Draw();
    }

    protected override void Update()
    {
        var playing = Playing;
        if (_canvas is { IsAlive: true }) _canvas.Enabled = playing;
        if (!playing || done) return;
        // A key names the way the tile moves: the gap goes the other way.
        if (Input.GetActionDown(GameActions.Left)) Slide(1, 0);
        else if (Input.GetActionDown(GameActions.Right)) Slide(-1, 0);
        else if (Input.GetActionDown(GameActions.Up)) Slide(0, 1);
        else if (Input.GetActionDown(GameActions.Down)) Slide(0, -1);
    }

    /// <summary>A click on a cell: its tile slides into the gap when they are side by side.</summary>
    public void Click(int cell)
    {
        if (!Playing || done || cell < 0 || cell >= board.Length) return;
        var gap = Array.IndexOf(board, Blank);
        var (dx, dy) = (cell % Size - gap % Size, cell / Size - gap / Size);
        if (Math.Abs(dx) + Math.Abs(dy) == 1) Slide(dx, dy);
    }

    void Slide(int gapDx, int gapDy)
    {
        if (!MoveGap((gapDx, gapDy))) return;
        moves++;
        Draw();
        if (Solved())
        {
            done = true;
            StartCoroutine(Finish());
        }
    }

    bool MoveGap((int dx, int dy) d)
    {
        var gap = Array.IndexOf(board, Blank);
        int x = gap % Size + d.dx, y = gap / Size + d.dy;
        if ((d.dx == 0 && d.dy == 0) || x < 0 || x >= Size || y < 0 || y >= Size) return false;
        var to = y * Size + x;
        (board[gap], board[to]) = (board[to], board[gap]);
        return true;
    }

    bool Solved()
    {
        for (var i = 0; i < board.Length; i++)
            if (board[i] != i) return false;
        return true;
    }

    void Draw()
    {
        for (var i = 0; i < _cells.Length && i < board.Length; i++)
        {
            if (_cells[i] is not { IsAlive: true } img) continue;
            var piece = board[i];
            var gap = piece == Blank && !done;
            img.Sprite = piece < _pieces.Length ? _pieces[piece] : null;
            img.Alpha = gap ? 0f : 1f;
        }
        if (_movesText is { IsAlive: true }) _movesText.Value = string.Format(CultureInfo.InvariantCulture, _movesFormat, moves);
    }

    IEnumerator<Wait?> Finish()
    {
        Draw();
        if (_solvedBanner is { IsAlive: true }) _solvedBanner.SetActive(true);
        yield return Wait.Seconds(_solvedDelay);
        PlayPuzzle.instance?.PuzzleSolved();
    }

    static bool Playing => PlayPuzzle.instance is { IsAlive: true } p && p._puzzle is { IsAlive: true, ActiveInHierarchy: true };
}
