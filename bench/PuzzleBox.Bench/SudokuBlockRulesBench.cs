using PuzzleBox.InGame.Kit;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;

namespace PuzzleBox.Bench;

/// <summary>
/// The SudokuBlock end test, on a nearly full board (63 blocks, free cells in runs of at most two) with three
/// 5-block pieces in the tray, none of which fits: every free cell is tried as the anchor of every piece. And the
/// preview of a held piece over that board, which runs every frame of a drag.
/// </summary>
[MemoryDiagnoser]
public class SudokuBlockRulesBench
{
    private static readonly string[] NearlyFull =
    {
        "0000..0.0", "00.000000", "0.0000..0", "000..0000", "0000000.0", ".00..0000", "00000.000", "0.0000.00", "000.0000.",
    };

    private SudokuBlock_Board board = null!;
    private readonly List<GridCell> held = new() { SudokuBlock_Geometry.CellFromTop(3, 3), SudokuBlock_Geometry.CellFromTop(3, 4) };

    [GlobalSetup]
    public void Setup()
    {
        var data = new SudokuBlock_CacheData();
        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 9; column++)
                if (NearlyFull[row][column] != '.')
                {
                    data.BlockCacheData.BlockPosList.Add(new Vector2Int(row, column));
                    data.BlockCacheData.SpriteIndexList.Add((row + column) % 8);
                }
        (int shape, int turn)[] tray = { (11, 0), (11, 1), (12, 2) };
        for (int slot = 0; slot < 3; slot++)
        {
            data.BlockTypeCacheData.BlockTypeList.Add(slot);
            data.BlockTypeCacheData.SpriteIndexList.Add(slot);
            data.BlockTypeCacheData.BlockTypeIndexList.Add(tray[slot].shape);
            data.BlockTypeCacheData.RandomIndexList.Add(tray[slot].turn);
        }
        board = new SudokuBlock_Board(new SeededRandom(15), 8);
        if (!board.TryLoadSnapshot(data.ToJson(), out var error)) throw new InvalidOperationException(error);
        if (!board.IsTrayStuck()) throw new InvalidOperationException("a piece fits: the end test would stop early");
    }

    [Benchmark]
    public bool EndTest() => board.IsTrayStuck();

    [Benchmark]
    public int Preview() => board.Preview(held).CompletedUnitCells.Count;
}
