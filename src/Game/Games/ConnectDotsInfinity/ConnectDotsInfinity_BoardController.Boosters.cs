using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

// Undo, the bomb, the revive and the win bonus.
public sealed partial class ConnectDotsInfinity_BoardController
{
    public const float WinBonusStepSeconds = 1.5f;
    public const float BlastSeconds = 1f;
    /// <summary>The blast ring spans the bombed 3 × 3 square and a little more.</summary>
    public const float BlastSize = 3 * 128 + 40;

    private ClearResult? pendingBomb;

    /// <summary>
    /// Takes back the last move or bomb: the dots keep their places and take their old colours, the score goes
    /// back, and an undone move (not a bomb) gives its move back.
    /// </summary>
    public void HandleUndo()
    {
        var result = Game.Undo();
        if (result is null) return;
        SoundManager.Instance?.PlayUndoSound();
        foreach (var cell in result.Recoloured)
            if (DotByCell.TryGetValue(cell.Cell, out var dot) && dot) dot!.ChangeColorEnumAndSprite(cell.Colour, SpriteByColor);
        CurrentScore = result.Score;
        hub?.OnSetScore?.Invoke(CurrentScore);
        hub?.OnObjectivesChanged?.Invoke();
        ReportRules();
        SaveCacheData();
    }

    /// <summary>
    /// Clears the 3 × 3 square around the cell as a move that costs no move. A square with nothing around the
    /// tapped dot clears nothing; the bomb then stays armed, so its use is not lost.
    /// </summary>
    public void HandleBomb(GridCell cell)
    {
        var result = ConnectedDots.Count == 0 ? Game.Bomb(cell) : null;
        if (result is null)
        {
            if (hub is not null) hub.UseBomb = true;
            return;
        }
        SoundManager.Instance?.PlayBombSound();
        SoundManager.Instance?.Vibrate();
        foreach (var cleared in result.Cleared)
            if (DotByCell.TryGetValue(cleared.Cell, out var dot) && dot) ConnectedDots.Add(dot!);
        ShowBlast(CellPosition(cell.Row, cell.Column));
        pendingBomb = result;
        HandleEndConnectDot(true);
    }

    private void ShowBlast(Vector3 localPosition)
    {
        if (!ExplosionEffect) return;
        var blast = PoolingSystem.Spawn(ExplosionEffect, EffectParentTransform, ExplosionEffect.LocalScale, localPosition, ExplosionEffect.LocalRotation);
        blast.LocalScale = ExplosionEffect.LocalScale * 0.3f;
        blast.TweenScale(ExplosionEffect.LocalScale, 0.35f).SetEase(Ease.OutCubic);
        foreach (var image in blast.GameObject.GetComponentsInChildren<Image>())
        {
            image.Color = image.Color.WithAlpha(1f);
            image.TweenFade(0f, 0.6f).SetDelay(0.15f);
        }
        StartRoutine(DespawnExplosionAfter(BlastSeconds, blast.GameObject));
    }

    public IEnumerator DespawnExplosionAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    /// <summary>Five more moves on the same board.</summary>
    public void HandleRevive()
    {
        Game.Revive();
        ReportRules();
        // The revive was paid for: a player who leaves now continues with its moves.
        SaveCacheData();
    }

    public void HandleDespawnDotAfterWin(int movesLeft) => boardWork.Add(StartRoutine(RunWinBonus(WinBonusStepSeconds, movesLeft)));

    /// <summary>
    /// Every move left becomes a clear of the most frequent colour, one every 1.5 seconds; then the end popup
    /// is asked for.
    /// </summary>
    public IEnumerator RunWinBonus(float seconds, int movesLeft)
    {
        int m = movesLeft;
        while (m >= 1)
        {
            yield return Wait.Seconds(seconds);
            if (Game.IsRefillPending) yield return Wait.Until(() => !Game.IsRefillPending);
            var result = Game.WinBonusStep();
            if (result is null) break;
            foreach (var cleared in result.Cleared)
                if (DotByCell.TryGetValue(cleared.Cell, out var dot) && dot) ConnectedDots.Add(dot!);
            ShowScoreEffect(ConnectedDots.Count, Vector3.Zero);
            CurrentScore = result.Score;
            hub?.OnSetScore?.Invoke(CurrentScore);
            PlayExplosionSound();
            ClearDots();
            boardWork.Add(StartRoutine(RefillAfter(false)));
            ConnectedDots.Clear();
            m--;
            hub?.OnSetMoves?.Invoke(Game.Moves.Remaining);
        }
        hub?.OnShowEndGamePopup?.Invoke();
    }

    public ConnectDotsInfinity_ColorEnum PickWinBonusColour() => Game.PickWinBonusColour();

    /// <summary>The pooled blast: a ring the size of the bombed square over a warm glow, grown by the board.</summary>
    public static void BuildBlastTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(BlastSize);
        var ring = root.AddComponent<Image>();
        ring.RaycastTarget = false;
        ring.Sprite = Sprites.Ring(BlastSize, 28);
        ring.Color = Theme.Warning;
        var flash = new GameObject("Flash", root.Transform, ui: true);
        flash.RectTransform!.SizeDelta = new Vector2(BlastSize * 0.8f);
        var glow = flash.AddComponent<Image>();
        glow.RaycastTarget = false;
        glow.Sprite = Sprites.Glow(256);
        glow.Color = Theme.Warning.WithAlpha(0.7f);
    }
}
