using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The game's tile on the home list: a 3 × 3 board with a lit run from the source to the lamp.</summary>
public static class ConnectCircuit_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 96;
        var c = V(0, 0);
        Board(s, c, V(160, 160), 24);
        Vector2 P(int col, int row) => Cell(c, 3, 3, cell, col, row);
        for (int i = 0; i < 9; i++) s.Box(P(i % 3, i / 3), V(42, 42), 12, Line);
        var lit = Piece(2);
        var off = Soft with { A = 0.45f };
        // wires: a lit run from the left source to the right lamp, and a loose piece
        s.Line(P(0, 1) + V(-48, 0), P(1, 1), 14, lit);
        s.Line(P(1, 1), P(1, 0), 14, lit);
        s.Line(P(1, 0), P(2, 0), 14, lit);
        s.Line(P(2, 0), P(2, 0) + V(48, 0), 14, lit);
        s.Line(P(0, 2), P(1, 2), 14, off);
        s.Line(P(2, 1), P(2, 2), 14, off);
        // the source and the lamp
        s.Circle(P(0, 1) + V(-64, 0), 22, Ink);
        s.Line(P(0, 1) + V(-64, 10), P(0, 1) + V(-64, -10), 6, White);
        s.Circle(P(2, 0) + V(68, 0), 30, lit with { A = 0.35f }, softness: 12);
        s.Circle(P(2, 0) + V(64, 0), 20, lit);
    }
}
