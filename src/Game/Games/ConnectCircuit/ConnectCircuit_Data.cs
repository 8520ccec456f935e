using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>One level as stored in its plain level file.</summary>
public sealed class ConnectCircuit_Data
{
    /// <summary>Cells per side.</summary>
    public int Size;
    /// <summary>Size × Size cells, row by row from the top-left.</summary>
    public List<ConnectCircuit_BlockData> BlockData = new();
    /// <summary>The solution's arrows, in the row-by-row order of their cells, at most one per cell.</summary>
    public List<ConnectCircuit_HintData> HintData = new();
}

/// <summary>One cell: a tile kind (−1 for an empty cell), whether it is locked, whether it carries a light.</summary>
public sealed class ConnectCircuit_BlockData
{
    public int Enum;
    public bool Lock;
    public bool Light;

    public ConnectCircuit_BlockData() { }

    public ConnectCircuit_BlockData(int kind, bool locked, bool light)
    {
        Enum = kind;
        Lock = locked;
        Light = light;
    }
}

/// <summary>One hint arrow: its kind and its cell ({x: row, y: column}).</summary>
public sealed class ConnectCircuit_HintData
{
    public int Enum;
    public Vector2Int Pos;
}
