/*
 * Paints the tile in layers, first the edges and then each node's shade, disc and centre, so the
 * discs cover the line ends.
 */
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Untangle;

/// <summary>The game's tile on the home list: a small untangled graph with one dot held.</summary>
public static class Untangle_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        var nodes = new[] { V(-140, 120), V(20, 150), V(150, 90), V(-60, 10), V(120, -50), V(-150, -110), V(10, -150) };
        // Pairs are indexes into nodes: (0, 3) joins (-140, 120) to (-60, 10).
        var edges = new[] { (0, 1), (1, 2), (0, 3), (3, 2), (3, 4), (2, 4), (3, 5), (5, 6), (6, 4), (3, 6) };
        foreach (var (a, b) in edges) s.Line(nodes[a], nodes[b], 10, White with { A = 0.9f });
        for (int i = 0; i < nodes.Length; i++)
        {
            s.Circle(nodes[i] + V(0, -5), 28, Ink with { A = 0.16f }, softness: 6);
            // Node 3 swaps the disc and centre colours to stand out as held.
            s.Circle(nodes[i], 28, i == 3 ? Ink : White);
            s.Circle(nodes[i], 12, i == 3 ? White : tint);
        }
    }
}
