using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Home;

/// <summary>
/// Catalogue data: the splash pictures of the catalogue's games that are not built yet, by compact name. A game
/// that is built draws its own (its <c>_Splash</c> class, named by its game class); its entry here then goes.
/// </summary>
internal static class CatalogSplashArt
{
    public static readonly IReadOnlyDictionary<string, Action<SpriteShape, Color>> Drawings = new Dictionary<string, Action<SpriteShape, Color>>
    {
        ["ColorsConnect"] = ColorsConnect,
        ["NumberShooter"] = NumberShooter,
    };

    private static void ColorsConnect(SpriteShape s, Color tint)
    {
        const float cell = 66;
        var c = V(0, 0);
        Board(s, c, V(172, 172), 22);
        Grid(s, c, 5, 5, cell, Line, 3);
        Vector2 P(int col, int row) => Cell(c, 5, 5, cell, col, row);
        void Path(Color color, params (int, int)[] cells)
        {
            for (int i = 0; i + 1 < cells.Length; i++) s.Line(P(cells[i].Item1, cells[i].Item2), P(cells[i + 1].Item1, cells[i + 1].Item2), 24, color);
            s.Circle(P(cells[0].Item1, cells[0].Item2), 24, color);
            s.Circle(P(cells[^1].Item1, cells[^1].Item2), 24, color);
        }
        Path(Piece(0), (0, 0), (1, 0), (2, 0), (2, 1), (3, 1));
        Path(Piece(5), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3));
        Path(Piece(3), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4), (3, 4));
        s.Circle(P(1, 1), 24, Piece(2));
        s.Circle(P(3, 3), 24, Piece(2));
    }

    private static void NumberShooter(SpriteShape s, Color tint)
    {
        const float cell = 70;
        int[][] rows = { new[] { 4, 2, 8, 16, 2 }, new[] { 2, 8, 0, 4, 0 } };
        s.Box(V(0, 10), V(186, 180), 22, White with { A = 0.3f });
        for (int r = 0; r < 2; r++)
            for (int i = 0; i < 5; i++)
                if (rows[r][i] > 0) Tile(s, V(-140 + i * cell, 150 - r * cell), cell - 8, ForValue(rows[r][i]), rows[r][i].ToString(), 14);
        Tile(s, V(-140 + 2 * cell, -150), cell - 8, ForValue(8), "8", 14);
        for (int k = 0; k < 4; k++) s.Circle(V(-140 + 2 * cell, -90 + k * 40), 7, White with { A = 0.9f - k * 0.15f });
    }
}
