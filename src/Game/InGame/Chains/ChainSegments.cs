using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Chains;

/// <summary>The segments of a dragged chain, from the pool: one starts at each dot added, the last one follows the finger.</summary>
public static class ChainSegments
{
    /// <summary>A new segment from the pool, starting (and for now ending) at the dot's place, in its picture.</summary>
    public static T Add<T>(List<T> lines, T template, Transform? parent, Vector3 at, Sprite? sprite) where T : ChainLine
    {
        var line = PoolingSystem.Spawn(template, parent, Vector3.One, Vector3.Zero, 0f);
        if (sprite is not null && line.LineImage) line.LineImage!.Sprite = sprite;
        line.ShowLine(at, at);
        lines.Add(line);
        return line;
    }

    /// <summary>Draws the open segment, the last one, from its start to the point.</summary>
    public static void DrawOpenEnd<T>(List<T> lines, Vector3 to) where T : ChainLine
    {
        if (lines.Count == 0) return;
        var open = lines[^1];
        open.ShowLine(open.EndPos_1, to);
    }

    /// <summary>Gives the last segment back to the pool (the chain lost its last dot).</summary>
    public static void RemoveLast<T>(List<T> lines) where T : ChainLine
    {
        if (lines.Count == 0) return;
        if (lines[^1]) PoolingSystem.Despawn(lines[^1].GameObject);
        lines.RemoveAt(lines.Count - 1);
    }

    /// <summary>Gives every segment back to the pool.</summary>
    public static void Clear<T>(List<T> lines) where T : ChainLine
    {
        foreach (var line in lines)
            if (line) PoolingSystem.Despawn(line.GameObject);
        lines.Clear();
    }
}
