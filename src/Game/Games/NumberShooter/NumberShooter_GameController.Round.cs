using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

// The start of a round, new or continued: everything of the old round stops first.
public sealed partial class NumberShooter_GameController
{
    public const float SetUpSeconds = 0.1f;

    /// <summary>A new round: the old round's routines and tweens stop, then the round is built.</summary>
    public void HandleNewGame()
    {
        if (game is null) return;
        StopEverything();
        StartRoutine(StartNewRound());
    }

    public void HandleRestartGame() => HandleNewGame();

    public IEnumerator StartNewRound()
    {
        ClearBoardPieces();
        ClearBlocks();
        game!.Model.Clear();
        game.Slide.Reset();
        ParentControl?.Follow();
        yield return Wait.Seconds(SetUpSeconds);
        game.NewGame(0, game.Slide.StartHeight);
        BuildCells();
        BuildBackgrounds();
        SpawnShooterBlock();
    }

    /// <summary>
    /// A continued round: the container at the stored height, every stored block rebuilt, then a block to shoot.
    /// A snapshot that cannot be read or is no reachable round starts a new round (one log line).
    /// </summary>
    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        var text = GameManager.Instance?.GetCacheAndClear() ?? "";
        if (!NumberShooter_CacheData.TryRead(text, game.Slide.StartHeight, out var data, out var error))
        {
            Log.Warning($"NumberShooter snapshot not continued ({error}); a new round starts");
            HandleNewGame();
            return;
        }
        CacheData = data;
        StopEverything();
        StartRoutine(LoadCachedRound(data));
    }

    public IEnumerator LoadCachedRound(NumberShooter_CacheData data)
    {
        ClearBoardPieces();
        ClearBlocks();
        game!.Model.Clear();
        game.Slide.Reset();
        game.Slide.Restore(data.ParentControlPosY);
        ParentControl?.Follow();
        yield return Wait.Seconds(SetUpSeconds);
        game.NewGame(data.Score, game.Slide.Height);
        BuildCells();
        BuildBackgrounds();
        for (int x = 0; x < NumberShooter_Board.ColumnSize; x++)
            for (int y = 0; y < NumberShooter_Board.RowSize; y++)
                if (data.BlockExpList[x][y] > 0) SpawnBoardBlock(x, y, data.BlockExpList[x][y]);
        SpawnShooterBlock();
    }

    /// <summary>A stored block in its cell; a new largest exponent plays its burst as it is met.</summary>
    public void SpawnBoardBlock(int x, int y, int exponent)
    {
        if (game is null || BlockPrefab is null || ParentControl is null) return;
        var coordinate = new Vector2Int(x, y);
        if (!game.Model.Place(coordinate, exponent, out var piece, out bool newLargest) || CellAt(coordinate) is not { } cell) return;
        var block = PoolingSystem.Spawn(BlockPrefab, ParentControl.Transform, Vector3.One, cell.Transform.LocalPosition, 0f);
        BlockList.Add(block);
        block.SetBlock(x, y, exponent, false, this);
        block.IsLanded = true;
        block.PieceId = piece!.Id;
        game.OnSetBlockDisplay?.Invoke(GetColorBlock(exponent - 1), GetValueBlock(exponent), GetBlockSpriteList(exponent - 1));
        if (newLargest) block.ShowExponent(exponent, newLargest: true);
    }

    /// <summary>Stops every timed step of the running round: the chain, the set-up, the blocks' flights and moves.</summary>
    public void StopEverything()
    {
        StopAllRoutines();
        ChainRoutine = null;
        SpawnTimer = 0f;
        if (game is not null) game.IsCanSpawnBlock = false;
        foreach (var block in BlockList) Tweens.KillFor(block.GameObject);
    }

    /// <summary>The cells, each from the pool under the container, at (OffSet × (x − 2), −OffSet × y).</summary>
    public void BuildCells()
    {
        if (CellPrefab is null || ParentControl is null) return;
        for (int x = 0; x < NumberShooter_Board.ColumnSize; x++)
            for (int y = 0; y < NumberShooter_Board.RowSize; y++)
            {
                var at = NumberShooter_Look.CellPosition(x, y);
                var cell = PoolingSystem.Spawn(CellPrefab, ParentControl.Transform, new Vector3(1, 1, 0), new Vector3(at, 0), 0f);
                cell.Transform.SetAsFirstSibling();
                cell.SetCoordinateCell(new Vector2Int(x, y));
                CellPositonArray[x, y] = cell;
                CellList.Add(cell);
            }
    }

    /// <summary>The tiles of the rows above row 0, which the slide reveals; the first of column 0 is marked.</summary>
    public void BuildBackgrounds()
    {
        if (BlockBackGroundPrefab is null || ParentControl is null) return;
        for (int x = 0; x < NumberShooter_Board.ColumnSize; x++)
            for (int c = 1; c <= NumberShooter_Board.RowSize + 1; c++)
            {
                var at = NumberShooter_Look.BackgroundPosition(x, c);
                var tile = PoolingSystem.Spawn(BlockBackGroundPrefab, ParentControl.Transform, new Vector3(1, 1, 0), new Vector3(at, 0), 0f);
                tile.Transform.SetAsFirstSibling();
                tile.IsFistBlock = x == 0 && c == 1;
                BlockBackGroundList.Add(tile);
            }
    }

    /// <summary>Every cell and background tile back to the pool.</summary>
    public void ClearBoardPieces()
    {
        foreach (var tile in BlockBackGroundList) if (tile) PoolingSystem.Despawn(tile.GameObject);
        foreach (var cell in CellList) if (cell) PoolingSystem.Despawn(cell.GameObject);
        BlockBackGroundList.Clear();
        CellList.Clear();
        CellPositonArray = new NumberShooter_Cell?[NumberShooter_Board.ColumnSize, NumberShooter_Board.RowSize];
    }

    /// <summary>Every block back to the pool, and the list emptied.</summary>
    public void ClearBlocks()
    {
        foreach (var block in BlockList.ToList()) RemoveBlock(block);
        BlockList.Clear();
    }
}
