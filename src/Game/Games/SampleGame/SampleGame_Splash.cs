/*
 * Paints a fixed pattern of ten lit and six dark lamps into the given shape, independent of the
 * rules and of any game in progress.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The game's tile on the home list: its board in miniature.</summary>
public static class SampleGame_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 76;
        Board(s, Vector2.Zero, V(164, 164), 24);
        bool[] lit = { true, false, true, true, false, true, true, false, true, true, false, false, true, false, true, true };
        for (int i = 0; i < 16; i++)
        {
            var p = Cell(Vector2.Zero, 4, 4, cell, i % 4, i / 4);
            // The halo comes before its lamp: radius 34 against 24 leaves a rim around it.
            if (lit[i]) s.Circle(p, 34, Piece(2) with { A = 0.35f }, softness: 10);
            s.Circle(p, 24, lit[i] ? Piece(2) : Line);
        }
    }
}
