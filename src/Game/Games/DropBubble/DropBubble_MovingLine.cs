using System.Numerics;
using PuzzleBox.Engine;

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

    public float TextureOffset => -ElapsedTime / MoveTime;

    protected override void Update()
    {
        ElapsedTime += Time.DeltaTime;
        if (ElapsedTime >= MoveTime) ElapsedTime -= MoveTime;
        if (Strip is null) return;
        var p = Strip.LocalPosition;
        Strip.LocalPosition = new Vector3(TextureOffset * TileWidth, p.Y, p.Z);
    }
}
