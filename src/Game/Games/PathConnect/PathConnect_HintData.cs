using PuzzleBox.Engine;

namespace PuzzleBox.Games.PathConnect;

/// <summary>A level author's route: the cells of a solving path, in order.</summary>
public sealed class PathConnect_HintData
{
    public List<Vector2Int> HintPosList = new();
}
