using System.Collections;
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a chain being dragged, or a won
/// game's popup. They make the long-lived services when the app was started without its start-up scene, then load
/// the game and play the moment through the board's own handlers.
/// </summary>
public static class Connect2248DevScenes
{
    public const string MidChain = "Connect2248Dev_MidChain";
    public const string Win = "Connect2248Dev_Win";

    public static void Register()
    {
        SceneManager.Register(MidChain, () => Prepare(new MidChainDriver()));
        SceneManager.Register(Win, () => Prepare(new WinDriver()));
    }

    private static void Prepare(DevDriver driver)
    {
        if (GameManager.Instance == null)
        {
            var core = new GameObject("Core");
            core.AddComponent<CustomEventManager>();
            core.AddComponent<EncryptUtil>();
            core.AddComponent<GameManager>();
            core.AddComponent<SoundManager>();
            new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
            new GameObject("LogManager").AddComponent<LogManager>();
            new GameObject("AdsManager").AddComponent<AdsManager>();
            new GameObject("MaxManager").AddComponent<MaxManager>();
        }
        var go = new GameObject("Connect2248 developer driver");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<DevDriverHost>().Driver = driver;
    }

    /// <summary>Runs a driver's script across the scene load.</summary>
    private sealed class DevDriverHost : Behaviour
    {
        public DevDriver? Driver;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            yield return null;
            var gm = GameManager.Instance;
            gm.CurrentGame = Connect2248Scene.Name;
            gm.GameMode = "NORMAL";
            gm.LoadMiniGameData();
            SceneManager.LoadScene(Connect2248Scene.Name);
            yield return null;
            yield return null;
            var board = Runtime.FindFirst<Connect2248_BoardController>()!;
            yield return Driver!.Play(board);
        }
    }

    private abstract class DevDriver
    {
        public abstract IEnumerator Play(Connect2248_BoardController board);

        protected static void Continue(Connect2248_BoardController board, int[] valuesTopFirst, int score)
        {
            var values = new int[Connect2248_Board.CellCount];
            for (int i = 0; i < values.Length; i++)
            {
                int row = i / Connect2248_Board.ColumnCount, column = i % Connect2248_Board.ColumnCount;
                values[i] = valuesTopFirst[(Connect2248_Board.RowCount - 1 - row) * Connect2248_Board.ColumnCount + column];
            }
            var data = new Connect2248_CacheData { Score = score, MaxValue = values.Max(), ValueList = values.ToList() };
            GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        }

        protected static Vector2 At(Connect2248_BoardController board, int row, int column)
        {
            var p = board.DotContainer!.TransformPoint(board.CellPosition(row, column));
            return new Vector2(p.X, p.Y);
        }

        // A finger pressed on the first cell and moved through the others, then held just past the last.
        protected static IEnumerator DragThrough(Connect2248_BoardController board, (int Row, int Column)[] cells, Vector2 fingerOffset)
        {
            board.HandleStartTouching(At(board, cells[0].Row, cells[0].Column));
            yield return null;
            foreach (var (row, column) in cells.Skip(1))
            {
                var p = At(board, row, column);
                board.HandleTouching(p);
                board.HandleSetMousePosition(new Vector3(p, 0));
                yield return null;
            }
            var last = At(board, cells[^1].Row, cells[^1].Column) + fingerOffset;
            board.HandleSetMousePosition(new Vector3(last, 0));
        }
    }

    private sealed class MidChainDriver : DevDriver
    {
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

        public override IEnumerator Play(Connect2248_BoardController board)
        {
            Continue(board, Board, 18460);
            yield return null;
            yield return DragThrough(board, new[] { (0, 0), (0, 1), (1, 0), (1, 1), (1, 2), (2, 2), (2, 3), (3, 2) }, new Vector2(70, 40));
        }
    }

    private sealed class WinDriver : DevDriver
    {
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

        public override IEnumerator Play(Connect2248_BoardController board)
        {
            Continue(board, Board, 612_480);
            yield return null;
            yield return DragThrough(board, new[] { (0, 0), (1, 0) }, Vector2.Zero);
            board.HandleEndConnectDot();
        }
    }
}
