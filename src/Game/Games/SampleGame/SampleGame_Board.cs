using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.SampleGame;

/// <summary>A saved sample game: which lamps are lit, the score and the moves left.</summary>
public sealed class SampleGame_CacheData
{
    public bool[] Lit = Array.Empty<bool>();
    public int Score;
    public int MovesLeft;
}

/// <summary>
/// The rules of the sample game, apart from its looks: a 4 × 4 grid of lamps; a tap switches a lamp and its four
/// neighbours; every lamp lit by a move scores 10; light them all within the moves to win.
/// </summary>
public sealed class SampleGame_Board
{
    public const int Size = 4;
    public const int PointsPerLamp = 10;
    public const int ReviveMoves = 5;

    private readonly Stack<SampleGame_CacheData> history = new();

    public bool[] Lit { get; private set; } = new bool[Size * Size];
    public int Score { get; private set; }
    public int MovesLeft { get; private set; }

    public bool IsWon => Lit.All(l => l);
    public bool IsLost => !IsWon && MovesLeft <= 0;
    public bool IsOver => IsWon || IsLost;
    public bool CanUndo => history.Count > 0;

    /// <summary>Scrambles a lit grid with random taps, so the game can always be won in that many moves.</summary>
    public void NewGame(string mode, IRandomSource random)
    {
        int scramble = mode switch { "EASY" => 2, "HARD" => 6, _ => 4 };
        Lit = Enumerable.Repeat(true, Size * Size).ToArray();
        for (int i = 0; i < scramble || IsWon; i++) Toggle(random.Next(Size * Size));
        Score = 0;
        MovesLeft = scramble + 6;
        history.Clear();
    }

    /// <summary>Plays a tap on a lamp; false when the game is over or the lamp is off the grid.</summary>
    public bool Tap(int index)
    {
        if (IsOver || index < 0 || index >= Lit.Length) return false;
        history.Push(Snapshot());
        int lit = Toggle(index);
        Score += lit * PointsPerLamp;
        MovesLeft--;
        return true;
    }

    public bool Undo()
    {
        if (history.Count == 0) return false;
        Restore(history.Pop());
        return true;
    }

    /// <summary>The lamp whose tap lights the most, or -1 when the game is over.</summary>
    public int Hint()
    {
        if (IsOver) return -1;
        int best = 0, bestGain = int.MinValue;
        for (int i = 0; i < Lit.Length; i++)
        {
            int gain = 0;
            foreach (int n in Cross(i)) gain += Lit[n] ? -1 : 1;
            if (gain > bestGain) { best = i; bestGain = gain; }
        }
        return best;
    }

    public void Revive() => MovesLeft += ReviveMoves;

    public SampleGame_CacheData Snapshot() => new() { Lit = (bool[])Lit.Clone(), Score = Score, MovesLeft = MovesLeft };

    /// <summary>Takes a saved game back; false (and nothing changed) for one of the wrong shape.</summary>
    public bool Restore(SampleGame_CacheData data)
    {
        if (data.Lit is null || data.Lit.Length != Size * Size || data.MovesLeft < 0 || data.Score < 0) return false;
        Lit = (bool[])data.Lit.Clone();
        Score = data.Score;
        MovesLeft = data.MovesLeft;
        return true;
    }

    // Switches the lamp and its neighbours; returns how many came on.
    private int Toggle(int index)
    {
        int lit = 0;
        foreach (int n in Cross(index))
        {
            Lit[n] = !Lit[n];
            if (Lit[n]) lit++;
        }
        return lit;
    }

    private static IEnumerable<int> Cross(int index) => Cross(index, Size);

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
