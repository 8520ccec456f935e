using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>What a subtree drew under the same incoming state: its group alpha, the clip around it, and its own
/// placement and rectangle (which carry everything above it).</summary>
internal readonly record struct SubtreeKey(float Alpha, bool Clipped, Rect Clip, Matrix3x2 World, Rect Rect);

/// <summary>
/// The stretch of a draw list that an object's subtree filled when last drawn. While nothing in the subtree
/// changed since (see <see cref="Transform.DrawChangedAt"/>) and it is drawn under the same <see cref="SubtreeKey"/>,
/// the stretch is copied into the next list instead of walking the subtree again.
/// </summary>
internal struct KeptSubtree
{
    public DrawList? List;
    public int Generation;
    public int CommandStart, CommandEnd, VertexStart, VertexEnd, TextStart, TextEnd;
    public int LastCount;
    public long RecordedAt;
    public int Era;
    public SubtreeKey Key;
}

/// <summary>
/// The canvas box within which a press can hit something in an object's subtree, as worked out when the subtree was
/// last hit-tested, at the object's placement then; a press outside it skips the subtree. Not bounded when
/// something below tests presses its own way.
/// </summary>
internal struct KeptHitBox
{
    public long At;
    public bool Bounded;
    public Vector2 Min, Max;
    public Matrix3x2 World;
    public Rect Rect;
}
