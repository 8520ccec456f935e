/*
 * Draws a five by four board of dots with one four-dot chain linked across it, placing chain and
 * dots through the same cell-to-point function.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The game's tile on the home list: its board in miniature.</summary>
public static class ConnectDotsInfinity_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        Board(s, Vector2.Zero, V(196, 164));
        int[,] colors = { { 0, 5, 3, 5, 2 }, { 3, 0, 0, 5, 3 }, { 5, 2, 0, 3, 0 }, { 2, 3, 5, 2, 5 } };
        // Takes column before row, unlike the colour table; column 0, row 0 lands at (-148, 111).
        Vector2 At(int col, int row) => V(-148 + col * 74, 111 - row * 74);
        var chain = new[] { At(0, 0), At(1, 1), At(2, 1), At(2, 2) };
        for (int i = 0; i + 1 < chain.Length; i++) s.Line(chain[i], chain[i + 1], 20, Piece(0));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                var p = At(col, row);
                // Exact comparison works because both points come from the same whole-number
                // arithmetic.
                bool inChain = Array.IndexOf(chain, p) >= 0;
                if (inChain) s.Circle(p, 34, Piece(0) with { A = 0.25f });
                s.Circle(p, 24, Piece(colors[row, col]));
            }
    }
}
