using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using K = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_BlockEnum;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// Developer scenes (with --dev) that skip the start menu: EASY level 1 after a slide with the hint's arrows, a circuit
/// just closed and powered, its win popup, the last HARD level's 7 × 7 board, and the tutorial at each of its steps.
/// </summary>
public static class ConnectCircuitDevScenes
{
    public const string Hint = "ConnectCircuitDev_Hint";
    public const string Powered = "ConnectCircuitDev_Powered";
    public const string Win = "ConnectCircuitDev_Win";
    public const string Hard = "ConnectCircuitDev_Hard";
    /// <summary>The tutorial open at its first step; with 1 or 2 after it, at that step.</summary>
    public const string Tutorial = "ConnectCircuitDev_Tutorial";

    /// <summary>
    /// A 5 × 5 board one slide from closed: the lit wire at (2, 4) slides left into the gap at (2, 3) and the current
    /// runs from the start at (2, 0) over the top row down to the end at (3, 2), through three lamps; the lamp at
    /// (2, 1) lies beside the path.
    /// </summary>
    public static ConnectCircuit_Data OneSlideFromClosed()
    {
        (K? Kind, bool Lock, bool Light)[] cells =
        [
            (K.RightDown, false, false), (K.Horizontal, false, true), (K.Horizontal, false, false), (K.LeftDown, false, true), (K.None, false, false),
            (K.Vertical, false, false), (K.None, true, false), (K.RightDown, false, false), (K.Vertical, false, false), (K.LeftDown, false, false),
            (K.StartUp, true, false), (K.Horizontal, false, true), (K.LeftUp, false, false), (null, false, false), (K.Vertical, false, true),
            (K.Vertical, false, false), (K.RightDown, false, false), (K.EndRight, true, false), (K.LeftUp, false, false), (K.None, false, false),
            (K.Horizontal, false, false), (K.LeftUp, false, false), (null, false, false), (K.Vertical, false, false), (K.RightUp, false, false),
        ];
        (int Row, int Column, ConnectCircuit_DirectionEnum Arrow)[] route =
        [
            (0, 0, ConnectCircuit_DirectionEnum.RightDown), (0, 1, ConnectCircuit_DirectionEnum.Horizontal), (0, 2, ConnectCircuit_DirectionEnum.Horizontal),
            (0, 3, ConnectCircuit_DirectionEnum.LeftDown), (1, 0, ConnectCircuit_DirectionEnum.Vertical), (1, 3, ConnectCircuit_DirectionEnum.Vertical),
            (2, 0, ConnectCircuit_DirectionEnum.Up), (2, 3, ConnectCircuit_DirectionEnum.Vertical), (3, 2, ConnectCircuit_DirectionEnum.Right),
            (3, 3, ConnectCircuit_DirectionEnum.LeftUp),
        ];
        return new ConnectCircuit_Data
        {
            Size = 5,
            BlockData = cells.Select(c => new ConnectCircuit_BlockData(c.Kind is { } k ? (int)k : -1, c.Lock, c.Light)).ToList(),
            HintData = route.Select(r => new ConnectCircuit_HintData { Enum = (int)r.Arrow, Pos = new Vector2Int(r.Row, r.Column) }).ToList(),
        };
    }

    public static void Register()
    {
        Add(Hint, ShowHintAfterASlide);
        Add(Powered, CloseTheCircuit);
        Add(Win, CloseTheCircuit);
        Add(Hard, LastHardLevel);
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            Add(page == 0 ? Tutorial : Tutorial + page, parts => OpenTutorial(parts, page), openGame: false);
        }
    }

    private static void Add(string name, Func<ConnectCircuitScene.Parts, IEnumerator> run, bool openGame = true) =>
        GameSceneBootstrap.Register(name, () =>
        {
            var parts = ConnectCircuitScene.Build();
            var dev = parts.Board.GameObject.AddComponent<DevRun>();
            dev.Parts = parts;
            dev.Run = run;
            dev.OpenGame = openGame;
        });

    private static IEnumerator ShowHintAfterASlide(ConnectCircuitScene.Parts parts)
    {
        var board = parts.Board;
        // The first unlocked tile beside a gap whose slide leaves the circuit open slides into it.
        var rules = board.Rules!;
        for (int cell = 0; cell < rules.CellCount; cell++)
        {
            int row = cell / rules.Size, column = cell % rules.Size;
            if (!rules.CanPick(row, column)) continue;
            for (int side = 0; side < 4; side++)
            {
                var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                if (!rules.OnBoard(row + dr, column + dc) || rules[row + dr, column + dc] is not null) continue;
                var trial = new ConnectCircuit_Board(rules.Size, ConnectCircuit_Board.TilesOf(rules.ToBlockData(), out _)!);
                if (trial.Slide(row, column, (ConnectCircuit_DirectionEnum)side) is not { ClosesCircuit: false }) continue;
                board.PickedCell = (row, column);
                board.SlideTile((ConnectCircuit_DirectionEnum)side);
                yield return Wait.Seconds(0.6f);
                parts.Hint.OnBoosterClicked();
                yield break;
            }
        }
    }

    private static IEnumerator LastHardLevel(ConnectCircuitScene.Parts parts)
    {
        parts.Board.LoadLevel(ConnectCircuit_Levels.Hard, ConnectCircuit_Levels.LevelCount);
        yield break;
    }

    private static IEnumerator CloseTheCircuit(ConnectCircuitScene.Parts parts)
    {
        parts.Board.LoadLayout(OneSlideFromClosed());
        yield return Wait.Seconds(0.3f);
        parts.Board.PickedCell = (2, 4);
        parts.Board.SlideTile(ConnectCircuit_DirectionEnum.Left);
    }

    private static IEnumerator OpenTutorial(ConnectCircuitScene.Parts parts, int step)
    {
        yield return Wait.Seconds(0.2f);
        CustomEventManager.Instance?.OnShowTutorial?.Invoke();
        yield return null;
        for (int i = 0; i < step; i++) parts.Screen.Tutorial!.OnNextClicked();
    }

    private sealed class DevRun : Behaviour
    {
        public ConnectCircuitScene.Parts Parts = null!;
        public Func<ConnectCircuitScene.Parts, IEnumerator> Run = null!;
        public bool OpenGame = true;

        protected override void Start()
        {
            // The shots these scenes are for show the game as players see it, without the developer buttons.
            Parts.Screen.DevTools?.GameObject.SetActive(false);
            StartRoutine(Play());
        }

        private IEnumerator Play()
        {
            if (OpenGame)
            {
                yield return null;
                Parts.Screen.Menu?.HideMenu();
                if (GameManager.Instance != null) GameManager.Instance.GameMode = ConnectCircuit_Levels.Easy;
                CustomEventManager.Instance?.OnNewGame?.Invoke();
                yield return Wait.Seconds(0.4f);
            }
            yield return Run(Parts);
        }
    }
}
