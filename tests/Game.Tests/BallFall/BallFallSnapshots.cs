/*
 * Turns a rules column into the cache data a saved game holds, so a test can compare or load it
 * without running the scene. Score and groups are read from the board, while block positions and
 * angles come from the static layouts; the ball's height is the caller's, and its 30 degree tilt
 * is fixed.
 */
using PuzzleBox.Games.BallFall;

namespace PuzzleBox.Game.Tests.BallFall;

/// <summary>Snapshots of a rules column as the scene would save it, the blocks where their layouts put them.</summary>
internal static class BallFallSnapshots
{
    public static BallFall_CacheData FromBoard(BallFall_Board board, float ballY = -180)
    {
        var data = new BallFall_CacheData
        {
            Score = board.Score,
            BallPos = new BallFall_Vector(0, ballY),
            BallEulerAngles = new BallFall_Vector(0, 0, 30),
        };
        foreach (var g in board.Groups)
        {
            var layout = BallFall_Layouts.All[g.PrefabIndex];
            var group = new BallFall_BlockGroupData
            {
                PrefabIndex = g.PrefabIndex,
                BlockGroupIndex = g.Index,
                BlockGroupPos = new BallFall_Vector(0, BallFall_Board.GroupHeight(g.Index)),
            };
            // Hidden blocks are written too, with IsActive false, so a block's place in the list
            // stays its index in the layout.
            for (int b = 0; b < g.BlockCount; b++)
                group.BlockDataList.Add(new BallFall_BlockData
                {
                    IsActive = g.IsShown(b),
                    IsDynamic = !g.IsFrozen,
                    IsFreezeRotation = g.IsRotationLocked,
                    BlockPos = new BallFall_Vector(layout[b].Centre.X, layout[b].Centre.Y),
                    BlockEulerAngles = new BallFall_Vector(0, 0, layout[b].Angle),
                });
            data.BlockGroupDataList.Add(group);
        }
        return data;
    }
}
