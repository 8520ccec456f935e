/*
 * Builds the Untangle screen in code and answers the IMiniGame calls, most of them by forwarding
 * to the game's other classes. Build prepares the scene, then creates the hub, game state, board
 * and buttons, and returns them together as Parts. It starts no round: the board controller
 * subscribes to the new-game, restart and continue events in its Start and spawns dots and lines
 * into the layers laid out here.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The Untangle scene on the standard game screen: the mode's count of solved rounds as the score, the board on
/// its card with the lines beneath the dots, the free undo and redo buttons below it, and the start menu with the
/// three modes.
/// </summary>
public sealed class UntangleScene : IMiniGame
{
    public const string Name = "Untangle";

    private static readonly UntangleScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Untangle_Templates.Register();

    public void RegisterTutorial() => Untangle_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Untangle_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => Untangle_Levels.All;

    public void RegisterDevScenes() => UntangleDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        Untangle_GameManager Hub,
        Untangle_BoardController Board,
        Untangle_GameState State,
        Untangle_Undobutton Undo,
        Untangle_RedoButton Redo);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Untangle_Levels.Modes,
            ShowBest = false,
            BoardSize = Untangle_Look.BoardSize,
        });
        var hub = new GameObject("Untangle_GameManager").AddComponent<Untangle_GameManager>();
        hub.CanvasUI = screen.Popups;
        var state = screen.AddGameState<Untangle_GameState>(Untangle_Templates.Get(Untangle_Templates.Confetti));
        var board = BuildBoard(screen);
        var undo = Untangle_FreeButton.Add<Untangle_Undobutton>(screen, "Untangle_Undobutton", mirrored: false);
        var redo = Untangle_FreeButton.Add<Untangle_RedoButton>(screen, "Untangle_RedoButton", mirrored: true);
        // The board switches on and off only the blockers in this list, through
        // HandleBlockTouchUI.
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        return new Parts(screen, hub, board, state, undo, redo);
    }

    private static Untangle_BoardController BuildBoard(GameScreen screen)
    {
        var size = Untangle_Look.BoardSize;
        screen.AddBoardCard();
        var frame = UiKit.Rect(screen.Board, "Untangle_Board", size);
        var board = frame.GameObject.AddComponent<Untangle_BoardController>();
        // Created before the dots' layer, so as the earlier sibling it draws beneath it. Equal
        // size and centre let one position mean the same point in both.
        board.LineParent = UiKit.Rect(frame, "Lines", size);
        board.DotParent = UiKit.Rect(frame, "Dots", size);
        // Half the height less the gap: a height of 1000 and a gap of 50 would put the markers at
        // 450 and -450.
        float reach = size.Y / 2 - Untangle_Look.EdgeGap;
        // The markers belong under DotParent because Bounds reads their local heights in the units
        // of dot positions. Each level load takes the bounds afresh, so a marker moved mid-round
        // counts only from the next load.
        board.TopTouch = UiKit.Rect(board.DotParent, "TopTouch", Vector2.Zero);
        board.TopTouch.AnchoredPosition = new Vector2(0, reach);
        board.BottomTouch = UiKit.Rect(board.DotParent, "BottomTouch", Vector2.Zero);
        board.BottomTouch.AnchoredPosition = new Vector2(0, -reach);
        return board;
    }
}
