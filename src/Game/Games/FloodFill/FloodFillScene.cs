using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The FloodFill scene on the standard game screen: the best and score cards with the mode, the moves label, the
/// 10 × 10 board with its outline, the six colour buttons under it, the undo button in the bottom row, the start
/// menu with the three modes and the tutorial.
/// </summary>
public sealed class FloodFillScene : IMiniGame
{
    public const string Name = "FloodFill";
    public static readonly string[] Modes = ["EASY", "NORMAL", "HARD"];

    public const float WellSize = 960;
    public const float MovesHeight = 96;
    public const float ButtonRowHeight = 152;
    public const float Gap = 32;
    /// <summary>Room under the colour buttons, where the developer's Win and Lose buttons sit.</summary>
    public const float FootRoom = 96;

    /// <summary>Moves label, board well and colour buttons, stacked.</summary>
    public static readonly Vector2 BoardSize = new(WellSize, MovesHeight + Gap + WellSize + Gap + ButtonRowHeight + FootRoom);

    private static float WellCentreY => BoardSize.Y / 2 - MovesHeight - Gap - WellSize / 2;

    private static readonly FloodFillScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => FloodFill_Templates.Register();

    public void RegisterTutorial() => FloodFill_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => FloodFill_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => FloodFillDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = 1,
            ShowTime = false,
            BoardSize = BoardSize,
        });

        var game = new GameObject("FloodFill_GameManager").AddComponent<FloodFill_GameManager>();
        // The win confetti bursts from the middle of the board, over it.
        var state = screen.AddGameState<FloodFill_GameState>(FloodFill_Templates.Get(FloodFill_Templates.Confetti), screen.Board, new Vector2(0, WellCentreY));

        FloodFill_MoveCountText.Build(screen.Board, MovesHeight, new Vector2(0, BoardSize.Y / 2 - MovesHeight / 2));
        var board = FloodFill_GridBoard.Build(screen, new Vector2(WellSize), new Vector2(0, WellCentreY));
        state.ScoreEffectParent = UIFactory.Rect(screen.Board, "Effects", Vector2.Zero, new Vector2(0, WellCentreY));
        board.ColorButtonList.AddRange(FloodFill_ColorButton.BuildRow(screen.Board, new Vector2(WellSize, ButtonRowHeight),
            new Vector2(0, -BoardSize.Y / 2 + FootRoom + ButtonRowHeight / 2)));
        BoosterRow.AddBooster<FloodFill_Undo>(screen, "Undo", IconKind.Undo);
        state.Transform.SetAsLastSibling();
        return new Parts(screen, game, state, board);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, FloodFill_GameManager Game, FloodFill_GameState State, FloodFill_GridBoard Board);
}
