using Quorrin.Platform.Navigation;

namespace Quorrin.Platform.Tests.Navigation;

public sealed class PathFinderTests
{
    // Rows top first; '#' is solid. Row 0 of the grid is the bottom line.
    static GridGraph Grid(params string[] rows) =>
        new(rows[0].Length, rows.Length, (c, r) => rows[rows.Length - 1 - r][c] == '#');

    [Fact]
    public void A_path_goes_round_a_wall_through_its_gap_without_cutting_corners()
    {
        var g = Grid(
            ".....",
            "..#..",
            "..#..",
            ".....");
        var path = PathFinder.FindPath(g, (0, 1), (4, 1));
        Assert.Equal((0, 1), path[0]);
        Assert.Equal((4, 1), path[^1]);
        Assert.All(path, cell => Assert.True(g.IsWalkable(cell.Column, cell.Row)));
        for (var i = 1; i < path.Count; i++)
        {
            var (dx, dy) = (path[i].Column - path[i - 1].Column, path[i].Row - path[i - 1].Row);
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1);
            // A diagonal step needs both side cells open.
            if (dx != 0 && dy != 0)
                Assert.True(g.IsWalkable(path[i - 1].Column + dx, path[i - 1].Row) && g.IsWalkable(path[i - 1].Column, path[i - 1].Row + dy));
        }
        Assert.Contains(path, cell => cell.Row == 0);
    }

    [Theory]
    [InlineData(0, 0, 4, 0)]  // the goal is walled in
    [InlineData(2, 1, 0, 0)]  // the start is solid
    [InlineData(0, 0, 9, 0)]  // the goal is outside the grid
    public void No_path_is_an_empty_list(int sc, int sr, int gc, int gr)
    {
        var g = Grid(
            "...#.",
            "..###",
            "...#.");
        Assert.Empty(PathFinder.FindPath(g, (sc, sr), (gc, gr)));
    }

    [Fact]
    public void The_same_cell_is_a_path_of_one()
    {
        Assert.Equal([(1, 1)], PathFinder.FindPath(Grid("...", "...", "..."), (1, 1), (1, 1)));
    }
}
