using System.Text.Json;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// A board as undo and continue keep it: every tile's cell (x = row from the top, y = column) and exponent, and
/// the score. Written as JSON with the map as one flat array alternating cell and exponent.
/// </summary>
public sealed class Quadrix_UndoData
{
    /// <summary>A score above this is no round of this game (a damaged or edited file); far below overflow.</summary>
    public const int LargestReadableScore = ScoreLimit.Ceiling;

    public Dictionary<Vector2Int, int> TileCellDict = new();
    public int Score;

    public string ToJson() => JsonUltilities.Serialized_Dict_Vect2Int_Int(this);

    public Quadrix_UndoData Copy() => new() { TileCellDict = new Dictionary<Vector2Int, int>(TileCellDict), Score = Score };

    /// <summary>The largest exponent a board of <paramref name="size"/> cells a side can hold: one more than its cells.</summary>
    public static int LargestExponent(int size) => size * size + 1;

    /// <summary>Reads a record for a board of <paramref name="size"/>; one play cannot have saved is refused with the reason.</summary>
    public static bool TryRead(string? text, int size, out Quadrix_UndoData data, out string reason)
    {
        data = new Quadrix_UndoData();
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "empty text";
            return false;
        }
        Quadrix_UndoData? read;
        try
        {
            read = JsonUltilities.Deserialized_Dict_Vect2Int_Int<Quadrix_UndoData>(text);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            reason = "not a JSON record: " + ex.Message;
            return false;
        }
        if (read is null)
        {
            reason = "no record in the text";
            return false;
        }
        if (read.Validate(size) is { } refused)
        {
            reason = refused;
            return false;
        }
        data = read;
        reason = "";
        return true;
    }

    /// <summary>
    /// Why the record is no board play saves, or null: it is saved before a swipe that moves, so it holds at least
    /// one tile and a move; its cells lie on the board with exponents from 1 to one more than the cells; and its
    /// score is even (every merge adds an even value) and at least what its tiles took to make, (e − 1) × 2^e each.
    /// </summary>
    public string? Validate(int size)
    {
        if (TileCellDict is null || TileCellDict.Count == 0) return "the record holds no tile";
        int largest = LargestExponent(size);
        long made = 0;
        foreach (var (cell, exponent) in TileCellDict)
        {
            if (cell.X < 0 || cell.X >= size || cell.Y < 0 || cell.Y >= size) return $"the cell ({cell.X}, {cell.Y}) is off the {size} x {size} board";
            if (exponent < 1 || exponent > largest) return $"the exponent {exponent} is out of reach on a {size} x {size} board";
            made += exponent >= 40 ? LargestReadableScore + 1L : (exponent - 1) * (1L << exponent);
            if (made > LargestReadableScore) made = LargestReadableScore + 1L;
        }
        if (Score < 0 || Score > LargestReadableScore) return $"the score {Score} is out of reach";
        if (Score % 2 != 0) return $"the score {Score} is odd";
        if (Score < made) return $"the score {Score} is less than its tiles took to make ({made})";
        var board = new Quadrix_Board(new SeededRandom(0));
        board.Restore(this, Quadrix_Board.BoardTypeOfSize(size));
        if (!Enum.GetValues<Quadrix_Direction>().Any(board.CanMove)) return "the board has no move left";
        return null;
    }
}
