using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Home;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the SudokuBlock scene while a finger holds a piece over a busy board, moving between two cells
/// where a row and a square would clear: the frame's update (touch routing, the piece following the finger, the
/// board's preview over all 81 cells) and, in the second case, the frame's draw list as well.
/// </summary>
[MemoryDiagnoser]
public class SudokuBlockSceneBench
{
    private static readonly string[] Board =
    {
        "..1......", "..1..66..", "3.1..6...", "33.......", ".......2.", "5.....22.",
        "55.7.3404", "0154.3771", "6.27.41..",
    };

    private HeadlessHost host = null!;
    private Vector2 near, far;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PuzzleBox.InGame.GameSceneBootstrap.Register(new SudokuBlockScene());
        SceneManager.LoadNow(SudokuBlockScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();

        var data = new SudokuBlock_CacheData { Score = 1350 };
        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 9; column++)
                if (Board[row][column] != '.')
                {
                    data.BlockCacheData.BlockPosList.Add(new Vector2Int(row, column));
                    data.BlockCacheData.SpriteIndexList.Add(Board[row][column] - '0');
                }
        data.BlockTypeCacheData.BlockTypeList.AddRange(new[] { 0, 1, 2 });
        data.BlockTypeCacheData.SpriteIndexList.AddRange(new[] { 5, 3, 6 });
        data.BlockTypeCacheData.BlockTypeIndexList.AddRange(new[] { 1, 2, 8 });
        data.BlockTypeCacheData.RandomIndexList.AddRange(new[] { 0, 1, 2 });
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(3);

        var board = Runtime.FindFirst<SudokuBlock_BoardController>()!;
        var piece = board.Tray[1]!;
        Vector2 FingerFor(int row, int column)
        {
            var p = board.Transform.TransformPoint(board.CellPosition(SudokuBlock_Geometry.CellFromTop(row, column)));
            return new Vector2(p.X, p.Y - SudokuBlock_BlockType.LiftAboveFinger);
        }
        var start = piece.Transform.Position;
        host.Press(start.X, start.Y);
        host.Step();
        near = FingerFor(7, 4);
        far = FingerFor(6, 4) + new Vector2(10, -20);
        host.MoveTo(near.X, near.Y);
        host.Step(30);
        if (!piece.IsDragging) throw new InvalidOperationException("the piece was not picked up");
        if (board.HintCells.Values.Count(h => h.IsVisible) != 3) throw new InvalidOperationException("the preview does not show the piece");
    }

    [Benchmark]
    public void Frame()
    {
        flip = !flip;
        var p = flip ? near : far;
        host.MoveTo(p.X, p.Y);
        host.Step();
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        Frame();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
