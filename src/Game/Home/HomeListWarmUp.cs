using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// Runs under the loading screen: one game a frame, uploads the font sizes a tile's name may take, then each game's splash
/// picture and its name laid out the way a tile does it, so the home list's first pass draws from what
/// is already on the GPU instead of stalling on each new picture and size. The games' shared code is compiled
/// meanwhile.
/// </summary>
public sealed class HomeListWarmUp : Behaviour
{
    public bool Done { get; private set; }

    protected override void Start()
    {
        // the games' shared code compiles meanwhile on a background thread
        InGame.CodeWarmUp.StartShared();
        StartRoutine(WarmUp());
    }

    private IEnumerator WarmUp()
    {
        // every picture's pixels made on worker threads from the start; a frame uploads one once it is done
        var games = GameManager.Instance != null ? GameManager.Instance.GameList.ToList() : new List<GameListItemData>();
        var pixels = new Dictionary<Sprite, Task>();
        foreach (var sprite in HomeSceneBuilder.TileSprites().Concat(games.Select(g => g.GameSplashSprite)))
            if (sprite is not null && !pixels.ContainsKey(sprite)) pixels[sprite] = GraphicsPreload.MakePixels(sprite);
        foreach (var sprite in HomeSceneBuilder.TileSprites())
        {
            yield return null;
            while (sprite is not null && pixels.TryGetValue(sprite, out var made) && !made.IsCompleted) yield return null;
            GraphicsPreload.Sprite(sprite);
        }
        foreach (var (size, bold) in HomeSceneBuilder.TileFontSizes())
        {
            yield return null;
            GraphicsPreload.Font(size, bold);
        }
        // a hidden copy of a tile's name box; the layout does not depend on where it stands
        var holder = UIFactory.Rect(Transform, "NameWarmUp", HomeSceneBuilder.TileSize).GameObject;
        holder.SetActive(false);
        var label = HomeSceneBuilder.NameLabel(holder.Transform, Vector2.Zero);
        // every size the fitting may try, one a frame: loading a size takes a while, a name tries several
        for (int size = (int)MathF.Ceiling(label.MinFontSize); size <= (int)MathF.Floor(label.MaxFontSize); size++)
        {
            yield return null;
            GraphicsPreload.Font(size, label.Bold);
        }
        foreach (var game in games)
        {
            yield return null;
            while (game.GameSplashSprite is { } splash && pixels.TryGetValue(splash, out var made) && !made.IsCompleted) yield return null;
            GraphicsPreload.Sprite(game.GameSplashSprite);
            label.Value = game.GameName;
            _ = label.Lines;
        }
        Destroy(holder);
        Done = true;
    }
}
