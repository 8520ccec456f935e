using PuzzleBox.Engine;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The moves-left label.</summary>
public sealed class FloodFill_MoveCountText : Behaviour
{
    public Text? RemainMoveText;

    private FloodFill_GameManager? game;

    protected override void Start()
    {
        game = FloodFill_GameManager.Instance;
        if (game is not null) game.OnUpdateRemainMove += HandleUpdateRemainMove;
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.OnUpdateRemainMove -= HandleUpdateRemainMove;
        game = null;
    }

    public void HandleUpdateRemainMove(int moves)
    {
        if (RemainMoveText) RemainMoveText!.Value = string.Format("MOVES: {0}", moves);
    }
}
