using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

// The bomb's effect on the board.
public sealed partial class DropTheNumber_GameController
{
    /// <summary>
    /// The armed bomb on a cell: an empty cell leaves it armed (false); a block there is blown up (true), the
    /// settle chain starts again with no priority block, and the snapshot is written with the bomb's outcome.
    /// </summary>
    public void Booooom(GridCell coord, Action<bool> useBombCallBack)
    {
        if (game is null) return;
        var piece = game.Model.Bomb(coord);
        if (piece is null)
        {
            useBombCallBack(false);
            return;
        }
        useBombCallBack(true);
        SoundManager.Instance?.PlayBombSound();
        if (ViewOf(piece) is { } block)
        {
            SpawnExplosion(block.Transform);
            RemoveBlock(block);
        }
        StopMergeRoutine();
        game.Model.StartChain(null);
        MergeRoutine = StartRoutine(MergeChain(IsMerging ? FinishBombChain : ClearMergeRoutine));
        SaveCacheAfterBomb();
    }

    /// <summary>
    /// The spent bomb is saved with its effect: the board as the chain will leave it, with the falling block
    /// (or the block to come when none falls) and the one after it.
    /// </summary>
    private void SaveCacheAfterBomb()
    {
        if (game is null || !game.IsNewGame || GameManager.Instance is not { } gm) return;
        var model = game.Model;
        var settled = model.Copy();
        settled.SettleAll();
        var data = model.Falling is { } falling
            ? settled.CreateSnapshot(falling.Exponent, model.ExponentTileNext)
            : settled.CreateSnapshot(model.ExponentTileNext, model.DrawNextExponent());
        data.TargetExponent = model.TargetExponent;
        gm.SaveCacheCurrentGame(data.ToJson());
    }
}
