using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

// Undo, the bomb and the revive: each changes the round outside a placement.
public sealed partial class SudokuBlock_BoardController
{
    /// <summary>Takes back the last placement or bomb: board, score and tray, then saves the snapshot.</summary>
    public void HandleUndo()
    {
        if (game is null || game.StateHistoryCount < 1 || !Model.Undo()) return;
        SoundManager.Instance?.PlayUndoSound();
        game.StateHistoryCount = Model.StateHistoryCount;
        game.OnSetScore?.Invoke(Model.CurrentScore);
        SyncBlocks();
        ShowTray();
        SaveCacheData();
        game.EmptyBoard = Model.EmptyBoard;
    }

    /// <summary>A touch on the play area: with the bomb armed, it goes off on the cell touched.</summary>
    public void HandleStartTouching(Vector2 position)
    {
        // Paused, the board holds still: the bomb waits for Resume.
        if (game is null || !game.UseBomb || Time.TimeScale == 0f) return;
        var local = Transform.InverseTransformPoint(position);
        if (SudokuBlock_Geometry.TouchCell(local.X, local.Y, TouchTolerance) is { } cell) HandleBomb(cell);
    }

    /// <summary>The bomb on a cell: the block and its up to eight neighbours go, for 100 points. A free or off-board cell keeps it armed.</summary>
    public void HandleBomb(GridCell cell)
    {
        if (game is null) return;
        var hit = BlockAt(cell);
        var result = Model.Bomb(cell);
        if (result is null) return;
        game.CanTouch = true;
        game.OnBlockTouchUI?.Invoke(false);
        SoundManager.Instance?.PlayBombSound();
        SoundManager.Instance?.Vibrate();
        game.UseBomb = false;
        game.OnBomb?.Invoke();
        if (ExplosionEffect is not null && EffectParentTransform is not null && hit)
            ShowEffect(ExplosionEffect, EffectParentTransform, EffectParentTransform.InverseTransformPoint(hit!.Transform.Position), null, LineEffectSeconds);
        game.StateHistoryCount = Model.StateHistoryCount;
        game.OnSetScore?.Invoke(result.Score);
        ShowScoreEffect(result.PraiseIndex, result.Points);

        int saved = 0;
        // Row by row from the top, as the model saved them.
        for (int r = cell.Row + 1; r >= cell.Row - 1; r--)
        {
            foreach (var cleared in result.Cleared)
            {
                if (cleared.Cell.Row != r) continue;
                var block = Cells.GetValueOrDefault(cleared.Cell);
                if (block)
                {
                    if (ExplosionBlockEffect is not null)
                        ShowEffect(ExplosionBlockEffect, Transform, block!.Transform.LocalPosition, ColorOf(block.LastSprite), BlockEffectSeconds);
                    block!.SelfDespawn();
                }
                Cells[cleared.Cell] = null;
            }
            SaveCacheData(result.RowSnapshots[saved++]);
        }
        game.EmptyBoard = Model.EmptyBoard;
    }

    /// <summary>After a lost round: a fresh tray of small pieces; board, score and undo history stay.</summary>
    public void HandleRevive()
    {
        Model.Revive();
        ShowTray();
        if (game is not null) game.CanTouch = true;
        HandleBlockTouchUI(false);
        // The revive was paid for: a player who leaves now continues with the fresh tray.
        SaveCacheData();
    }
}
