using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The splash picture of each game: its own board in miniature, drawn from shapes on a card of the game's
/// palette colour. Each game hands in its drawing at start-up (<see cref="Use"/>); a name with none shows the plain
/// card. Pictures are rasterised when first drawn.
/// </summary>
public static class GameSplashArt
{
    public static readonly Vector2 Size = new(444, 420);
    public const float CornerRadius = 24f;

    private static readonly Dictionary<string, Sprite> cache = new();
    private static readonly Dictionary<string, Action<SpriteShape, Color>> drawings = new();
    private static readonly object gate = new();

    /// <summary>
    /// The game's own drawing. Given before the picture is first drawn; a later one replaces the cached picture.
    /// </summary>
    public static void Use(string compactName, Action<SpriteShape, Color> draw)
    {
        lock (gate)
        {
            drawings[compactName] = draw;
            cache.Remove(compactName);
        }
    }

    /// <summary>The picture of a game by its compact name (a plain card for an unknown name).</summary>
    public static Sprite For(string compactName)
    {
        lock (gate)
        {
            if (cache.TryGetValue(compactName, out var sprite)) return sprite;
            var entry = GameCatalog.Find(compactName);
            var tint = SplashArt.Palette[(entry?.Tint ?? 6) % SplashArt.Palette.Length];
            var shape = new SpriteShape(Size);
            SplashArt.Card(shape, tint);
            if (drawings.TryGetValue(compactName, out var draw))
                draw(shape, tint);
            sprite = Sprite.FromShape("Splash" + compactName, shape);
            cache[compactName] = sprite;
            return sprite;
        }
    }
}
