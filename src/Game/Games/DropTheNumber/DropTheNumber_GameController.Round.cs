using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

// The start of a round, new or continued: everything of the old round stops first.
public sealed partial class DropTheNumber_GameController
{
    /// <summary>A new round or a restart: the old round's chain, blocks, freeze and popup go; a fresh board and its first block.</summary>
    public void HandleNewGame()
    {
        if (game is null) return;
        StopEverything();
        BuildBoard();
        TapCustom?.SetGameController(this);
        game.NewGame();
        SpawnBlock(game.Model.DrawColumn());
    }

    /// <summary>
    /// A continued round: the snapshot's resting blocks, score, target and next block, and its falling block over a
    /// random column. A snapshot that cannot be read or is no reachable round starts a new round (one log line).
    /// </summary>
    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        var text = GameManager.Instance?.GetCacheAndClear() ?? "";
        if (!DropTheNumber_CacheData.TryRead(text, out var data, out var error))
        {
            Log.Warning($"DropTheNumber snapshot not continued ({error}); a new round starts");
            HandleNewGame();
            return;
        }
        StopEverything();
        BuildBoard();
        TapCustom?.SetGameController(this);
        game.LoadCacheGame(data);
        foreach (var piece in game.Model.BlockList)
        {
            if (BlockPrefab is null || CellAt(piece.Cell) is not { } cell) continue;
            var block = PoolingSystem.Spawn(BlockPrefab, BlockParent ?? Transform, Vector3.One, cell.Transform.LocalPosition, 0f);
            BlockList.Add(block);
            block.SetDataBlockWhenLoadCache(piece, this);
        }
        SpawnBlockFromCache(game.Model.DrawColumn(), data.ExponentTileCurrent, data.ExponentTileNext);
    }

    /// <summary>Stops every timed step of the running round: the chain, the blocks' delayed calls, the freeze, the popup, the restart blocker.</summary>
    public void StopEverything()
    {
        StopMergeRoutine();
        IsMerging = false;
        IsFreezeBlockMoving = false;
        SpawnTimer = 0f;
        ClearBlocks();
        TartgetPopup?.ResetPanel();
        ActiveRestart(false);
        if (game is not null)
        {
            game.IsCanUseBoom = false;
            game.IsCanSpawn = false;
        }
    }

    /// <summary>Every block back to the pool, and the list emptied.</summary>
    public void ClearBlocks()
    {
        foreach (var block in BlockList.ToList()) RemoveBlock(block);
        BlockList.Clear();
    }
}
