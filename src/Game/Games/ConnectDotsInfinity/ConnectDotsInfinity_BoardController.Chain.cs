using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

// Touch, the chain, the release of a move and the gravity refill.
public sealed partial class ConnectDotsInfinity_BoardController
{
    public const float BlockersSeconds = 1.5f;
    public const float DotEffectSeconds = 0.7f;
    public const float RefillDelay = 0.7f;
    public const float BombRefillWait = 0.25f;
    public const float FallSecondsPerRow = 0.1f;
    public const float DropSeconds = 0.2f;

    // Routines that belong to the board in play; a new board stops them.
    private readonly List<Routine> boardWork = new();

    public void HandleStartTouching(Vector2 point) => ReportFinger(hub, CellUnder(point), down: true);

    public void HandleTouching(Vector2 point)
    {
        ReportFinger(hub, CellUnder(point), down: false);
        if (ConnectedDots.Count > 0) HandleSetMousePosition(new Vector3(point, 0));
    }

    public void HandleStopTouching() => HandleEndConnectDot(false);

    /// <summary>
    /// The cell whose catch square holds the world point: the column measured on the bottom row, the row on the left
    /// column, -1 where none matches (empty cells there are skipped).
    /// </summary>
    public (int Row, int Column) CellUnder(Vector2 point)
    {
        int column = -1, row = -1;
        for (int c = 0; c < ColumnCount && column < 0; c++)
            if (DotByCell.TryGetValue(new GridCell(0, c), out var dot) && dot && MathF.Abs(point.X - dot!.Transform.Position.X) <= TouchHalfSize)
                column = c;
        for (int r = 0; r < RowCount && row < 0; r++)
            if (DotByCell.TryGetValue(new GridCell(r, 0), out var dot) && dot && MathF.Abs(point.Y - dot!.Transform.Position.Y) <= TouchHalfSize)
                row = r;
        return (row, column);
    }

    public void HandleStartConnectDot(ConnectDotsInfinity_Dot dot)
    {
        if (HideBlockersRoutine is not null)
        {
            HideBlockersRoutine.Stop();
            HideBlockersRoutine = null;
        }
        if (ConnectedDots.Count > 0 || !Game.StartChain(dot.Cell)) return;
        ShowBlockers(true);
        PlayInteractSound();
        AddToChain(dot);
    }

    public void HandleAddDotWhenConnect(ConnectDotsInfinity_Dot dot)
    {
        if (ConnectedDots.Count == 0) return;
        var change = Game.ExtendChain(dot.Cell);
        switch (change.Kind)
        {
            case ChainChangeKind.Added:
                AddToChain(dot);
                PlayInteractSound();
                break;
            case ChainChangeKind.CutBack:
                foreach (var _ in change.Removed) RemoveLastFromChain();
                break;
        }
    }

    protected override void LightDot(ConnectDotsInfinity_Dot dot, bool lit) => dot.ShowSprite(lit ? GlowSpriteByColor : SpriteByColor);

    protected override Sprite? LineSpriteOf(ConnectDotsInfinity_Dot dot) => LineSpriteByColor.GetValueOrDefault(dot.ColorEnum);

    /// <summary>The release: a chain of two or more dots (or a bomb's square) is cleared as a move; one dot is let go.</summary>
    public void HandleEndConnectDot(bool isUseBomb)
    {
        if (ConnectedDots.Count == 0) return;
        HideBlockersRoutine = StartRoutine(HideBlockersAfter(BlockersSeconds));
        ClearResult? result;
        if (isUseBomb)
        {
            result = pendingBomb;
            pendingBomb = null;
        }
        else result = Game.ReleaseChain();

        if (result is not null) ShowClear(result, isUseBomb);
        // The dots of a clear went back to the pool as they were; those of a refused chain are put back now.
        ClearChain(restoreDots: result is null);
    }

    private void ShowClear(ClearResult result, bool isUseBomb)
    {
        // The save dies with the board, so a scene left within the delay writes nothing.
        Tweens.DelayedCall(SaveDelay, DelayedSaveCacheData, realtime: true).SetLink(GameObject);
        PlayExplosionSound();
        CurrentScore = result.Score;
        hub?.OnSetScore?.Invoke(CurrentScore);
        if (!isUseBomb) hub?.OnSetProgress?.Invoke(result.Cleared[0].Colour, result.Cleared.Count);
        else
            foreach (var cleared in result.Cleared) hub?.OnSetProgress?.Invoke(cleared.Colour, 1);
        hub?.OnObjectivesChanged?.Invoke();

        int n = ConnectedDots.Count;
        ShowScoreEffect(n, ConnectedDots[^1].Transform.Position);
        ClearDots();
        boardWork.Add(StartRoutine(RefillAfter(isUseBomb)));
        ReportRules();
        InteractSoundIndex++;
    }

    private void ShowScoreEffect(int n, Vector3 worldPosition)
    {
        if (!ScoreEffectPrefab) return;
        int index = GetComboIndex(n);
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParentTransform, Vector3.One, Vector3.Zero, 0f);
        effect.Transform.Position = worldPosition;
        effect.DisplayScoreEffect(PraiseTexts[index], index, Points.For(n));
    }

    // Every dot of the work list bursts into its colour's particles and goes back to the pool.
    private void ClearDots()
    {
        foreach (var dot in ConnectedDots)
        {
            if (ExplosionDotEffect)
            {
                var effect = PoolingSystem.Spawn(ExplosionDotEffect.Transform, EffectParentTransform, ExplosionDotEffect.Transform.LocalScale,
                    dot.Transform.LocalPosition, ExplosionDotEffect.Transform.LocalRotation);
                if (ParticleColorByColor.TryGetValue(dot.ColorEnum, out var colour))
                {
                    if (effect.GameObject.GetComponent<ParticleSystem>() is { } own) own.StartColor = colour;
                    foreach (var child in effect.Children)
                        if (child.GameObject.GetComponent<ParticleSystem>() is { } ps) ps.StartColor = colour;
                }
                StartRoutine(DespawnDotEffectAfter(DotEffectSeconds, effect.GameObject));
            }
            dot.ShowSprite(SpriteByColor);
            dot.DespawnDot();
            DotByCell[dot.Cell] = null;
        }
    }

    public int GetComboIndex(int n)
    {
        for (int i = 0; i < ComboRanges.Count; i++)
            if (ComboRanges[i].Min <= n && n <= ComboRanges[i].Max) return i;
        return 0;
    }

    public void ShowBlockers(bool show)
    {
        foreach (var blocker in BlockTouchUI)
            if (blocker) blocker.SetActive(show);
    }

    public IEnumerator HideBlockersAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ShowBlockers(false);
    }

    public IEnumerator DespawnDotEffectAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    /// <summary>
    /// Locks every dot, then after a frame (a quarter second after a bomb) waits 0.7 s of real time and lets the
    /// columns fall and refill.
    /// </summary>
    public IEnumerator RefillAfter(bool isUseBomb)
    {
        foreach (var dot in DotByCell.Values)
            if (dot) dot!.EnableTouch(false);
        if (isUseBomb) yield return Wait.Seconds(BombRefillWait);
        else yield return null;
        Tweens.DelayedCall(RefillDelay, RefillColumns, realtime: true).SetLink(GameObject);
    }

    /// <summary>
    /// The dots of every column slide down past the blocks to the cells the rules give them, and new dots drop
    /// into the cells left at the top; a dot that stays takes touches again at once, a moving one when it lands.
    /// </summary>
    public void RefillColumns()
    {
        var result = Game.Refill();
        var moving = new HashSet<ConnectDotsInfinity_Dot>();
        foreach (var fall in result.Falls)
        {
            var dot = DotByCell.GetValueOrDefault(fall.From);
            if (!dot) continue;
            DotByCell[fall.From] = null;
            DotByCell[fall.To] = dot;
            moving.Add(dot!);
            Slide(dot!, fall);
        }
        foreach (var fresh in result.NewDots) moving.Add(SpawnDotAt(fresh.Cell.Row, fresh.Cell.Column, fresh.Colour));
        foreach (var dot in DotByCell.Values)
            if (dot && !moving.Contains(dot!)) dot!.EnableTouch(true);
    }

    private void Slide(ConnectDotsInfinity_Dot dot, Fall fall)
    {
        var target = CellPosition(fall.To.Row, fall.To.Column);
        dot.ChangeRowAndColumn(fall.To.Row, fall.To.Column);
        if (Vector2.DistanceSquared(new Vector2(dot.Transform.LocalPosition.X, dot.Transform.LocalPosition.Y), new Vector2(target.X, target.Y)) < 1e-10f)
        {
            dot.EnableTouch(true);
            return;
        }
        Tweens.KillFor(dot.GameObject, includeChildren: false);
        dot.DotRectTransform.TweenAnchorPos(new Vector2(target.X, target.Y), fall.Rows * FallSecondsPerRow)
            .SetEase(Ease.OutCubic).OnComplete(() => dot.EnableTouch(true));
    }

    /// <summary>A new dot of the colour falls into the cell from above the board.</summary>
    public ConnectDotsInfinity_Dot SpawnDotAt(int row, int column, ConnectDotsInfinity_ColorEnum colour)
    {
        var target = CellPosition(row, column);
        var dot = PoolingSystem.Spawn(DotPrefab, DotContainer, DotPrefab.Transform.LocalScale,
            new Vector3(target.X, CanvasHeight * 0.5f, 0), DotPrefab.Transform.LocalRotation);
        dot.ChangeRowAndColumn(row, column);
        dot.ChangeColorEnumAndSprite(colour, SpriteByColor);
        dot.EnableTouch(false);
        dot.DotRectTransform.TweenAnchorPosY(target.Y, DropSeconds).SetEase(Ease.OutCubic).OnComplete(() => dot.EnableTouch(true));
        DotByCell[new GridCell(row, column)] = dot;
        return dot;
    }

    public void PlayInteractSound()
    {
        if (InteractSoundIndex > 2) InteractSoundIndex = 0;
        Play(InteractSoundIndex switch { 0 => InteractDotsSound_1, 1 => InteractDotsSound_2, 2 => InteractDotsSound_3, _ => null });
    }

    public void PlayExplosionSound()
    {
        if (ExplosionSoundIndex > 2) ExplosionSoundIndex = 0;
        Play(ExplosionSoundIndex switch { 0 => ExplosionSound_1, 1 => ExplosionSound_2, 2 => ExplosionSound_3, _ => null });
        ExplosionSoundIndex++;
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null) SoundManager.Instance?.PlayEffect(clip, 1f, 1f, -1f, "");
    }
}
