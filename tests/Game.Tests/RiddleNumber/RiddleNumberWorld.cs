using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.RiddleNumber;

namespace PuzzleBox.Game.Tests.RiddleNumber;

/// <summary>The services and the RiddleNumber scene on the headless host, opened as the home list opens it.</summary>
internal sealed class RiddleNumberWorld : GameWorld
{
    public RiddleNumberWorld(string mode = "3x3")
        : base(new RiddleNumberScene(), mode, modeChoice: Array.IndexOf(RiddleNumberScene.Modes, mode))
    {
    }

    public RiddleNumber_BoardController Board => Runtime.FindFirst<RiddleNumber_BoardController>()!;
    public RiddleNumber_GameState State => Runtime.FindFirst<RiddleNumber_GameState>()!;

    public void PlayNewGame(int seed)
    {
        Board.UseRandom(new SeededRandom(seed));
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>A press and release on the middle of cell (row, column) of the board.</summary>
    public void TapCell(int row, int column)
    {
        var local = RiddleNumber_Geometry.CellCentre(row, column, Board.BoardSize);
        Host.Tap(Board.RectTransform!.TransformPoint(local));
    }

    public string ScoreShown => Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value;

    /// <summary>The taps that solve a 3 × 3 board, found by breadth-first search (each tap is a neighbour of the gap).</summary>
    public static List<(int Row, int Column)> SolveTaps(IReadOnlyList<int> start)
    {
        long Key(int[] v) => v.Aggregate(0L, (k, x) => k * 9 + x);
        var first = start.ToArray();
        var cameFrom = new Dictionary<long, (long Previous, int Tapped)> { [Key(first)] = (-1, -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(first);
        long goal = Key(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 0 });
        while (queue.Count > 0 && !cameFrom.ContainsKey(goal))
        {
            var values = queue.Dequeue();
            int gap = Array.IndexOf(values, 0);
            foreach (int next in new[] { gap - 3, gap + 3, gap % 3 > 0 ? gap - 1 : -1, gap % 3 < 2 ? gap + 1 : -1 })
            {
                if (next < 0 || next >= 9) continue;
                var moved = (int[])values.Clone();
                (moved[gap], moved[next]) = (moved[next], moved[gap]);
                if (cameFrom.TryAdd(Key(moved), (Key(values), next))) queue.Enqueue(moved);
            }
        }
        var taps = new List<(int, int)>();
        for (long at = goal; cameFrom[at].Previous >= 0; at = cameFrom[at].Previous) taps.Add((cameFrom[at].Tapped / 3, cameFrom[at].Tapped % 3));
        taps.Reverse();
        return taps;
    }
}
