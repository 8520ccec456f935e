using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The Connect2248 scene on the standard game screen: the best and score cards, the 8 × 5 board in the play area,
/// the undo and bomb buttons in the bottom row, the milestone panel among the popups, the start menu and the tutorial.
/// </summary>
public sealed class Connect2248Scene : IMiniGame
{
    public const string Name = "Connect2248";

    /// <summary>The board's size: twice the dot distance per cell, and a margin of 30 all round.</summary>
    public static readonly Vector2 BoardSize = new(2 * 70 * Connect2248_Board.ColumnCount + 60, 2 * 70 * Connect2248_Board.RowCount + 60);

    private static readonly Connect2248Scene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Connect2248_Templates.Register();

    public void RegisterTutorial() => Connect2248_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Connect2248_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => Connect2248DevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Connect2248_BoardController Board, Connect2248_GameState State);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = BoardSize,
        });

        new GameObject("Connect2248_GameManager").AddComponent<Connect2248_GameManager>();
        var state = screen.AddGameState<Connect2248_GameState>(Connect2248_Templates.Get(Connect2248_Templates.Confetti));
        var board = BuildBoard(screen);
        // While armed, a ring glows round the bomb button and the board's edge turns warm.
        BoosterRow.AddUndoAndBomb<Connect2248_Undo, Connect2248_Boom>(screen, screen.Board, BoardSize);
        // Blocks the bottom row while a move is resolved: undo and bomb need every cell filled.
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        board.NewBlockPanel = Connect2248_NewBlockPanel.Build(screen);
        return new Parts(screen, board, state);
    }

    private static Connect2248_BoardController BuildBoard(GameScreen screen)
    {
        var board = screen.Board.GameObject.AddComponent<Connect2248_BoardController>();
        board.BoardBackground = screen.AddBoardCard();
        board.AddLayers(screen.Board);
        board.ExplosionEffectParentTransform = UIFactory.Rect(screen.Board, "Effects", Vector2.Zero);
        return board;
    }
}
