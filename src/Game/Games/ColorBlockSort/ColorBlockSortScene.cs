/*
 * Assembles the playable scene and gives the shared framework its hooks into this game. Build,
 * reached through BuildScene or called directly by the dev scenes, prepares the scene, lays out
 * the screen, creates the game manager and state, then adds the board, undo button, menu chip and
 * touch blockers. The order matters: the state must exist before BuildBoard, which fills its
 * LevelText, and the board before the blockers go into its list. Callers drive the result through
 * the returned Parts.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The ColorBlockSort scene on the standard game screen: the level chip, the columns fitted into their container,
/// the undo booster in the bottom row, and the touch blockers over the bars while blocks fly.
/// </summary>
public sealed class ColorBlockSortScene : IMiniGame
{
    public const string Name = "ColorBlockSort";

    /// <summary>
    /// The instance Build passes to Prepare. It has no instance fields, so sharing it carries
    /// nothing from one build to the next.
    /// </summary>
    private static readonly ColorBlockSortScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => ColorBlockSort_Templates.Register();
    public void RegisterTutorial() => ColorBlockSort_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => ColorBlockSort_Splash.Draw(shape, tint);
    public IReadOnlyList<ILevelSource> LevelSources => new[] { ColorBlockSort_Levels.Source };
    public void RegisterDevScenes() => ColorBlockSortDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, ColorBlockSort_GameManager Game, ColorBlockSort_BoardController Board, ColorBlockSort_GameState State);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        // Inside the initializer, Game is the options' own property and not the static field
        // above. Time, score and best are off, which leaves the level chips as the readout.
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowScore = false,
            ShowBest = false,
            RestartOpensPopup = true,
            FixedMode = ColorBlockSort_GameState.Mode,
            BoardSize = ColorBlockSort_Look.BoardSize,
        });

        var game = new GameObject("ColorBlockSort_GameManager").AddComponent<ColorBlockSort_GameManager>();
        game.CanvasUI = screen.Popups;
        // In the middle of the screen, where the win confetti bursts from.
        var state = screen.AddGameState<ColorBlockSort_GameState>(ColorBlockSort_Templates.Get(ColorBlockSort_Templates.Confetti), screen.Content, Vector2.Zero);

        var board = BuildBoard(screen, state);
        var undoParts = BoosterButtonView.Build(screen.AddBottomSlot("UndoSlot"), "Undo", IconKind.Undo, Vector2.Zero);
        undoParts.Button.GameObject.AddComponent<ColorBlockSort_Undo>().UseParts(undoParts);

        // A screen without a start menu gets no menu chip, and AllTimeText is then not set here.
        if (screen.Menu is not null) state.AllTimeText = BuildMenuLevelChip(screen.Menu.SelfPanel.Transform);

        // While blocks fly, the bars take no touch (the board still does); after the win they stay up.
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.TopBar, screen.BottomRow));
        return new Parts(screen, game, board, state);
    }

    /// <summary>The level on the start menu, between the game's picture and the mode, read each time the menu opens.</summary>
    private static Text BuildMenuLevelChip(Transform menuPanel)
    {
        var chip = UIFactory.Image(menuPanel, "MenuLevelChip", Sprites.RoundedRect(28), Theme.Card, new Vector2(260, 60), new Vector2(0, -118));
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        // The caption spans -113 to 17 and the number 22 to 122, so both fit the chip's half-width
        // of 130 with 5 between them. Widening either one means moving the other.
        UIFactory.Label(chip.Transform, "LevelCaption", "LEVEL", Theme.Caption, Theme.TextSecondary, new Vector2(130, 48), new Vector2(-48, 0), bold: true);
        var text = UIFactory.Label(chip.Transform, "AllTimeText", "1", Theme.Body, Theme.Text, new Vector2(100, 52), new Vector2(72, 0), bold: true);
        // The component sits on the label it writes to; the "1" above is only the text the label
        // starts with.
        text.GameObject.AddComponent<ColorBlockSort_ShowCurrentLevel>().CurrentLevelText = text;
        return text;
    }

    private static ColorBlockSort_BoardController BuildBoard(GameScreen screen, ColorBlockSort_GameState state)
    {
        var root = screen.Board;
        var chip = UIFactory.Image(root, "LevelChip", Sprites.RoundedRect(28), Theme.Card, new Vector2(260, 64), ColorBlockSort_Look.LevelChipCentre);
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        UIFactory.Label(chip.Transform, "LevelCaption", "LEVEL", Theme.Caption, Theme.TextSecondary, new Vector2(130, 48), new Vector2(-48, 0), bold: true);
        // Laid out like the menu chip, but this label is handed to the state instead of getting a
        // ColorBlockSort_ShowCurrentLevel.
        state.LevelText = UIFactory.Label(chip.Transform, "LevelText", "1", Theme.Body, Theme.Text, new Vector2(100, 52), new Vector2(72, 0), bold: true);

        var container = UIFactory.Rect(root, "Container", ColorBlockSort_Look.ContainerSize, ColorBlockSort_Look.ContainerCentre);
        // BoardRoot carries the backdrop, columns and flights together, so moving or scaling it
        // takes all three along while Container keeps its set size.
        var boardRoot = UIFactory.Rect(container, "BoardRoot", Vector2.Zero);
        var backdrop = UIFactory.Image(boardRoot, "BoardBackground", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card.WithAlpha(0.55f), new Vector2(850, 630));
        backdrop.Type = ImageType.Sliced;
        backdrop.RaycastTarget = false;
        var columns = UIFactory.Rect(boardRoot, "Columns", Vector2.Zero);
        // Made after Columns, so as the later sibling it draws flying blocks over the columns.
        var flights = UIFactory.Rect(boardRoot, "Flights", Vector2.Zero);

        // The controller lives on BoardRoot's object. The dev scenes add their ShowcaseDriver to
        // that same object and find the controller with GetComponent, so the two must stay
        // together.
        var board = boardRoot.GameObject.AddComponent<ColorBlockSort_BoardController>();
        board.Container = container;
        board.BoardRoot = boardRoot;
        board.BoardBackground = backdrop.RectTransform!;
        board.ColumnParent = columns;
        board.FlightLayer = flights;
        // The templates have to be registered by now: both lookups go by name, and the ! would let
        // a null prefab through, to fail only when the board uses it.
        board.ColumnPrefab = ColorBlockSort_Templates.Get<ColorBlockSort_Column>(ColorBlockSort_Templates.Column)!;
        board.BlockPrefab = ColorBlockSort_Templates.Get<ColorBlockSort_Block>(ColorBlockSort_Templates.Block)!;
        board.Touch = screen.Touch;
        return board;
    }
}
