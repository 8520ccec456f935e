using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

// The move: touch to cell, the chain and its lines, the release that merges, the refill, unlock and no-move check.
public sealed partial class Connect2248_BoardController
{
    /// <summary>The cell under a world point, each coordinate −1 when it falls outside every dot's touch square.</summary>
    public (int Row, int Column) FindCell(Vector2 world)
    {
        if (Model.Phase == Connect2248_Phase.NotStarted || DotContainer is null) return (-1, -1);
        var toWorld = DotContainer.LocalToWorld;
        // The play zone may shrink the board to fit the screen; the touch squares shrink with it.
        float half = TouchHalfSize * MathF.Abs(DotContainer.LossyScale.X);
        int column = -1, row = -1;
        for (int c = 0; c < Connect2248_Board.ColumnCount; c++)
        {
            float x = Vector2.Transform(new Vector2(CellPosition(0, c).X, 0), toWorld).X;
            if (MathF.Abs(world.X - x) <= half) { column = c; break; }
        }
        for (int r = 0; r < Connect2248_Board.RowCount; r++)
        {
            float y = Vector2.Transform(new Vector2(0, RowY(r)), toWorld).Y;
            if (MathF.Abs(world.Y - y) <= half) { row = r; break; }
        }
        return (row, column);
    }

    public void HandleStartTouching(Vector2 position)
    {
        if (game is { CanTouch: true }) ReportFinger(game, FindCell(position), down: true);
    }

    public void HandleTouching(Vector2 position)
    {
        if (game is null || !game.CanTouch) return;
        ReportFinger(game, FindCell(position), down: false);
        if (ConnectedDots.Count > 0 && Camera.Main is Camera camera)
            HandleSetMousePosition(camera.ScreenToWorldPoint(Input.PointerPosition));
    }

    public void HandleStopTouching()
    {
        if (game is not null && game.CanTouch) HandleEndConnectDot();
    }

    public void HandleStartConnectDot(Connect2248_Dot dot)
    {
        if (UnlockRoutine is not null)
        {
            StopRoutine(UnlockRoutine);
            UnlockRoutine = null;
            if (game is not null) game.CanTouch = true;
        }
        ClearChain();
        if (!Model.StartChain(dot.Row, dot.Column)) return;
        ShowBlockers(true);
        PlayInteractSound();
        AddToChain(dot);
    }

    public void HandleAddDotWhenConnect(Connect2248_Dot dot)
    {
        var change = Model.Touch(dot.Row, dot.Column);
        switch (change.Step)
        {
            case Connect2248_ChainStep.Added:
                PlayInteractSound();
                AddToChain(dot);
                break;
            case Connect2248_ChainStep.Removed:
                PlayInteractSound();
                RemoveLastFromChain();
                break;
        }
    }

    protected override void LightDot(Connect2248_Dot dot, bool lit)
    {
        if (lit) dot.Glow_TurnOn();
        else dot.Glow_TurnOff();
    }

    // Each segment carries the line picture of the value of the dot it starts at.
    protected override Sprite? LineSpriteOf(Connect2248_Dot dot) => LineSpriteByValue.GetValueOrDefault(dot.Value);

    /// <summary>The finger is lifted: two or more dots merge; fewer change nothing.</summary>
    public void HandleEndConnectDot()
    {
        var merge = ConnectedDots.Count >= 2 ? Model.ReleaseChain() : null;
        if (merge is not null) PlayMerge(merge);
        else
        {
            Model.ClearChain();
            if (game is not null) game.CanTouch = true;
            UnlockRoutine = StartRoutine(UnlockTouchAfter(UnlockDelay, false));
        }
        ClearChain();
    }

    private void PlayMerge(Connect2248_MergeResult merge)
    {
        PlayExplosionSound();
        game!.CanTouch = false;
        // A won board stays locked and is not saved: its game is over.
        UnlockRoutine = merge.Won ? null : StartRoutine(UnlockTouchAfter(UnlockDelay, true));
        game.StateHistoryCount = Model.StateHistoryCount;

        foreach (var removed in merge.Removed) ClearDot(removed.Cell);
        var merged = DotAt(merge.MergedCell.Row, merge.MergedCell.Column)!;
        SetDotValue(merged, merge.MergedValue, merged.Row, merged.Column);
        merged.Transform.LocalScale = new Vector3(1.2f);
        merged.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutCubic);

        game.OnSetScore?.Invoke(merge.Score);
        Connect2248_GameManager.SetScore(merge.Score);
        ShowScoreEffect(merged.Transform.Position, merge.Praise, merge.ComboIndex, merge.Points);

        if (merge.Milestone > 0)
        {
            SoundManager.Instance?.PlayEffect(Connect2248_Sounds.NewBlockSound);
            game.CanTouch = false;
            ShowReachTargetEffect(merged.Transform.LocalPosition, ColorByValue.GetValueOrDefault(merge.MergedValue, Color.White));
            SoundManager.Instance?.Vibrate();
            newBlockCall = Tweens.DelayedCall(MilestonePanelDelay, ShowNewBlockPanel, realtime: true).SetLink(GameObject);
        }

        StartRoutine(RefillColumnsAfter(RefillDelay, unlockAfter: false));
        if (merge.Won) game.OnEndGame?.Invoke(true);
        else StartRoutine(CheckMovesAfter(UnlockDelay));
        InteractSoundIndex++;
    }

    /// <summary>Lets touch in again and hides the blockers; after a merge or a bomb, saves the snapshot.</summary>
    public IEnumerator UnlockTouchAfter(float seconds, bool saveSnapshot)
    {
        yield return Wait.Seconds(seconds);
        if (game is not null) game.CanTouch = true;
        ShowBlockers(false);
        if (saveSnapshot) SaveCacheData();
    }

    /// <summary>
    /// Closes every column downward and drops new dots in from the top edge. After a revive it also lets touch in
    /// again and looks for a move, so no input comes between the revive and its refill.
    /// </summary>
    public IEnumerator RefillColumnsAfter(float seconds, bool unlockAfter)
    {
        yield return Wait.Seconds(seconds);
        var refill = Model.Refill();
        if (refill is not null)
        {
            foreach (var fall in refill.Falls)
            {
                var dot = DotByCell.GetValueOrDefault(fall.From);
                DotByCell[fall.From] = null;
                if (dot is null) continue;
                DotByCell[fall.To] = dot;
                dot.SetData(fall.To.Row, fall.To.Column);
                dot.DoMoveY(RowY(fall.To.Row), fall.Distance * FallSecondsPerRow, Ease.OutCubic);
            }
            foreach (var spawn in refill.Spawns) SpawnDotAt(spawn.Cell.Row, spawn.Cell.Column, spawn.Value);
        }
        if (!unlockAfter) yield break;
        if (game is not null) game.CanTouch = true;
        ShowBlockers(false);
        // The revived board is the one a leave continues.
        SaveCacheData();
        CheckMoves();
    }

    /// <summary>A new dot enters its column from the top edge of the canvas and falls into its cell.</summary>
    public void SpawnDotAt(int row, int column, int value)
    {
        var dot = TakeDot(new Vector3(CellPosition(row, column).X, CanvasHeight * 0.5f, 0));
        SetDotValue(dot, value, row, column);
        dot.DoMoveY(RowY(row), SpawnFallSeconds, Ease.OutCubic);
        DotByCell[new GridCell(row, column)] = dot;
    }

    public IEnumerator CheckMovesAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CheckMoves();
    }

    // A board that cannot be played from the start (a continued lost game, an unlucky draw) ends once every
    // listener of the new round has run.
    private IEnumerator CheckMovesNextFrame()
    {
        yield return null;
        CheckMoves();
    }

    /// <summary>Ends the game when no dot has an equal neighbour.</summary>
    public void CheckMoves()
    {
        if (Model.Phase == Connect2248_Phase.Lost) game?.OnEndGame?.Invoke(false);
    }
}
