using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using K = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_BlockEnum;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

/// <summary>
/// Boards written as rows of tokens, top row first: "S&gt;" "S^" "S&lt;" "Sv" starts, "E&gt;" "E^" "E&lt;" "Ev" ends,
/// "H" "V" "RU" "LU" "LD" "RD" connectors, "N" no side, "." empty; a "*" after a tile lights it, a "#" locks it.
/// </summary>
internal static class ConnectCircuitFixtures
{
    private static readonly Dictionary<string, K> Kinds = new()
    {
        ["S>"] = K.StartRight, ["S^"] = K.StartUp, ["S<"] = K.StartLeft, ["Sv"] = K.StartDown,
        ["E>"] = K.EndRight, ["E^"] = K.EndUp, ["E<"] = K.EndLeft, ["Ev"] = K.EndDown,
        ["H"] = K.Horizontal, ["V"] = K.Vertical, ["RU"] = K.RightUp, ["LU"] = K.LeftUp, ["LD"] = K.LeftDown, ["RD"] = K.RightDown,
        ["N"] = K.None,
    };

    public static List<ConnectCircuit_BlockData> Cells(params string[] rows) =>
        rows.SelectMany(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(Cell).ToList();

    private static ConnectCircuit_BlockData Cell(string token)
    {
        if (token == ".") return new ConnectCircuit_BlockData(-1, false, false);
        bool lit = token.Contains('*'), locked = token.Contains('#');
        return new ConnectCircuit_BlockData((int)Kinds[token.Replace("*", "").Replace("#", "")], locked, lit);
    }

    public static ConnectCircuit_Data Level(params string[] rows) =>
        new() { Size = rows.Length, BlockData = Cells(rows), HintData = new List<ConnectCircuit_HintData>() };

    public static ConnectCircuit_Board Board(params string[] rows) => ConnectCircuit_Levels.BoardOf(Level(rows));

    public static ConnectCircuit_HintData Hint(int row, int column, ConnectCircuit_DirectionEnum arrow) =>
        new() { Enum = (int)arrow, Pos = new Vector2Int(row, column) };
}
