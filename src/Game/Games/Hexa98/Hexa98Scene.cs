using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The Hexa98 scene on the standard game screen: best and score at the top, the preview of the next tiles over the
/// hexagonal board, the bomb button below it, and the start menu over it all. One fixed mode, no selector.
/// </summary>
public sealed class Hexa98Scene : IMiniGame
{
    public const string Name = "Hexa98";
    private static readonly Hexa98Scene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => Hexa98_Templates.Register();
    public void RegisterTutorial() => Hexa98_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => Hexa98_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => Hexa98DevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Hexa98_GameManager Game, Hexa98_BoardController Board, Hexa98_GameState State, Hexa98_Bomb Bomb);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = Hexa98_Look.PlaySize,
        });

        var game = new GameObject("Hexa98_GameManager").AddComponent<Hexa98_GameManager>();
        var state = screen.AddGameState<Hexa98_GameState>();
        var (board, zone) = BuildBoard(screen);
        BuildPreview(screen, board);
        var bomb = BoosterRow.AddBomb<Hexa98_Bomb>(screen, zone, Hexa98_Look.BoardSize);
        // While a tap, move, chain or spawn runs, and once the board is full, the booster row takes no presses.
        board.BlockTouchUI.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        // Last on the board, outside the clip: bursts and floating points draw over the tiles and the top bar.
        board.ParentEffectTransform = UiKit.Rect(screen.Board, "Effects", Vector2.Zero);
        return new Parts(screen, game, board, state, bomb);
    }

    private static (Hexa98_BoardController Board, RectTransform Zone) BuildBoard(GameScreen screen)
    {
        var zone = UiKit.Rect(screen.Board, "BoardZone", Hexa98_Look.BoardSize);
        zone.AnchoredPosition = new Vector2(0, -Hexa98_Look.PreviewStripHeight / 2);
        var card = screen.AddBoardCard(zone, Hexa98_Look.BoardSize);
        // The tiles are seen only inside the board's frame, even while one shakes at the edge.
        var clip = UiKit.Stretched(card, "Clip");
        clip.GameObject.AddComponent<Mask>();
        var root = UiKit.Rect(clip, "Hexa98_BoardController", Vector2.Zero);
        var cells = UiKit.Rect(root, "Cells", Vector2.Zero);
        var tiles = UiKit.Rect(root, "Tiles", Vector2.Zero);
        var board = root.GameObject.AddComponent<Hexa98_BoardController>();
        board.CellContainer = cells;
        board.BlockContainer = tiles;
        return (board, zone);
    }

    /// <summary>The strip over the board: "NEXT" and one slot for each tile a spawn can bring.</summary>
    private static void BuildPreview(GameScreen screen, Hexa98_BoardController board)
    {
        var strip = UiKit.Rect(screen.Board, "SpawnNext", new Vector2(Hexa98_Look.BoardSize.X, Hexa98_Look.PreviewStripHeight));
        strip.AnchoredPosition = new Vector2(0, Hexa98_Look.PlaySize.Y / 2 - Hexa98_Look.PreviewStripHeight / 2);
        var caption = UiKit.Label(strip, "Caption", "NEXT", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(160, 48));
        caption.RectTransform!.AnchoredPosition = new Vector2(-Hexa98_Look.PreviewSpacing * 2.5f - 40, 0);
        for (int i = 0; i < Hexa98_Look.PreviewSlots; i++)
        {
            float x = (i - (Hexa98_Look.PreviewSlots - 1) / 2f) * Hexa98_Look.PreviewSpacing + 40;
            board.SpawnNextList.Add(Hexa98_SpawnNext.Build(strip, "Slot" + i, new Vector2(x, 0)));
        }
    }
}
