using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The layer the board's effects are drawn in: in front of the top bar and the score cards, yet placed and
/// scaled as the board, so an effect at a board position shows over that cell.
/// </summary>
public sealed class DropTheNumber_EffectLayer : Behaviour
{
    public Transform? Board;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (Board is null || !Board) return;
        var parentScale = Transform.Parent?.LossyScale ?? System.Numerics.Vector3.One;
        var s = Board.LossyScale;
        Transform.LocalScale = new System.Numerics.Vector3(s.X / parentScale.X, s.Y / parentScale.Y, 1f);
        Transform.Position = Board.Position;
    }
}
