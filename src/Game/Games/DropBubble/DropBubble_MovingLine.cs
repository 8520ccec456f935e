using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// A line whose pattern scrolls left by one full tile every <see cref="MoveTime"/> seconds: the strip of tiles
/// slides under a mask and jumps back by one tile, so it seems to run on for ever.
/// </summary>
public sealed class DropBubble_MovingLine : Behaviour
{
    public Transform? Strip;
    /// <summary>The width of one tile of the pattern.</summary>
    public float TileWidth = 64;
    public float MoveTime = 1f;
    public float ElapsedTime;

    public float TextureOffset => MoveTime > 0 ? -ElapsedTime / MoveTime : 0;

    protected override void Update()
    {
        float phase = LoopTimer.Advance(ref ElapsedTime, MoveTime, Time.DeltaTime);
        if (Strip is null) return;
        var p = Strip.LocalPosition;
        Strip.LocalPosition = new Vector3(-phase * TileWidth, p.Y, p.Z);
    }
}
