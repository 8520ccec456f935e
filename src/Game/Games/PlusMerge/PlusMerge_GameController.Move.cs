using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

// The move: the +1 tap, the passes of the cascade with their paths, falls and refills, the bomb, and the end.
public sealed partial class PlusMerge_GameController
{
    public const float PassDelay = 0.15f;
    public const float BombSettleDelay = 1f;

    /// <summary>The +1 tap on a block: a heart spent, the block raised, and the cascade started.</summary>
    public void IncreaseBlockValue(PlusMerge_Block block)
    {
        PlayTapSound();
        var cell = FindBlock(block);
        var tap = cell is { } c ? game!.Model.Tap(c.Row, c.Column) : null;
        if (tap is null)
        {
            // A block that is no longer on the board (or a board that takes no move) ends the tap as nothing.
            game?.SetCanTap(game.IsGamePlaying && game.Model.AcceptsMoves);
            return;
        }
        game!.OnSetHealthBar?.Invoke(tap.HealthAfter);
        AnnounceUndo();
        RefreshBlock(block, tap.NewValue);
        block.Transform.SetAsLastSibling();
        block.Transform.LocalScale = Vector3.One;
        block.Transform.TweenScale(1.2f, 0.07f).SetLoops(2, LoopType.Yoyo);
        StartRoutine(MergeCascade());
    }

    private GridCell? FindBlock(PlusMerge_Block block)
    {
        for (int row = 0; row < N; row++)
            for (int column = 0; column < N; column++)
                if (ReferenceEquals(BlockGrid[row, column], block)) return new GridCell(row, column);
        return null;
    }

    /// <summary>Merges pass after pass while groups are left, then ends the move.</summary>
    public IEnumerator MergeCascade()
    {
        var model = game!.Model;
        game.SetCanTap(false);
        while (model.HasPendingGroups)
        {
            yield return Wait.Seconds(PassDelay);
            var pass = model.MergePass();
            if (pass is null) break;
            ShowPass(pass);
            PlayMergeSound();
            yield return Wait.Seconds(DropDuration * pass.LongestPath + 0.4f);
            PlayCongratSound(pass.BestScore);
            var settle = model.Settle();
            ShowSettle(settle);
            yield return Wait.Seconds(DropDuration * Math.Max(settle.LongestFall, PlusMerge_Settle.RefillSteps) + 0.05f);
        }
        EndMove();
    }

    private void EndMove()
    {
        bool over = game!.Model.EndMove();
        if (over) game.EndGame();
        game.SetCanTap(game.Health > 0 && !over);
        SaveCacheData();
    }

    private void ShowPass(PlusMerge_Pass pass)
    {
        // The groups land in the order of their paths, not of the list whose running totals they carry: the
        // display shows the totals of the furthest group in the list that has landed, so the last landing shows
        // the pass's own totals whatever the order.
        int furthestLanded = -1;
        for (int i = 0; i < pass.Groups.Count; i++)
        {
            var group = pass.Groups[i];
            int index = i;
            var mergeBlock = BlockAt(group.MergeCell.Row, group.MergeCell.Column);
            foreach (var step in group.Paths) MoveAlongPath(step.Key, group);
            if (mergeBlock is null) continue;
            // The points show as the first step lands; the block swells as the last one arrives.
            Tweens.DelayedCall(0.2f, () => ShowScoreEffect(group.Score, mergeBlock.Transform.LocalPosition), realtime: false).SetLink(GameObject);
            mergeBlock.Transform.SetAsLastSibling();
            Tweens.Kill(mergeBlock.Transform);
            mergeBlock.Transform.TweenScale(1.6f, 0.2f)
                .SetDelay(Math.Max(0f, DropDuration * group.LongestPath - 0.1f))
                .OnComplete(() =>
                {
                    furthestLanded = Math.Max(furthestLanded, index);
                    LandMerge(mergeBlock, group, pass.Groups[furthestLanded]);
                });
        }
    }

    private void LandMerge(PlusMerge_Block block, PlusMerge_GroupMerge group, PlusMerge_GroupMerge totals)
    {
        game?.OnSetScore?.Invoke(totals.ScoreAfter);
        game?.OnSetHealthBar?.Invoke(totals.HealthAfter);
        RefreshBlock(block, group.NewValue);
        block.Transform.TweenScale(1f, 0.2f);
    }

    /// <summary>A block leaves its cell and travels its path to the merge cell, one cell per step, then goes back to the pool.</summary>
    private int MoveAlongPath(GridCell cell, PlusMerge_GroupMerge group)
    {
        var block = BlockAt(cell.Row, cell.Column);
        BlockGrid[cell.Row, cell.Column] = null;
        var route = group.Route(cell);
        if (block is null) return route.Count;
        var rt = block.SelfRectTransform ?? block.RectTransform!;
        Tweens.Kill(rt);
        var start = block.Transform.LocalPosition;
        var from = CellPositions[cell.Row, cell.Column];
        for (int i = 0; i < route.Count; i++)
        {
            SpawnMergeEffect(start, block.Value);
            var to = CellPositions[route[i].Row, route[i].Column];
            var tween = rt.TweenAnchorPos(Flat(to), DropDuration).From(Flat(from)).SetDelay(DropDuration * i).SetEase(Ease);
            if (i == route.Count - 1) tween.OnComplete(() => PoolingSystem.Despawn(block.GameObject));
            from = to;
        }
        return route.Count;
    }

    private void ShowSettle(PlusMerge_Settle settle)
    {
        foreach (var fall in settle.Falls)
        {
            var block = BlockAt(fall.From.Row, fall.From.Column);
            BlockGrid[fall.From.Row, fall.From.Column] = null;
            BlockGrid[fall.To.Row, fall.To.Column] = block;
            if (block is null) continue;
            block.Row = fall.To.Row;
            block.Column = fall.To.Column;
            FallTo(block, fall);
        }
        foreach (var spawn in settle.Spawns)
        {
            var block = SpawnBlock(spawn.Cell.Row, spawn.Cell.Column, 0f, fromOutside: true, null);
            RefreshBlock(block, spawn.Value);
        }
    }

    // Two legs for a long fall: linear to one cell above the target, then the last cell easing out.
    private void FallTo(PlusMerge_Block block, PlusMerge_Fall fall)
    {
        var rt = block.SelfRectTransform ?? block.RectTransform!;
        Tweens.Kill(rt);
        var target = Flat(CellPositions[fall.To.Row, fall.To.Column]);
        if (fall.Distance >= 2)
        {
            var above = Flat(CellPositions[fall.To.Row + 1, fall.To.Column]);
            float first = DropDuration * (fall.Distance - 1) * 0.5f;
            rt.TweenAnchorPos(above, first).SetEase(Ease.Linear);
            rt.TweenAnchorPos(target, DropDuration).From(above).SetDelay(first).SetEase(Ease.OutSine);
        }
        else rt.TweenAnchorPos(target, DropDuration).SetEase(Ease.OutSine);
    }

    /// <summary>The armed bomb went off on a value: its blocks go, the points and a heart come, and 1 s later the board settles.</summary>
    public void HandleBomb(int value)
    {
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.Vibrate();
            SoundManager.Instance.PlayBombSound();
        }
        if (game is null) return;
        var bomb = game.Model.Bomb(value);
        if (bomb is null)
        {
            game.SetCanTap(game.Model.AcceptsMoves);
            return;
        }
        AnnounceUndo();
        foreach (var cell in bomb.Removed)
        {
            var block = BlockAt(cell.Row, cell.Column);
            BlockGrid[cell.Row, cell.Column] = null;
            if (block is null) continue;
            SpawnMergeEffect(block.Transform.LocalPosition, block.Value);
            PoolingSystem.Despawn(block.GameObject);
        }
        game.OnSetScore?.Invoke(bomb.ScoreAfter);
        game.OnSetHealthBar?.Invoke(bomb.HealthAfter);
        PlayCongratSound(bomb.Score);
        ShowScoreEffect(bomb.Score, Vector3.Zero);
        Tweens.DelayedCall(BombSettleDelay, SettleAfterBomb, realtime: false).SetLink(GameObject);
    }

    /// <summary>After a bomb: falls and refills, then, once they have landed, the cascade from the bottom-left cell.</summary>
    public void SettleAfterBomb()
    {
        if (game is null) return;
        game.SetCanTap(false);
        var settle = game.Model.SettleAfterBomb();
        ShowSettle(settle);
        // As after a pass: a block whose fall is cut short by the next pass's paths would stop between two cells.
        StartRoutine(CascadeAfter(DropDuration * Math.Max(settle.LongestFall, PlusMerge_Settle.RefillSteps) + 0.05f));
    }

    private IEnumerator CascadeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        yield return MergeCascade();
    }

    /// <summary>The game ended: the board's timed routines stop.</summary>
    public void HandleEndGame() => StopAllRoutines();
}
