using PuzzleBox.Games.ColorsConnect;
using PuzzleBox.Tools.ColorsConnectLevels;

namespace PuzzleBox.Game.Tests.ColorsConnect;

/// <summary>Boards from routes (colour k is route k − 1, its end points its first and last cell), cells as indices row × size + column.</summary>
internal static class ColorsConnectFixture
{
    /// <summary>
    /// 4 × 4:  1 1 1 1 / 2 2 2 1 / 3 3 2 2 / 3 3 4 4, routes 0-1-2-3-7, 4-5-6-10-11, 8-9-13-12, 14-15.
    /// </summary>
    public static readonly int[][] FourRoutes = { [0, 1, 2, 3, 7], [4, 5, 6, 10, 11], [8, 9, 13, 12], [14, 15] };

    public static ColorsConnect_Data Level(int size, params int[][] routes) =>
        LevelMaker.Build(size, routes.Select(r => r.ToList()).ToList());

    public static ColorsConnect_Board Board(int size, params int[][] routes)
    {
        var board = new ColorsConnect_Board();
        board.Load(Level(size, routes));
        return board;
    }

    public static ColorsConnect_Board Four() => Board(4, FourRoutes);

    /// <summary>One stroke: pressed on the first cell, over the others in turn, then lifted; the win test's answer.</summary>
    public static bool Stroke(ColorsConnect_Board board, params int[] cells)
    {
        board.StartStroke(cells[0]);
        foreach (int cell in cells.Skip(1)) board.MoveTo(cell);
        return board.StopTouch();
    }

    public static int[] PathCells(ColorsConnect_Board board, int color) => board.PathOf(color).ToArray();
}
