using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

// A turn: the tap, the selection, the walk, the merges of the chain, the new tiles; the bomb and the revive.
public sealed partial class Hexa98_BoardController
{
    public const float StepSeconds = 0.05f;
    public const float ChainCheckDelay = 0.3f;
    public const float SpawnDelay = 0.3f;
    /// <summary>Real time after a bomb before the board is checked for emptiness; the new tiles wait as long again.</summary>
    public const float BombCheckDelay = 0.3f;
    public const float BombSpawnDelay = 0.3f;

    private Tween? bombCheck;

    /// <summary>
    /// A tap on a cell: a tile selects (or, tapped again, deselects); an empty cell with a tile selected moves it
    /// there along a shortest route, or refuses with a shake when the tile is walled in.
    /// </summary>
    public void HandleMouseDownBlock(GridCell cell)
    {
        if (game is null || !Rules.AcceptsMoves) return;
        ShowBlockers(true);
        var tapped = BlockAt(cell);
        if (Rules.GetValue(cell) != 0)
        {
            SelectedBlock?.StopSelectedTween();
            if (ReferenceEquals(SelectedBlock, tapped)) SelectedBlock = null;
            else
            {
                SelectedBlock = tapped;
                tapped?.StartSelectedTween();
            }
            PlaySelectSound();
            game.CanTouch = true;
            ShowBlockers(false);
            return;
        }
        if (SelectedBlock is null)
        {
            ShowBlockers(false);
            return;
        }
        var selected = SelectedBlock;
        var move = Rules.Move(selected.Cell, cell);
        if (move is null || move.IsRefused)
        {
            Play(CanNotMoveSound);
            selected.StopSelectedTween();
            selected.ShakeEffect();
            SelectedBlock = null;
            ShowBlockers(false);
            return;
        }
        PlayMoveSound();
        selected.StopSelectedTween();
        game.CanTouch = false;
        ShowBlockers(true);
        StartRoutine(WalkAlongPath(selected, move));
    }

    private void ClearSelection()
    {
        SelectedBlock?.StopSelectedTween();
        SelectedBlock = null;
    }

    /// <summary>The tile walks its route over the others, 0.05 s a cell; a frame after it arrives the value moves into the target.</summary>
    public IEnumerator WalkAlongPath(Hexa98_Block walker, Hexa98_MoveResult move)
    {
        walker.Transform.SetAsLastSibling();
        var rect = walker.SelfRectTransform ?? walker.RectTransform!;
        foreach (var cell in move.Walk)
        {
            rect.TweenAnchorPos(Hexa98_Geometry.AnchorPosition(cell), StepSeconds).SetEase(Ease.Linear);
            yield return Wait.Seconds(StepSeconds);
        }
        yield return null;
        Tweens.Kill(rect);
        rect.AnchoredPosition = walker.Home;
        BlockAt(move.To)?.SetNumber(move.Value, NumberSpriteDict, GlowSpriteDict);
        walker.Clear();
        SelectedBlock = null;
        ResolveMerge(move.To, afterMove: true);
    }

    /// <summary>
    /// Shows what the rules made of the cell's group: a merge with its points, effect and a look at the chain 0.3 s
    /// later; after a move that merged nothing, the new tiles 0.3 s later; at the end of a chain, the board open
    /// again (or the end of a full board) and the snapshot.
    /// </summary>
    public void ResolveMerge(GridCell cell, bool afterMove)
    {
        var result = Rules.Resolve(cell, afterMove);
        if (result is null || game is null) return;
        switch (result.Outcome)
        {
            case Hexa98_ResolveOutcome.Merged:
                ShowMerge(result);
                StartRoutine(CheckChainAfter(cell, ChainCheckDelay));
                break;
            case Hexa98_ResolveOutcome.SpawnNext:
                StartSpawn(SpawnDelay);
                break;
            case Hexa98_ResolveOutcome.ChainEnded:
                game.CanTouch = true;
                ShowBlockers(false);
                if (result.IsOver) EndRound();
                else SaveCacheData();
                break;
        }
    }

    private void ShowMerge(Hexa98_MergeResult merge)
    {
        PlayMergeSound();
        game!.OnSetScore?.Invoke(merge.ScoreAfter);
        var target = BlockAt(merge.Cell);
        var at = Hexa98_Geometry.AnchorPosition(merge.Cell);
        if (target is not null)
        {
            if (merge.NewValue != 0) target.IncreaseNumber(merge.NewValue, merge.NewLargest, NumberSpriteDict, GlowSpriteDict);
            else target.MoveToTarget(at);
        }
        ShowEffect(MergeEffect, CellWorldPosition(merge.Cell), Hexa98_Look.ColorOf(merge.Value));
        foreach (var member in merge.Group.Skip(1))
        {
            var block = BlockAt(member);
            if (block is null) continue;
            block.Transform.SetAsLastSibling();
            block.MoveToTarget(at);
        }
        target?.Transform.SetAsLastSibling();
        ShowScoreEffect(merge);
    }

    public IEnumerator CheckChainAfter(GridCell cell, float seconds)
    {
        yield return Wait.Seconds(seconds);
        ResolveMerge(cell, afterMove: false);
    }

    /// <summary>The floating points at the merged tile, with the praise of the group's size.</summary>
    private void ShowScoreEffect(Hexa98_MergeResult merge)
    {
        if (ScoreEffectPrefab is null || ParentEffectTransform is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, ParentEffectTransform, Vector3.One, Vector3.Zero, 0f);
        var world = CellWorldPosition(merge.Cell);
        effect.Transform.Position = new Vector3(world.X, world.Y, 0);
        effect.Transform.SetAsLastSibling();
        int index = Praise.GetComboIndex(merge.Group.Count);
        effect.DisplayScoreEffect(Praise.Words[index], index, merge.Score);
    }

    /// <summary>An effect from the pool at a world point, tinted, back in the pool a second later.</summary>
    private void ShowEffect(GameObject? template, Vector2 world, Color tint)
    {
        if (template is null || ParentEffectTransform is null) return;
        var t = template.Transform;
        var effect = PoolingSystem.Spawn(t, ParentEffectTransform, t.LocalScale, Vector3.Zero, t.LocalRotation).GameObject;
        effect.Transform.Position = new Vector3(world.X, world.Y, 0);
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>()) ps.StartColor = tint;
        Tweens.DelayedCall(EffectSeconds, () => PoolingSystem.Despawn(effect), realtime: false).SetLink(effect);
    }

    // ---- new tiles ----

    private void StartSpawn(float seconds)
    {
        game!.CanTouch = false;
        ShowBlockers(true);
        StartRoutine(SpawnAfter(seconds));
    }

    public IEnumerator SpawnAfter(float seconds)
    {
        if (seconds > 0) yield return Wait.Seconds(seconds);
        SpawnNow();
    }

    /// <summary>The new tiles grow in, the board opens again (or ends when full), the preview and the snapshot follow.</summary>
    private void SpawnNow()
    {
        if (game is null) return;
        var spawn = Rules.Spawn();
        if (spawn is null) return;
        foreach (var placed in spawn.Placed) BlockAt(placed.Cell)?.SpawnBlock(placed.Value, NumberSpriteDict, GlowSpriteDict);
        game.CanTouch = true;
        ShowBlockers(false);
        if (spawn.IsOver) EndRound();
        ShowSpawnNext();
        SaveCacheData();
    }

    // ---- bomb and revive ----

    /// <summary>The armed bomb on a tile: it and its neighbours that hold tiles go, their values scored; saved at once.</summary>
    public void HandleBomb(GridCell cell)
    {
        if (game is null) return;
        var bomb = Rules.Bomb(cell);
        if (bomb is null) return;
        ShowBomb(bomb);
    }

    /// <summary>The lose popup's revive: the bomb's blast on a cell away from the edge, and the board open again.</summary>
    public void HandleRevive()
    {
        if (game is null) return;
        var bomb = Rules.Revive();
        if (bomb is null) return;
        ShowBomb(bomb);
        game.CanTouch = true;
        ShowBlockers(false);
    }

    private void ShowBomb(Hexa98_BombResult bomb)
    {
        ClearSelection();
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.PlayBombSound();
            SoundManager.Instance.Vibrate();
        }
        ShowEffect(ExplosionEffect, CellWorldPosition(bomb.Centre), Theme.Warning);
        foreach (var cleared in bomb.Cleared)
            if (cleared.Value != 0) BlockAt(cleared.Cell)?.BombEffect();
        game!.OnSetScore?.Invoke(bomb.ScoreAfter);
        SaveCacheData();
        bombCheck?.Kill();
        bombCheck = Tweens.DelayedCall(BombCheckDelay, CheckEmptyAfterBomb, realtime: true).SetLink(GameObject);
    }

    /// <summary>A bomb that emptied the board brings new tiles.</summary>
    public void CheckEmptyAfterBomb()
    {
        bombCheck = null;
        if (Rules.AcceptsMoves && Rules.IsEmpty) StartSpawn(BombSpawnDelay);
    }
}
