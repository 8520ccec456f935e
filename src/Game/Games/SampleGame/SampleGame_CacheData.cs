using PuzzleBox.Core;

namespace PuzzleBox.Games.SampleGame;

/// <summary>A saved sample game: which lamps are lit, the score and the moves left.</summary>
public sealed class SampleGame_CacheData
{
    public bool[] Lit = Array.Empty<bool>();
    public int Score;
    public int MovesLeft;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot; an empty, unreadable or impossible one is refused with the reason.</summary>
    public static bool TryRead(string? json, out SampleGame_CacheData data, out string reason)
    {
        bool ok = GameJson.TryRead<SampleGame_CacheData>(json, c => c.Validate(), out var read, out reason);
        data = read ?? new SampleGame_CacheData();
        return ok;
    }

    /// <summary>Why play could never leave this record, or null when it could: a game still to play, in range.</summary>
    public string? Validate()
    {
        if (Lit is null || Lit.Length != SampleGame_Board.Size * SampleGame_Board.Size)
            return $"the snapshot holds {Lit?.Length ?? 0} lamps, not {SampleGame_Board.Size * SampleGame_Board.Size}";
        if (Score < 0 || Score > SampleGame_Board.MostScore) return $"the snapshot's score {Score} is outside 0 to {SampleGame_Board.MostScore}";
        if (Score % SampleGame_Board.PointsPerLamp != 0) return $"the snapshot's score {Score} is not a number of lamps lit";
        if (MovesLeft < 1 || MovesLeft > SampleGame_Board.MostMoves)
            return $"the snapshot's {MovesLeft} moves left are outside 1 to {SampleGame_Board.MostMoves}";
        if (Lit.All(l => l)) return "the snapshot's grid is already lit: that round was won";
        return null;
    }
}
