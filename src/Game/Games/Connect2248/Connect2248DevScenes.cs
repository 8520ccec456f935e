/*
 * Registers scenes that build the normal game and then act on it by script. The two showcases sit
 * on the board's own object and run a routine at start: it loads a prepared board through the
 * saved-game path, then drags a finger over chosen cells. One stops with the finger still down,
 * the other lets go to complete the move. Single frames are yielded between these steps, so the
 * order inside the routines matters.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a long chain being dragged, or a
/// won game with its popup. They play the moment through the board's own handlers.
/// </summary>
public static class Connect2248DevScenes
{
    public const string MidChain = "Connect2248Dev_MidChain";
    public const string Win = "Connect2248Dev_Win";
    /// <summary>The tutorial over the start menu, at its first step; "Connect2248Dev_Tutorial1" at the second.</summary>
    public const string Tutorial = "Connect2248Dev_Tutorial";

    public static void Register()
    {
        // The showcase must be added to the board's object, because it finds the controller with
        // GetComponent.
        GameSceneBootstrap.Register(MidChain, () => Connect2248Scene.Build().Board.GameObject.AddComponent<MidChainShowcase>());
        GameSceneBootstrap.Register(Win, () => Connect2248Scene.Build().Board.GameObject.AddComponent<WinShowcase>());
        TutorialShowcase.RegisterPages(Tutorial, 2, () => Connect2248Scene.Build().Board.GameObject);
    }

    /// <summary>Skips the start menu and continues a board given top row first.</summary>
    private static void Continue(int[] valuesTopFirst, int score)
    {
        Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
        var values = new int[Connect2248_Board.CellCount];
        for (int i = 0; i < values.Length; i++)
        {
            // Stored rows count from the bottom, while the arrays are written as seen on screen.
            // With 8 rows of 5, index 0 is row 0, column 0 and reads entry 7 × 5 + 0 = 35, the
            // first number of the last line.
            int row = i / Connect2248_Board.ColumnCount, column = i % Connect2248_Board.ColumnCount;
            values[i] = valuesTopFirst[(Connect2248_Board.RowCount - 1 - row) * Connect2248_Board.ColumnCount + column];
        }
        var data = new Connect2248_CacheData { Score = score, MaxValue = values.Max(), ValueList = values.ToList() };
        // Saved before the notice goes out, since the notice itself carries no data.
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
    }

    private static Vector2 At(Connect2248_BoardController board, int row, int column)
    {
        // Cell positions are local to the dot container, while the touch handlers are given
        // transformed points.
        var p = board.DotContainer!.TransformPoint(board.CellPosition(row, column));
        return new Vector2(p.X, p.Y);
    }

    // A finger pressed on the first cell and moved through the others, then held a little past the last one.
    private static IEnumerator DragThrough(Connect2248_BoardController board, (int Row, int Column)[] cells, Vector2 fingerOffset)
    {
        board.HandleStartTouching(At(board, cells[0].Row, cells[0].Column));
        yield return null;
        foreach (var (row, column) in cells.Skip(1))
        {
            // One cell per frame, each reported both as a touch and as the finger's position.
            var p = At(board, row, column);
            board.HandleTouching(p);
            board.HandleSetMousePosition(new Vector3(p, 0));
            yield return null;
        }
        // The finger is never lifted here; ending the chain is left to the caller.
        var last = At(board, cells[^1].Row, cells[^1].Column) + fingerOffset;
        board.HandleSetMousePosition(new Vector3(last, 0));
    }

    private sealed class MidChainShowcase : Behaviour
    {
        /// <summary>
        /// The dragged cells hold 2, 2, 2, 4, 8, 16, 16, 32, each next to the one before, diagonals
        /// included. Changing a number on the path can break the chain.
        /// </summary>
        private static readonly int[] Board =
        {
            64, 32, 128, 8, 16,
            16, 256, 64, 2, 4,
            8, 2, 32, 512, 4,
            4, 16, 8, 64, 1024,
            2, 64, 32, 8, 16,
            4, 8, 16, 16, 4,
            2, 4, 8, 2, 32,
            2, 2, 4, 32, 8,
        };

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Continue(Board, 18460);
            yield return null;
            yield return DragThrough(GetComponent<Connect2248_BoardController>()!,
                new[] { (0, 0), (0, 1), (1, 0), (1, 1), (1, 2), (2, 2), (2, 3), (3, 2) }, new Vector2(70, 40));
        }
    }

    private sealed class WinShowcase : Behaviour
    {
        /// <summary>
        /// The dragged pair is the two 32768 at the lower left, rows 0 and 1 of column 0, which add
        /// up to 65536.
        /// </summary>
        private static readonly int[] Board =
        {
            512, 256, 512, 256, 512,
            256, 512, 256, 512, 256,
            512, 256, 512, 256, 512,
            256, 512, 256, 512, 256,
            128, 1024, 128, 1024, 128,
            4096, 2048, 8192, 64, 128,
            32768, 16384, 16, 32, 64,
            32768, 4, 8, 16, 32,
        };

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Continue(Board, 612_480);
            yield return null;
            var board = GetComponent<Connect2248_BoardController>()!;
            yield return DragThrough(board, new[] { (0, 0), (1, 0) }, Vector2.Zero);
            // Lets go of the chain; without this call the pair would stay selected and the move
            // would not be played.
            board.HandleEndConnectDot();
        }
    }
}
