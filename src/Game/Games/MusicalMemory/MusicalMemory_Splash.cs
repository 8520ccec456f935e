/*
 * Draws the tile from the back forward, since each shape covers those before it: a soft shadow, a
 * dark disc, four ring segments, then a white centre carrying the note.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>The game's tile on the home list: the round of four coloured buttons with a note in the middle.</summary>
public static class MusicalMemory_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        var c = V(0, 0);
        s.Circle(c + V(0, -8), 176, Ink with { A = 0.16f }, softness: 14);
        s.Circle(c, 176, Ink with { A = 0.85f });
        Color[] quarter = { Piece(0), Piece(5), Piece(3), Piece(2) };
        for (int i = 0; i < 4; i++)
        {
            float a0 = 90 * i + 5, a1 = 90 * i + 85;
            var pts = new List<Vector2>();
            for (int k = 0; k <= 8; k++) pts.Add(c + Polar(154, a0 + (a1 - a0) * k / 8));
            // Walking the inner arc backwards closes the outline without crossing itself: nine
            // outer points, then nine inner ones. Each segment spans 80 degrees, such as 5 to 85,
            // leaving 10-degree gaps.
            for (int k = 8; k >= 0; k--) pts.Add(c + Polar(66, a0 + (a1 - a0) * k / 8));
            s.Polygon(pts.ToArray(), i == 1 ? Color.Lerp(quarter[i], White, 0.4f) : quarter[i], cornerRadius: 8);
        }
        s.Circle(c, 54, White);
        // a note
        s.Circle(c + V(-8, -12), 13, Ink);
        s.Line(c + V(4, -12), c + V(4, 26), 7, Ink);
        s.Line(c + V(4, 26), c + V(20, 16), 7, Ink);
    }
}
