using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The SudokuBlock scene on the standard game screen: the best and score cards, the 9 × 9 board with the tray of
/// three pieces under it in the play area, the undo and bomb buttons in the bottom row, the start menu and the
/// tutorial.
/// </summary>
public sealed class SudokuBlockScene : IMiniGame
{
    public const string Name = "SudokuBlock";

    /// <summary>The board's centre above the middle of the play area, leaving room for the tray below it.</summary>
    public const float BoardCentreY = 165;

    /// <summary>The board and the tray: the board's side wide, from the board's top to the tray's foot.</summary>
    public static readonly Vector2 PlaySize = new(1000, 1320);

    private static readonly SudokuBlockScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => SudokuBlock_Templates.Register();

    public void RegisterTutorial() => SudokuBlock_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => SudokuBlock_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => SudokuBlockDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, SudokuBlock_BoardController Board);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = PlaySize,
        });

        var manager = new GameObject("SudokuBlock_GameManager").AddComponent<SudokuBlock_GameManager>();
        manager.CanvasUI = screen.Popups.GameObject;
        screen.AddGameState<SudokuBlock_GameState>();

        var board = SudokuBlock_BoardController.Build(screen, BoardCentreY);
        BoosterRow.AddUndoAndBomb<SudokuBlock_Undo, SudokuBlock_Bomb>(screen, board.Transform, new Vector2(SudokuBlock_Look.BoardSide));

        // Covers the bottom row while a piece is held and once the round is lost.
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        return new Parts(screen, board);
    }
}
