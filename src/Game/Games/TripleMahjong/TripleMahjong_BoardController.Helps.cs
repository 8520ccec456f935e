using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>Resume, undo, hint, shuffle and revive of the board.</summary>
public sealed partial class TripleMahjong_BoardController
{
    /// <summary>Continues the stored round; a missing or broken snapshot (or level) starts a new round instead.</summary>
    public void HandleLoadCacheGame()
    {
        var gm = GameManager.Instance;
        var data = TripleMahjong_Levels.Source.Load(TripleMahjong_GameState.CurrentLevel(), out var problem);
        string json = gm != null ? gm.GetCacheAndClear() : "";
        string reason = problem ?? "";
        if (data is null || problem is not null || !TripleMahjong_CacheData.TryRead(json, data.Row, data.Column, out var snapshot, out reason, data.CardCount / 3))
        {
            Log.Warning($"TripleMahjong: cannot continue ({reason}); starting a new round");
            HandleNewGame();
            return;
        }
        // Not ResetRound: a resume keeps the undo history.
        CancelPendingSteps();
        ClearBoard();
        Model.Load(snapshot, data.Row, data.Column);
        ShowRound();
        game?.OnSetScore?.Invoke(Model.CurrentScore);
        SyncHistory();
        SaveCacheData();
    }

    /// <summary>Takes back the last tap or hint: the board, tray and score before it; the streak stays.</summary>
    public void HandleUndo()
    {
        if (Model.StateHistoryCount == 0) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayUndoSound();
        ClearBoard();
        Model.Undo();
        SyncHistory();
        ShowLayers();
        game?.OnSetScore?.Invoke(Model.CurrentScore);
        SaveCacheData();
    }

    /// <summary>Completes the oldest type of the tray at once (empty tray: a random free tile's type).</summary>
    public void HandleShowHint()
    {
        if (!Model.CanHint) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayHintSound();
        var pull = Model.Hint(Now);
        if (pull is null) return;
        SyncHistory();
        ShowPull(pull);
        if (Model.IsWon) game?.OnEndGame?.Invoke(true);
    }

    /// <summary>Continues a lost round with two slots emptied; the undo history is gone.</summary>
    public void HandleRevive()
    {
        var pulls = Model.Revive(Now);
        SyncHistory();
        foreach (var pull in pulls) ShowPull(pull);
    }

    /// <summary>Deals the waiting types onto the free tiles and shows the new faces.</summary>
    public void HandleShuffle()
    {
        foreach (var card in Model.Shuffle())
        {
            if (TileOf(card) is not { } tile) continue;
            tile.TypeCard = card.TypeCard;
            tile.SetSprite(PictureOf(card.TypeCard));
        }
        SaveCacheData();
    }

    // The pulled tiles fly to the hint area growing to twice their size, -300, 0 and 300 apart, and vanish there.
    private void ShowPull(TripleMahjong_Pull pull)
    {
        var first = pull.Cards.Count > 0 ? TileOf(pull.Cards[0]) : null;
        ShowScore(pull.Score, first?.Transform.Position ?? Vector3.Zero);
        FreeTiles(pull.Freed);
        for (int i = 0; i < pull.Cards.Count; i++)
        {
            if (TileOf(pull.Cards[i]) is not { } tile) continue;
            leaving.Add(tile);
            tile.ActiveShadow(false);
            tile.CanTouch = false;
            tile.MoveTween?.Kill();
            Reparent(tile, HintParentTransform);
            tile.Transform.SetAsLastSibling();
            tile.Transform.LocalScale = Vector3.One;
            tile.Transform.TweenScale(new Vector3(2, 2, 1), BlockMoveToDeckTime);
            float wait = BlockScaleTime * i;
            tile.MoveTween = tile.Transform.TweenLocalMove(new Vector3(300 * i - 300, 0, 0), BlockMoveToDeckTime).SetEase(Ease.Linear)
                .OnComplete(() => tile.Despawn(wait, BlockDespawnTime));
        }
        Schedule(BlockDespawnTime + BlockMoveToDeckTime + 2 * BlockScaleTime, FinishHint);
    }

    /// <summary>The pulled tiles have vanished: the same close-up and save as after a triple.</summary>
    public void FinishHint() => FinishTriple();
}
