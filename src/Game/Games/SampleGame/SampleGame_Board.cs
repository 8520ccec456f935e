using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SampleGame;

public enum SampleGame_Phase
{
    Playing,
    /// <summary>Every lamp is lit; only a new game goes on.</summary>
    Won,
    /// <summary>No move left with a lamp still dark; a revive gives more moves.</summary>
    Lost,
}

/// <summary>What undo restores and a snapshot stores: the lamps, the score and the moves left.</summary>
public sealed record SampleGame_State(bool[] Lit, int Score, int MovesLeft)
{
    public SampleGame_State Copy() => this with { Lit = (bool[])Lit.Clone() };
}

/// <summary>A tap that was played: the lamps it switched, how many came on, the points and the phase after it.</summary>
public sealed record SampleGame_TapResult(int Index, IReadOnlyList<int> Switched, int LampsLit, int Points, SampleGame_Phase Phase);

/// <summary>
/// The rules of the sample game, apart from its looks: a 4 × 4 grid of lamps; a tap switches a lamp and its four
/// neighbours; every lamp lit by a move scores 10; light them all within the moves to win. The board is the one
/// record of the game: views read it and redraw.
/// </summary>
public sealed class SampleGame_Board
{
    public const int Size = 4;
    public const int PointsPerLamp = 10;
    public const int ReviveMoves = 5;
    /// <summary>Moves on top of the scramble's own count.</summary>
    public const int SpareMoves = 6;
    public const int MostScramble = 6;
    /// <summary>Revives a round can take (the end of game offers three).</summary>
    public const int MostRevives = 3;

    /// <summary>The most moves a round can ever hold: the hardest deal and every revive.</summary>
    public const int MostMoves = MostScramble + SpareMoves + MostRevives * ReviveMoves;
    /// <summary>The highest score play can reach: five lamps lit by every move a round can hold.</summary>
    public const int MostScore = MostMoves * 5 * PointsPerLamp;

    private readonly UndoHistory<SampleGame_State> history = new(s => s.Copy());
    private SampleGame_State state = new(new bool[Size * Size], 0, 0);

    public IReadOnlyList<bool> Lit => state.Lit;
    public int Score => state.Score;
    public int MovesLeft => state.MovesLeft;

    public SampleGame_Phase Phase =>
        state.Lit.All(l => l) ? SampleGame_Phase.Won : state.MovesLeft <= 0 ? SampleGame_Phase.Lost : SampleGame_Phase.Playing;

    public bool IsOver => Phase != SampleGame_Phase.Playing;
    public bool CanUndo => history.Count > 0 && !IsOver;

    /// <summary>Scrambles a lit grid with random taps, so the game can always be won in that many moves.</summary>
    public void NewGame(string mode, IRandomSource random)
    {
        int scramble = mode switch { "EASY" => 2, "HARD" => MostScramble, _ => 4 };
        var lit = Enumerable.Repeat(true, Size * Size).ToArray();
        for (int i = 0; i < scramble || lit.All(l => l); i++) Toggle(lit, random.Next(Size * Size));
        state = new SampleGame_State(lit, 0, scramble + SpareMoves);
        history.Clear();
    }

    /// <summary>Plays a tap on a lamp; null when the game is over or the lamp is off the grid.</summary>
    public SampleGame_TapResult? Tap(int index)
    {
        if (IsOver || index < 0 || index >= Size * Size) return null;
        history.Push(state);
        var lit = (bool[])state.Lit.Clone();
        int on = Toggle(lit, index);
        int points = on * PointsPerLamp;
        state = new SampleGame_State(lit, (int)Math.Min(MostScore, (long)state.Score + points), state.MovesLeft - 1);
        return new SampleGame_TapResult(index, Cross(index, Size).ToArray(), on, points, Phase);
    }

    /// <summary>Takes the last tap back; false when there is none or the round has ended.</summary>
    public bool Undo()
    {
        if (!CanUndo || !history.TryPop(out var previous)) return false;
        state = previous;
        return true;
    }

    /// <summary>The lamp whose tap lights the most, or -1 when the game is over.</summary>
    public int Hint()
    {
        if (IsOver) return -1;
        int best = 0, bestGain = int.MinValue;
        for (int i = 0; i < state.Lit.Length; i++)
        {
            int gain = Cross(i, Size).Sum(n => state.Lit[n] ? -1 : 1);
            if (gain > bestGain) (best, bestGain) = (i, gain);
        }
        return best;
    }

    /// <summary>More moves for a lost round; false for a round that is not lost.</summary>
    public bool Revive()
    {
        if (Phase != SampleGame_Phase.Lost) return false;
        state = state with { MovesLeft = state.MovesLeft + ReviveMoves };
        history.Clear();
        return true;
    }

    public SampleGame_CacheData Snapshot() => new() { Lit = (bool[])state.Lit.Clone(), Score = state.Score, MovesLeft = state.MovesLeft };

    /// <summary>Takes a saved game back; false (and nothing changed) for one that play cannot reach.</summary>
    public bool Restore(SampleGame_CacheData data)
    {
        if (data.Validate() is not null) return false;
        state = new SampleGame_State((bool[])data.Lit.Clone(), data.Score, data.MovesLeft);
        history.Clear();
        return true;
    }

    // Switches the lamp and its neighbours; returns how many came on.
    private static int Toggle(bool[] lit, int index)
    {
        int on = 0;
        foreach (int n in Cross(index, Size))
        {
            lit[n] = !lit[n];
            if (lit[n]) on++;
        }
        return on;
    }

    /// <summary>A lamp and its four neighbours on a square grid this many lamps wide, by index.</summary>
    public static IEnumerable<int> Cross(int index, int size)
    {
        int x = index % size, y = index / size;
        yield return index;
        if (x > 0) yield return index - 1;
        if (x < size - 1) yield return index + 1;
        if (y > 0) yield return index - size;
        if (y < size - 1) yield return index + size;
    }
}
