using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>
/// Every game, opened with a window's preloader standing by (a fake that counts what it is asked to make ready):
/// once its start menu has shown for the frames the preparing takes, every picture and text size the screen
/// draws, shown or hidden, those of the pieces it will spawn and those its components keep to swap in are ready,
/// so Play and the first moves meet as little as can be known ahead for the frame to make.
/// </summary>
public class EveryGamePreparesWhatItDrawsTests : IDisposable
{
    public static TheoryData<string> Games => new(MiniGames.All.Select(g => g.CompactName));

    public void Dispose() => GraphicsPreload.Current = null;

    private sealed class Counting : IGraphicsPreloader
    {
        public readonly HashSet<Sprite> Sprites = new();
        public readonly HashSet<ScenePreload.FontNeed> Texts = new();
        public readonly HashSet<Sprite> PixelsStarted = new();

        public void Preload(Sprite sprite) => PrepareSprite(sprite);

        public void PreloadFont(float fontSize, bool bold) => PrepareText(fontSize, bold, 0);

        public bool PrepareText(float fontSize, bool bold, float outlineWidth) => Texts.Add(new ScenePreload.FontNeed(fontSize, bold, outlineWidth));

        public bool PrepareSprite(Sprite sprite) => Sprites.Add(sprite);

        public bool IsPrepared(Sprite sprite) => Sprites.Contains(sprite);

        public Task MakePixels(Sprite sprite)
        {
            PixelsStarted.Add(sprite);
            return Task.CompletedTask;
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AfterTheStartMenuWhatTheScreenAndItsPiecesDrawIsPrepared(string name)
    {
        var preloader = new Counting();
        GraphicsPreload.Current = preloader;
        using var world = new OpenedGame(MiniGames.All.Single(g => g.CompactName == name));

        // the start menu's frames: preparing is spread over them, and ends
        for (int frame = 0; frame < 5000 && ScenePreload.Pending > 0; frame++) world.Host.Step();
        Assert.Equal(0, ScenePreload.Pending);

        var list = new DrawList();
        SceneRenderer.Build(list);
        Assert.NotEmpty(list.Commands);
        Assert.NotEmpty(preloader.Sprites);
        var missing = Unprepared(list, preloader).ToList();
        var (fonts, autoSized, sprites) = ScenePreload.Collect();
        missing.AddRange(sprites.Where(s => !preloader.Sprites.Contains(s)).Select(s => "picture " + s.Name));
        missing.AddRange(fonts.Where(f => !preloader.Texts.Contains(f)).Select(f => $"text {f}"));
        missing.AddRange(autoSized.Where(t => !preloader.Texts.Contains(Need(t.ResolvedFontSize, t.Bold, t.OutlineWidth, t.OutlineColor)))
            .Select(t => $"auto-sized text {t.GameObject.Name}"));
        Assert.True(missing.Count == 0, $"{name} left unprepared: {string.Join(", ", missing.Distinct())}");
        // the pictures' pixels were asked for ahead of their uploads
        Assert.Superset(preloader.Sprites.Where(s => s.Shape is not null).ToHashSet(), preloader.PixelsStarted);
    }

    private static ScenePreload.FontNeed Need(float size, bool bold, float outlineWidth, Color outline) =>
        new(size, bold, outlineWidth > 0 && outline.A > 0 ? outlineWidth : 0);

    private static IEnumerable<string> Unprepared(DrawList list, Counting preloader)
    {
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind == DrawKind.Text)
            {
                var run = list.TextRuns[cmd.Start];
                if (!preloader.Texts.Contains(Need(run.FontSize, run.Bold, run.OutlineWidth, run.Outline)))
                    yield return $"drawn text {run.Text} at {run.FontSize}";
            }
            else if (cmd.Sprite is { } sprite && !cmd.Repeat && !preloader.Sprites.Contains(sprite))
                yield return "drawn picture " + sprite.Name;
        }
    }

    private sealed class OpenedGame(IMiniGame game) : GameWorld(game);
}
