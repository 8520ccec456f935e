using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>The game's tile on the home list: three rows of digits with a linked pair of 1 and 9, over the Plus button.</summary>
public static class NumberMatch_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 46;
        var c = V(0, 10);
        Board(s, c, V(212, 118), 20);
        string digits = "371946258" + "659829173" + "825317496";
        for (int i = 0; i < 27; i++)
        {
            var p = Cell(c, 9, 3, cell, i % 9, i / 9);
            bool pair = i == 2 || i == 11;
            if (pair) s.Circle(p, 21, tint with { A = 0.35f });
            Glyphs(s, digits[i].ToString(), p, 30, i == 5 ? Soft with { A = 0.35f } : Ink);
        }
        s.Line(Cell(c, 9, 3, cell, 2, 0), Cell(c, 9, 3, cell, 2, 1), 6, tint);
        Ball(s, V(0, -160), 34, White, null);
        Glyphs(s, "+", V(0, -160), 38, tint, 0.2f);
    }
}
