using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The game's tile on the home list: a jar of numbered bubbles with the next one about to drop.</summary>
public static class DropBubble_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        // the jar
        s.Box(V(0, -24), V(176, 168), 40, White with { A = 0.35f });
        s.Box(V(0, -24), V(176, 168), 40, White, stroke: 10);
        for (int i = 0; i < 7; i++) s.Line(V(-150 + i * 48, 104), V(-130 + i * 48, 104), 6, Piece(0));
        Ball(s, V(-104, -130), 56, ForValue(8), "8");
        Ball(s, V(20, -140), 46, ForValue(4), "4");
        Ball(s, V(116, -126), 52, ForValue(16), "16");
        Ball(s, V(-60, -36), 40, ForValue(2), "2");
        Ball(s, V(66, -40), 44, ForValue(4), "4");
        // the next bubble, about to drop
        Ball(s, V(0, 160), 36, ForValue(2), "2");
        s.Line(V(0, 118), V(0, 96), 8, White with { A = 0.7f });
    }
}
