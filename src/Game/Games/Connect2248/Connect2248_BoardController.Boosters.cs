using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

// Undo, bomb and revive: each changes the board outside a normal move and is one undo step.
public sealed partial class Connect2248_BoardController
{
    /// <summary>Gives back the values and score from before the last merge, bomb or revive, in place.</summary>
    public void HandleUndo()
    {
        if (game is null || game.StateHistoryCount == 0) return;
        var undo = Model.Undo();
        if (undo is null) return;
        SoundManager.Instance?.PlayUndoSound();
        game.OnSetScore?.Invoke(undo.Score);
        Connect2248_GameManager.SetScore(undo.Score);
        foreach (var changed in undo.Changed)
        {
            var dot = DotAt(changed.Cell.Row, changed.Cell.Column);
            if (dot is not null) SetDotValue(dot, changed.Value, -1, -1);
        }
        game.StateHistoryCount = Model.StateHistoryCount;
        SaveCacheData();
        // An undo past a revive can give back a board with no move left.
        CheckMoves();
    }

    /// <summary>Clears the 3 × 3 square around the bombed dot (x = row, y = column).</summary>
    public void HandleBomb(GridCell cell)
    {
        var bombed = DotAt(cell.Row, cell.Column);
        if (game is null || bombed is null) return;
        var bomb = Model.Bomb(cell);
        if (bomb is null) return;
        SoundManager.Instance?.PlayBombSound();
        SoundManager.Instance?.Vibrate();
        var bombedAt = bombed.Transform.Position;

        ShowBlockers(true);
        game.CanTouch = false;
        UnlockRoutine = StartRoutine(UnlockTouchAfter(UnlockDelay, true));
        game.StateHistoryCount = Model.StateHistoryCount;

        if (ExplosionEffect is not null && ExplosionEffectParentTransform is not null)
            ShowEffect(ExplosionEffect, ExplosionEffectParentTransform, ExplosionEffectParentTransform.InverseTransformPoint(bombedAt), null, 1f);
        foreach (var cleared in bomb.Cleared) ClearDot(cleared.Cell);
        ShowScoreEffect(bombedAt, bomb.Praise, bomb.ComboIndex, bomb.Points);

        game.OnSetScore?.Invoke(bomb.Score);
        StartRoutine(RefillColumnsAfter(RefillDelay, unlockAfter: false));
        Connect2248_GameManager.SetScore(bomb.Score);
        // The refill may leave no pair, as a merge's may.
        StartRoutine(CheckMovesAfter(UnlockDelay));
    }

    /// <summary>Clears two random 3 × 3 squares so that a lost game goes on; touch waits for the refill.</summary>
    public void HandleRevive()
    {
        if (game is null) return;
        var revive = Model.Revive();
        if (revive is null) return;
        ShowBlockers(true);
        game.CanTouch = false;
        game.StateHistoryCount = Model.StateHistoryCount;
        foreach (var cleared in revive.Cleared) ClearDot(cleared.Cell);
        game.OnSetScore?.Invoke(revive.Score);
        StartRoutine(RefillColumnsAfter(RefillDelay, unlockAfter: true));
        Connect2248_GameManager.SetScore(revive.Score);
    }
}
