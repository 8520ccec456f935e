/*
 * Draws a fixed four by three board with one chain across it, from literal values and without
 * touching any game state.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The game's tile on the home list: its board in miniature.</summary>
public static class Connect2248_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        Board(s, Vector2.Zero, V(196, 164));
        int[,] values = { { 2, 4, 8, 4 }, { 16, 2, 2, 8 }, { 4, 8, 32, 16 } };
        var at = new Func<int, int, Vector2>((col, row) => V(-141 + col * 94, 104 - row * 104));
        // These cells hold 2, 2, 4 and 8, a legal chain. Its lines are drawn before the balls,
        // which therefore cover the line ends.
        var chain = new[] { at(1, 1), at(2, 1), at(1, 0), at(2, 0) };
        for (int i = 0; i + 1 < chain.Length; i++) s.Line(chain[i], chain[i + 1], 22, Ink with { A = 0.75f });
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                Ball(s, at(col, row), 38, ForValue(values[row, col]), values[row, col].ToString());
    }
}
