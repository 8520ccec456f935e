/*
 * Paints a sample position in layers, board and grid first, then the joined paths, then two loose
 * dots, with cells given as (column, row) and turned into grid centres by P.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The game's tile on the home list: a 5 × 5 board with three joined pairs and one pair still open.</summary>
public static class ColorsConnect_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 66;
        var c = V(0, 0);
        Board(s, c, V(172, 172), 22);
        Grid(s, c, 5, 5, cell, Line, 3);
        Vector2 P(int col, int row) => Cell(c, 5, 5, cell, col, row);
        void Path(Color color, params (int, int)[] cells)
        {
            // Five cells give four segments. Cells listed in a row must be neighbours on the grid,
            // or the line would cut across others.
            for (int i = 0; i + 1 < cells.Length; i++) s.Line(P(cells[i].Item1, cells[i].Item2), P(cells[i + 1].Item1, cells[i + 1].Item2), 24, color);
            s.Circle(P(cells[0].Item1, cells[0].Item2), 24, color);
            s.Circle(P(cells[^1].Item1, cells[^1].Item2), 24, color);
        }
        Path(Piece(0), (0, 0), (1, 0), (2, 0), (2, 1), (3, 1));
        Path(Piece(5), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3));
        Path(Piece(3), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4), (3, 4));
        // This pair gets dots only; (1, 2), (2, 2) and (3, 2) are left free between them.
        s.Circle(P(1, 1), 24, Piece(2));
        s.Circle(P(3, 3), 24, Piece(2));
    }
}
