using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The game's tile on the home list: a corner of the crossword over the wheel of letters.</summary>
public static class Letterfield_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        void Square(Vector2 c, char? letter)
        {
            s.Box(c + V(0, -4), V(34, 34), 10, Ink with { A = 0.14f }, softness: 4);
            s.Box(c, V(34, 34), 10, letter is null ? White with { A = 0.55f } : White);
            if (letter is char l) Glyphs(s, l.ToString(), c, 36, Ink);
        }
        // C A T across, A C E down
        Square(V(-76, 150), 'C'); Square(V(0, 150), 'A'); Square(V(76, 150), 'T');
        Square(V(0, 76), 'C'); Square(V(0, 2), null);
        Square(V(76, 76), null);
        // the wheel
        var w = V(0, -118);
        s.Circle(w + V(0, -6), 92, Ink with { A = 0.14f }, softness: 10);
        s.Circle(w, 92, White);
        var letters = new[] { 'T', 'A', 'C', 'E' };
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 2;
            var p = w + V(MathF.Cos(a), MathF.Sin(a)) * 56;
            Glyphs(s, letters[i].ToString(), p, 32, i == 1 ? tint : Ink);
        }
        s.Line(w + V(0, 56), w + V(-56, 0), 10, tint with { A = 0.6f });
    }
}
