using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

// The tap, the bomb, the removal with its effects, the settle, undo and revive.
public sealed partial class BlockTap_BoardController
{
    public const float EffectSeconds = 1f;

    /// <summary>A tap: the block's group goes when it has two or more; either way the board settles 0.5 s later.</summary>
    public void HandleMouseDownBlock(BlockTap_Block block)
    {
        var removal = Game.Tap(block.Cell);
        if (removal is null) return;
        if (hub is not null) hub.CanTouch = false;
        BreakSelectedBlocks(removal);
        pendingSettle = Tweens.DelayedCall(SettleDelay, SettleAfterTap, realtime: false).SetLink(GameObject);
    }

    public void SettleAfterTap()
    {
        pendingSettle = null;
        CanPlayMoveSound = true;
        StartSettle();
    }

    /// <summary>The bomb: the block and the eight around it, whatever their colours.</summary>
    public void HandleBomb(GridCell cell)
    {
        var removal = Game.Bomb(cell);
        if (removal is null) return;
        SoundManager.Instance?.PlayBombSound();
        SoundManager.Instance?.Vibrate();
        if (ExplosionEffect && BlockDict.TryGetValue(cell, out var touched) && touched)
        {
            var blast = PoolingSystem.Spawn(ExplosionEffect!.Transform, EffectParentTransform, ExplosionEffect.Transform.LocalScale, Vector3.Zero,
                ExplosionEffect.Transform.LocalRotation);
            blast.Position = touched!.Transform.Position;
            boardWork.Add(StartRoutine(DespawnExplosionAfter(EffectSeconds, blast.GameObject)));
        }
        if (hub is not null) hub.CanTouch = false;
        BreakSelectedBlocks(removal);
        // The bomb's use is spent: its effect goes into the snapshot at once.
        SaveCacheData();
        pendingSettle = Tweens.DelayedCall(SettleDelay, SettleAfterBomb, realtime: false).SetLink(GameObject);
    }

    public void SettleAfterBomb()
    {
        pendingSettle = null;
        StartSettle();
    }

    public IEnumerator DespawnExplosionAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    /// <summary>The removed blocks break with their score text, particles and sounds; a lone tap shows nothing.</summary>
    private void BreakSelectedBlocks(BlockTap_Removal removal)
    {
        if (removal.RemovedAny)
        {
            if (!removal.IsBomb) PlayNext(ref DestroySoundIndex, BlockDestroySound_1, BlockDestroySound_2, BlockDestroySound_3);
            hub?.OnSetScore?.Invoke(removal.Score);
            var textAt = BlockDict.TryGetValue(removal.Removed[0].Cell, out var first) && first ? first!.Transform.Position : (Vector3?)null;
            if (removal.IsBomb) SoundManager.Instance?.PlayCongratEffect(removal.BombPraiseSound);
            foreach (var removed in removal.Removed)
            {
                if (!BlockDict.TryGetValue(removed.Cell, out var block) || !block) continue;
                ShowBreakEffect(block!, removed.Colour);
                BlockDict[removed.Cell] = null;
                block!.DespawnWithEffect();
            }
            // After the particles, so the score text reads over them.
            if (textAt is Vector3 at) ShowScoreEffect(removal, at);
        }
        UpdateScoreProgress();
    }

    private void ShowScoreEffect(BlockTap_Removal removal, Vector3 worldPosition)
    {
        if (!ScoreEffectPrefab) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab!, EffectParentTransform, Vector3.One, Vector3.Zero, 0f);
        effect.Transform.SetAsLastSibling();
        effect.Transform.Position = worldPosition;
        effect.DisplayScoreEffect(BlockTap_Board.Praise.Words[removal.ComboIndex], removal.ComboIndex, removal.Gain);
    }

    private void ShowBreakEffect(BlockTap_Block block, BlockTap_ColorEnum colour)
    {
        if (!BreakEffect) return;
        var template = BreakEffect!.Transform;
        var effect = PoolingSystem.Spawn(template, EffectParentTransform, template.LocalScale, Vector3.Zero, template.LocalRotation);
        effect.SetAsLastSibling();
        effect.Position = block.Transform.Position;
        if (Color32Dict.TryGetValue(colour, out var tint) && effect.GameObject.GetComponent<ParticleSystem>() is { } particles)
            particles.StartColor = tint;
        boardWork.Add(StartRoutine(DespawnExplosionAfter(EffectSeconds, effect.GameObject)));
    }

    /// <summary>The drops after 0.1 s, the columns closing up after 0.35 s, then the end test.</summary>
    public void StartSettle()
    {
        boardWork.Add(StartRoutine(DropColumnsAfter(DropDelay)));
        boardWork.Add(StartRoutine(ShiftColumnsAfter(ShiftDelay)));
    }

    public IEnumerator DropColumnsAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var moves = Game.Drop();
        foreach (var move in moves)
        {
            var block = MoveBlock(move, DropTimePerRow * (move.From.Row - move.To.Row));
            if (block is null || !CanPlayMoveSound) continue;
            CanPlayMoveSound = false;
            PlayNext(ref MoveSoundIndex, BlockMoveSound_1, BlockMoveSound_2, BlockMoveSound_3);
        }
    }

    public IEnumerator ShiftColumnsAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var result = Game.Shift();
        bool sounded = false;
        foreach (var move in result.Moves)
            if (MoveBlock(move, ShiftTimePerColumn * (move.From.Column - move.To.Column)) is not null && !sounded)
            {
                sounded = true;
                PlayNext(ref MoveSoundIndex, BlockMoveSound_1, BlockMoveSound_2, BlockMoveSound_3);
            }
        CheckBlockTapEnd(result.Phase);
    }

    private BlockTap_Block? MoveBlock(BlockTap_Move move, float seconds)
    {
        if (!BlockDict.TryGetValue(move.From, out var block) || !block) return null;
        BlockDict[move.From] = null;
        BlockDict[move.To] = block;
        block!.SetCell(move.To.Row, move.To.Column);
        var to = CellCentre(move.To.Row, move.To.Column);
        block.SelfRectTransform.TweenAnchorPos(new Vector2(to.X, to.Y), seconds).SetEase(Ease.Linear).SetLink(block.GameObject);
        return block;
    }

    /// <summary>After a settle: play on (touch back, snapshot written), or the level's end.</summary>
    public void CheckBlockTapEnd(BlockTap_Phase phase)
    {
        switch (phase)
        {
            case BlockTap_Phase.Ready:
                if (hub is not null) hub.CanTouch = true;
                SaveCacheData();
                break;
            case BlockTap_Phase.Won or BlockTap_Phase.Lost:
                hub?.OnEndGame?.Invoke(phase == BlockTap_Phase.Won);
                break;
        }
    }

    /// <summary>Takes back the last removal: its blocks come back, blocks that fell into their places go, the score returns.</summary>
    public void HandleUndo()
    {
        var result = Game.Undo();
        if (result is null) return;
        SoundManager.Instance?.PlayUndoSound();
        hub?.OnSetScore?.Invoke(result.Score);
        UpdateScoreProgress();
        foreach (var change in result.Changed)
        {
            BlockDict.TryGetValue(change.Cell, out var block);
            if (change.Colour == BlockTap_ColorEnum.Null)
            {
                if (block) block!.DespawnSelf();
                BlockDict[change.Cell] = null;
            }
            else if (block) block!.SetColour(change.Colour, ColorSpriteDict);
            else BlockDict[change.Cell] = SpawnBlock(change.Cell, change.Colour);
        }
        // The undo's use is spent: its effect goes into the snapshot at once.
        SaveCacheData();
    }

    /// <summary>After a lost level: every block recoloured, up to 15 new blocks in empty cells, and the board settles at once.</summary>
    public void HandleRevive()
    {
        var result = Game.Revive();
        if (result is null) return;
        foreach (var recoloured in result.Recoloured)
            if (BlockDict.TryGetValue(recoloured.Cell, out var block) && block) block!.SetColour(recoloured.Colour, ColorSpriteDict);
        foreach (var added in result.Added)
            BlockDict[added.Cell] = SpawnBlock(added.Cell, added.Colour);
        StartSettle();
    }

    private void PlayNext(ref int index, params AudioClip?[] clips)
    {
        SoundManager.Instance?.PlayEffect(clips[index % clips.Length]);
        index = (index + 1) % clips.Length;
    }
}
