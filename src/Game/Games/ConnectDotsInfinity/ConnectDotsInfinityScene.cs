using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The ConnectDotsInfinity scene on the standard game screen: best, score and moves at the top, the level and the
/// five colour objectives over the board, the undo and bomb buttons below it, and the start menu over it all.
/// </summary>
public sealed class ConnectDotsInfinityScene : IMiniGame
{
    public const string Name = "ConnectDotsInfinity";

    /// <summary>The board's design size inside the play area: the header strip and the square play zone under it.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1250);
    public const float HeaderHeight = 230;

    private static readonly ConnectDotsInfinityScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => ConnectDotsInfinity_Templates.Register();

    public void RegisterTutorial() => ConnectDotsInfinity_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => ConnectDotsInfinity_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => new[] { LevelFile.Source };

    public void RegisterDevScenes() => ConnectDotsInfinityDevScenes.Register();

    /// <summary>The parts of a built scene that tests and developer scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        ConnectDotsInfinity_GameManager Hub,
        ConnectDotsInfinity_GameState State,
        ConnectDotsInfinity_BoardController Board,
        ConnectDotsInfinity_Undo Undo,
        ConnectDotsInfinity_Bomb Bomb,
        IReadOnlyList<ConnectDotsInfinity_Objectives> Objectives,
        ConnectDotsInfinity_Level Level,
        Text MovesText,
        MiniGameMenu Menu,
        GameObject CoverPanel);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            RestartOpensPopup = true,
            ShowTime = false,
            ShowMode = false,
            FixedMode = ConnectDotsInfinity_BoardController.LevelMode,
            BoardSize = BoardSize,
        });
        var movesText = screen.AddStatCard("MovesCard", "MOVES");

        var hub = new GameObject("ConnectDotsInfinity_GameManager").AddComponent<ConnectDotsInfinity_GameManager>();
        var state = screen.AddGameState<ConnectDotsInfinity_GameState>(ConnectDotsInfinity_Templates.Get(ConnectDotsInfinity_Templates.Confetti),
            screen.Board, new Vector2(0, -HeaderHeight / 2 - LevelFile.PlayZoneSize / 2));
        state.CurrentMovesText = movesText;
        var header = UiKit.Rect(screen.Board, "Header", new Vector2(BoardSize.X, HeaderHeight)).Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        var level = ConnectDotsInfinity_Level.Build(header);
        var objectives = ConnectDotsInfinity_Objectives.BuildRow(header, BoardSize.X - 40);

        var board = BuildBoard(screen);
        var (undo, bomb) = BoosterRow.AddUndoAndBomb<ConnectDotsInfinity_Undo, ConnectDotsInfinity_Bomb>(screen, board.BoardBackground!);
        // While a chain is dragged and resolved, the buttons above and below the board take no presses.
        board.BlockTouchUI.AddRange(screen.AddTouchBlockers(screen.TopBar, screen.BottomRow));
        // Last on the board, so the win confetti flies over the dots.
        state.Transform.SetAsLastSibling();

        ConnectDotsInfinity_ShowCurrentLevel.AddToMenu(screen.Menu!);
        return new Parts(screen, hub, state, board, undo, bomb, objectives, level, movesText, screen.Menu!, state.CoverPanel!);
    }

    private static ConnectDotsInfinity_BoardController BuildBoard(GameScreen screen)
    {
        var zone = UiKit.Rect(screen.Board, "PlayZone", new Vector2(LevelFile.PlayZoneSize));
        zone.AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        var board = UiKit.Rect(zone, "Board", Vector2.Zero).GameObject.AddComponent<ConnectDotsInfinity_BoardController>();
        board.BoardBackground = screen.AddBoardCard(board.Transform, new Vector2(LevelFile.PlayZoneSize));
        // The dots are seen only inside the board, so new ones appear to drop in from its top edge.
        var clip = UiKit.Stretched(board.BoardBackground, "Clip");
        clip.GameObject.AddComponent<Mask>();
        board.AddLayers(clip);
        board.EffectParentTransform = UiKit.Rect(zone, "Effects", Vector2.Zero);
        return board;
    }
}
