/*
 * Paints into the caller's shape from back to front: the links first, then for each bubble its
 * shadow, disc, glint and letter, so later shapes cover earlier ones.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The game's tile on the home list: letter bubbles, four of them joined into a word.</summary>
public static class WordBubble_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        (Vector2 c, float r, char letter, bool picked)[] bubbles =
        {
            (V(-130, 90), 52, 'W', true), (V(-20, 120), 46, 'O', true), (V(90, 84), 54, 'R', true),
            (V(150, -40), 48, 'D', true), (V(-150, -40), 44, 'E', false), (V(-40, -10), 50, 'A', false),
            (V(40, -130), 46, 'S', false), (V(-110, -140), 40, 'T', false),
        };
        // Links entries 0-1, 1-2 and 2-3, so the picked bubbles must stay the first four, in
        // spelling order; the discs drawn afterwards cover the line ends.
        for (int i = 0; i < 3; i++) s.Line(bubbles[i].c, bubbles[i + 1].c, 16, White with { A = 0.8f });
        foreach (var (c, r, letter, picked) in bubbles)
        {
            s.Circle(c + V(0, -6), r, Ink with { A = 0.14f }, softness: 8);
            s.Circle(c, r, picked ? White : White with { A = 0.55f });
            s.Circle(c + V(-r * 0.4f, r * 0.4f), r * 0.16f, White);
            Glyphs(s, letter.ToString(), c, r * 0.8f, picked ? tint : Ink with { A = 0.8f });
        }
    }
}
