using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// Developer scenes (with --dev) that skip the start menu: a level in play with a chain being dragged, and the win
/// bonus under way after a level won with moves left.
/// </summary>
public static class ConnectDotsInfinityDevScenes
{
    public const string Play = "ConnectDotsInfinityDev_Play";
    public const string WinBonus = "ConnectDotsInfinityDev_WinBonus";
    /// <summary>The tutorial open at its first step; with "1" after it, at its second.</summary>
    public const string Tutorial = "ConnectDotsInfinityDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Play, () =>
        {
            var parts = ConnectDotsInfinityScene.Build();
            parts.Board.GameObject.AddComponent<DevPlay>().Parts = parts;
        });
        GameSceneBootstrap.Register(WinBonus, () =>
        {
            var parts = ConnectDotsInfinityScene.Build();
            parts.Board.GameObject.AddComponent<DevWinBonus>().Parts = parts;
        });
        for (int page = 0; page < 2; page++)
        {
            int step = page;
            string name = step == 0 ? Tutorial : Tutorial + step;
            GameSceneBootstrap.Register(name, () =>
            {
                var parts = ConnectDotsInfinityScene.Build();
                var dev = parts.Board.GameObject.AddComponent<DevTutorial>();
                dev.Parts = parts;
                dev.Step = step;
            });
        }
    }

    /// <summary>A short level whose one objective a single long chain meets, leaving most moves for the bonus.</summary>
    public static ConnectDotsInfinity_Data WinBonusLevel() => new()
    {
        Level = 1,
        Row = 6,
        Column = 6,
        Colors = new List<int> { 1, 1, 1, 1, 1 },
        Objectives = new List<int> { 6, 0, 0, 0, 0 },
        Moves = 6,
        LayOut = Enumerable.Repeat(1, 6).Concat(Enumerable.Repeat(0, 30)).ToList(),
    };

    /// <summary>The longest chain a greedy walk finds from any dot: enough to show a drag.</summary>
    public static List<GridCell> LongChain(Board board)
    {
        var best = new List<GridCell>();
        foreach (var start in board.Cells.Where(board.HasDot))
        {
            var path = new List<GridCell> { start };
            while (true)
            {
                var last = path[^1];
                var next = new[] { last.Offset(1, 0), last.Offset(-1, 0), last.Offset(0, 1), last.Offset(0, -1) }
                    .FirstOrDefault(c => board.HasDot(c) && board[c] == board[start] && !path.Contains(c), new GridCell(-1, -1));
                if (next.Row < 0) break;
                path.Add(next);
            }
            if (path.Count > best.Count) best = path;
        }
        return best;
    }

    private abstract class DevStart : Behaviour
    {
        public ConnectDotsInfinityScene.Parts Parts = null!;

        protected ConnectDotsInfinity_BoardController Board => Parts.Board;

        protected override void Start()
        {
            // The shots these scenes are for show the game as players see it, without the developer buttons.
            Parts.Screen.DevTools?.GameObject.SetActive(false);
            StartRoutine(Run());
        }

        protected abstract IEnumerator Run();

        protected IEnumerator OpenGame()
        {
            yield return null;
            Parts.Menu.HideMenu();
            CustomEventManager.Instance?.OnNewGame?.Invoke();
            yield return Wait.Seconds(0.4f);
        }

        /// <summary>Drags through the cells as a finger would, through the board's own touch handlers.</summary>
        protected IEnumerator Drag(IReadOnlyList<GridCell> cells, bool release)
        {
            Vector2 At(GridCell c) => Board.DotByCell[c]!.Transform.Position is var p ? new Vector2(p.X, p.Y) : default;
            Board.HandleStartTouching(At(cells[0]));
            foreach (var cell in cells.Skip(1))
            {
                yield return Wait.Seconds(0.08f);
                Board.HandleTouching(At(cell));
            }
            var last = At(cells[^1]);
            Board.HandleTouching(last + new Vector2(70, 40));
            if (release) Board.HandleStopTouching();
        }
    }

    private sealed class DevPlay : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return OpenGame();
            var chain = LongChain(Board.Game.Board);
            yield return Drag(chain.Take(Math.Max(2, chain.Count - 1)).ToList(), release: true);
            yield return Wait.Seconds(1.6f);
            yield return Drag(LongChain(Board.Game.Board), release: false);
        }
    }

    private sealed class DevWinBonus : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return null;
            Parts.Menu.HideMenu();
            CustomEventManager.Instance?.OnNewGame?.Invoke();
            Board.LoadLevel(WinBonusLevel());
            yield return Wait.Seconds(0.4f);
            yield return Drag(Enumerable.Range(0, 6).Select(c => new GridCell(0, c)).ToList(), release: true);
        }
    }

    private sealed class DevTutorial : DevStart
    {
        public int Step;

        // As a player pressing the menu's Tutorial button would, a moment after the scene opened.
        protected override IEnumerator Run()
        {
            yield return Wait.Seconds(0.2f);
            CustomEventManager.Instance?.OnShowTutorial?.Invoke();
            yield return null;
            for (int i = 0; i < Step; i++) Parts.Screen.Tutorial!.OnNextClicked();
        }
    }
}
