namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The open sides of each tile kind as a mask (bit d for side d: Right 1, Up 2, Left 4, Down 8), the cell offset of
/// each side (row 0 at the top), and the hint arrow that draws a kind's shape.
/// </summary>
public static class ConnectCircuit_Sides
{
    public const int KindCount = 15;
    public const int ArrowCount = 10;

    private static readonly byte[] Masks = [1, 2, 4, 8, 1, 2, 4, 8, 1 | 4, 2 | 8, 1 | 2, 4 | 2, 4 | 8, 1 | 8, 0];

    /// <summary>Row and column steps of Right, Up, Left, Down.</summary>
    public static readonly (int Row, int Column)[] Offsets = [(0, 1), (-1, 0), (0, -1), (1, 0)];

    public static int Mask(ConnectCircuit_BlockEnum kind) => Masks[(int)kind];

    public static bool IsOpen(ConnectCircuit_BlockEnum kind, int side) => (Masks[(int)kind] & (1 << side)) != 0;

    public static int Opposite(int side) => (side + 2) & 3;

    public static bool IsKnown(int kind) => kind >= 0 && kind < KindCount;

    public static bool IsStart(ConnectCircuit_BlockEnum kind) => kind <= ConnectCircuit_BlockEnum.StartDown;

    public static bool IsEnd(ConnectCircuit_BlockEnum kind) => kind is >= ConnectCircuit_BlockEnum.EndRight and <= ConnectCircuit_BlockEnum.EndDown;

    public static bool IsConnector(ConnectCircuit_BlockEnum kind) => kind is >= ConnectCircuit_BlockEnum.Horizontal and <= ConnectCircuit_BlockEnum.RightDown;

    /// <summary>The arrow of a kind's shape: a start or end tile's open side, a connector's own shape; null for None.</summary>
    public static ConnectCircuit_DirectionEnum? ArrowOf(ConnectCircuit_BlockEnum kind) => kind switch
    {
        <= ConnectCircuit_BlockEnum.EndDown => (ConnectCircuit_DirectionEnum)((int)kind % 4),
        <= ConnectCircuit_BlockEnum.RightDown => (ConnectCircuit_DirectionEnum)((int)kind - 4),
        _ => null,
    };

    /// <summary>The open sides an arrow draws (an arrow kind 0 to 3 is one side, 4 to 9 the connector's two).</summary>
    public static int ArrowMask(ConnectCircuit_DirectionEnum arrow) => (int)arrow < 4 ? 1 << (int)arrow : Masks[(int)arrow + 4];

    /// <summary>The connector open on exactly these two sides.</summary>
    public static ConnectCircuit_BlockEnum ConnectorFor(int sideA, int sideB)
    {
        int mask = (1 << sideA) | (1 << sideB);
        for (int k = (int)ConnectCircuit_BlockEnum.Horizontal; k <= (int)ConnectCircuit_BlockEnum.RightDown; k++)
            if (Masks[k] == mask) return (ConnectCircuit_BlockEnum)k;
        throw new ArgumentException($"no connector joins sides {sideA} and {sideB}");
    }
}
