using System.Numerics;
using PuzzleBox.Games.Untangle;

namespace PuzzleBox.Game.Tests.Untangle;

/// <summary>Small boards for the rules: a square with its two diagonals, and the bounds of the game's board.</summary>
internal static class UntangleFixtures
{
    public static readonly Untangle_Bounds Bounds = new(-426, 426, -494, 494);

    /// <summary>Four dots, each joined to the other three (lines 0-1, 0-2, 0-3, 1-2, 1-3, 2-3).</summary>
    public static readonly (int A, int B)[] K4Lines = { (0, 1), (0, 2), (0, 3), (1, 2), (1, 3), (2, 3) };

    /// <summary>K4 on a square: both diagonals cross.</summary>
    public static readonly Vector2[] Square = { new(-200, 200), new(200, 200), new(200, -200), new(-200, -200) };

    /// <summary>K4 with the last dot inside the triangle of the others: no crossing.</summary>
    public static readonly Vector2[] Solved = { new(-200, 200), new(200, 200), new(200, -200), new(80, 60) };

    public static Untangle_Board K4Board(Vector2[] layout)
    {
        var board = new Untangle_Board(1, 4, K4Lines, Bounds);
        Assert.True(board.Restore(layout));
        return board;
    }

    /// <summary>A drag of one dot to a place, press to release.</summary>
    public static Untangle_ReleaseResult? Drag(Untangle_Board board, int dot, Vector2 to)
    {
        Assert.True(board.Press(dot));
        board.DragTo(to);
        return board.Release();
    }
}
