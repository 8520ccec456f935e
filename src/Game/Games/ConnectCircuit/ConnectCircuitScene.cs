using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The ConnectCircuit scene on the standard game screen: best, score and the level at the top, the 960-unit board
/// on its card (tiles clipped to it, the hint arrows over them), the hint booster below, and the start menu with
/// the EASY and HARD modes.
/// </summary>
public sealed class ConnectCircuitScene : IMiniGame
{
    public const string Name = "ConnectCircuit";

    public static readonly Vector2 BoardSize = new(ConnectCircuit_Geometry.BoardSpan + 2 * ConnectCircuit_Look.BoardPadding);

    private static readonly ConnectCircuitScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => ConnectCircuit_Templates.Register();

    public void RegisterTutorial() => ConnectCircuit_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => ConnectCircuit_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => ConnectCircuit_Levels.All;

    public void RegisterDevScenes() => ConnectCircuitDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        ConnectCircuit_GameManager Hub,
        ConnectCircuit_BoardController Board,
        ConnectCircuit_GameState State,
        ConnectCircuit_Hint Hint);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = ConnectCircuit_Levels.Modes,
            ShowTime = false,
            BoardSize = BoardSize,
        });
        var hub = new GameObject("ConnectCircuit_GameManager").AddComponent<ConnectCircuit_GameManager>();
        var state = screen.AddGameState<ConnectCircuit_GameState>(ConnectCircuit_Templates.Get(ConnectCircuit_Templates.Confetti));
        state.LevelText = screen.AddStatCard("Level", "LEVEL");
        var board = BuildBoard(screen);
        var hint = BoosterRow.AddBooster<ConnectCircuit_Hint>(screen, "Hint", IconKind.Hint);
        return new Parts(screen, hub, board, state, hint);
    }

    private static ConnectCircuit_BoardController BuildBoard(GameScreen screen)
    {
        var card = screen.AddBoardCard(color: ConnectCircuit_Look.Well);
        // The tiles are seen only inside the board's frame.
        var clip = UiKit.Stretched(card, "Clip");
        clip.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var cells = UiKit.Rect(clip, "BoardController", new Vector2(ConnectCircuit_Geometry.BoardSpan));
        var board = cells.GameObject.AddComponent<ConnectCircuit_BoardController>();
        board.SlotParentTransform = UiKit.Rect(cells, "Slots", new Vector2(ConnectCircuit_Geometry.BoardSpan));
        board.HintParentTransform = UiKit.Rect(cells, "HintParent", new Vector2(ConnectCircuit_Geometry.BoardSpan));
        board.HintParentTransform.GameObject.SetActive(false);
        return board;
    }
}
