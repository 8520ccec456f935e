using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The game's tile on the home list: stacked tiles over the tray, three of a kind in it.</summary>
public static class TripleMahjong_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        void MahjongTile(Vector2 c, Color symbol, int kind)
        {
            s.Box(c + V(0, -10), V(46, 58), 14, Ink with { A = 0.18f }, softness: 8);
            s.Box(c + V(0, -6), V(44, 56), 14, Hex("E9E4FF"));
            s.Box(c, V(44, 56), 14, White);
            switch (kind)
            {
                case 0: s.Circle(c, 22, symbol); s.Circle(c, 9, White); break;
                case 1: s.Polygon(new[] { c + V(0, 28), c + V(24, -16), c + V(-24, -16) }, symbol, cornerRadius: 6); break;
                default: s.Box(c, V(20, 20), 6, symbol); break;
            }
        }
        // a small pyramid of layers
        MahjongTile(V(-100, 30), Piece(0), 0);
        MahjongTile(V(0, 30), Piece(5), 1);
        MahjongTile(V(100, 30), Piece(3), 2);
        MahjongTile(V(-50, 112), Piece(5), 1);
        MahjongTile(V(50, 112), Piece(0), 0);
        // the tray with three of a kind
        s.Box(V(0, -136), V(200, 50), 22, Ink with { A = 0.18f });
        for (int i = 0; i < 7; i++)
        {
            var c = V(-162 + i * 54, -136);
            if (i >= 3) { s.Box(c, V(22, 32), 9, White with { A = 0.25f }); continue; }
            s.Box(c, V(22, 32), 9, White);
            s.Polygon(new[] { c + V(0, 14), c + V(12, -8), c + V(-12, -8) }, Piece(3), cornerRadius: 3);
        }
    }
}
