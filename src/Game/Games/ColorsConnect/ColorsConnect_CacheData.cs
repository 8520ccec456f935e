using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The saved board: the 20 paths in drawing order ({"x": row from the top, "y": column}), every cell's colour row
/// by row, and how many solution routes hints have laid (older snapshots have none: 0).
/// </summary>
public sealed class ColorsConnect_CacheData
{
    public List<List<Vector2Int>> ProgressList = new();
    public List<int> ColorList = new();
    public int HintCount;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot and puts it on <paramref name="board"/>, laid out fresh from its level; false with the reason when it does not fit.</summary>
    public static bool TryRestore(string? json, ColorsConnect_Board board, [NotNullWhen(true)] out ColorsConnect_CacheData? cache, out string reason)
    {
        cache = null;
        if (!GameJson.TryRead<ColorsConnect_CacheData>(json, out var read, out reason)) return false;
        if (board.Restore(read) is string misfit)
        {
            reason = misfit;
            return false;
        }
        cache = read;
        return true;
    }
}
