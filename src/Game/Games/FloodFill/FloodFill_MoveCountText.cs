using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The moves-left label.</summary>
public sealed class FloodFill_MoveCountText : Behaviour
{
    public Text? RemainMoveText;

    protected override void Start() =>
        this.Listen(FloodFill_GameManager.Instance, g => g.OnUpdateRemainMove, HandleUpdateRemainMove);

    public void HandleUpdateRemainMove(int moves)
    {
        if (RemainMoveText) RemainMoveText!.Value = string.Format("MOVES: {0}", moves);
    }
}
