using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The rules of a DropBubble round, apart from the physics: the queue of coming exponents, the record exponent,
/// the score, the combo window and the revives. Bubbles of exponent e are worth 2^e; two equal ones that touch
/// merge into e + 1 and score its value. The views ask this model and tell it what the physics did.
/// </summary>
public sealed class DropBubble_Round
{
    public const int QueueLength = 3;
    public const float ComboWindowSeconds = 2f;
    public const int RevivesPerRound = 3;
    /// <summary>The highest exponent a bubble can carry; its value still fits the score.</summary>
    public const int MaxExponent = 30;

    private readonly List<int> queue = new();
    private IRandomSource random;

    public DropBubble_Round(IRandomSource random) => this.random = random;

    /// <summary>The coming exponents, head first: the head hangs next.</summary>
    public IReadOnlyList<int> ExponentNextList => queue;
    public int CurrentMaxExponent { get; private set; } = 1;
    public int ExponentSpawnNext { get; private set; } = 1;
    /// <summary>The exponent of the hanging bubble last spawned.</summary>
    public int CurrentBubbleValue { get; private set; } = 1;
    public int MergeCount { get; private set; }
    public float ComboTimer { get; private set; }
    public int ReviveCount { get; private set; }
    public int Score { get; private set; }
    /// <summary>Spawning, merging, the line check and the combo window work only while the round runs.</summary>
    public bool IsGamePlaying { get; private set; }
    /// <summary>A new hanging bubble may be spawned on the next frame.</summary>
    public bool IsCanSpawn { get; set; }
    public bool CanRevive => ReviveCount < RevivesPerRound;

    public void UseRandom(IRandomSource source) => random = source;

    /// <summary>An exponent from 1 up to but not including the record; 1 while the record is 1.</summary>
    public int RandomSpawnExponent() => CurrentMaxExponent <= 1 ? 1 : random.Next(1, CurrentMaxExponent);

    /// <summary>A fresh round: score 0, record 1, the spawn allowed; the queue is refilled by the caller.</summary>
    public void NewGame()
    {
        IsCanSpawn = true;
        MergeCount = 0;
        ComboTimer = 0;
        CurrentMaxExponent = 1;
        ExponentSpawnNext = 1;
        ReviveCount = 0;
        Score = 0;
        IsGamePlaying = true;
    }

    public void RefillNextQueue()
    {
        queue.Clear();
        for (int i = 0; i < QueueLength; i++) queue.Add(RandomSpawnExponent());
        ExponentSpawnNext = queue[0];
    }

    /// <summary>The exponent a new round or a restart hangs first, which stays at the queue's head.</summary>
    public int BeginSpawn(int exponent)
    {
        IsCanSpawn = false;
        CurrentBubbleValue = exponent;
        return exponent;
    }

    /// <summary>The spawn cycle's step: the head leaves the queue and hangs; a fresh draw joins the tail.</summary>
    public int TakeHeadForSpawn()
    {
        if (queue.Count == 0) RefillNextQueue();
        int head = queue[0];
        queue.RemoveAt(0);
        ExponentSpawnNext = RandomSpawnExponent();
        queue.Add(RandomSpawnExponent());
        return BeginSpawn(head);
    }

    /// <summary>Two bubbles of this exponent merged: the survivor grows by one and its new value is scored.</summary>
    public DropBubble_MergeResult Merge(int exponent)
    {
        int grown = Math.Min(exponent + 1, MaxExponent);
        int points = ValueOf(grown);
        MergeCount++;
        bool record = grown > CurrentMaxExponent;
        if (record) CurrentMaxExponent = grown;
        AddPoints(points);
        return new DropBubble_MergeResult(grown, points, MergeCount, record, DropBubble_Praise.Table.GetComboIndex(MergeCount));
    }

    /// <summary>The Boom removed a bubble: it scores its exponent, not its value.</summary>
    public int Bomb(int exponent)
    {
        AddPoints(exponent);
        return exponent;
    }

    /// <summary>Runs the combo window: it opens with the first merge and closes 2 s later, whatever follows.</summary>
    public void TickCombo(float deltaTime)
    {
        if (!IsGamePlaying || MergeCount < 1) return;
        ComboTimer += deltaTime;
        if (ComboTimer <= ComboWindowSeconds) return;
        MergeCount = 0;
        ComboTimer = 0;
    }

    public void EndGame() => IsGamePlaying = false;

    /// <summary>Continues a lost round with its score, queue and record.</summary>
    public void Revive()
    {
        ReviveCount++;
        MergeCount = 0;
        ComboTimer = 0;
        ExponentSpawnNext = queue.Count > 0 ? queue[0] : 1;
        IsGamePlaying = true;
    }

    /// <summary>Takes a snapshot's round: its score, queue and record; the board brings back the bubbles.</summary>
    public void Resume(DropBubble_CacheData data)
    {
        NewGame();
        IsCanSpawn = false;
        Score = data.Score;
        CurrentMaxExponent = data.CurrentMaxExponent;
        CurrentBubbleValue = data.CurrentBubbleValue;
        queue.Clear();
        queue.AddRange(data.ExponentNextList);
        ExponentSpawnNext = queue[0];
    }

    /// <summary>The exponents a revive clears: the smallest and the largest on the board (one, when all are equal).</summary>
    public static (int Smallest, int Largest)? ReviveTargets(IEnumerable<int> exponents)
    {
        int min = int.MaxValue, max = int.MinValue;
        foreach (int e in exponents)
        {
            min = Math.Min(min, e);
            max = Math.Max(max, e);
        }
        return min == int.MaxValue ? null : (min, max);
    }

    /// <summary>Of two touching equal bubbles, the first survives only when it is strictly higher.</summary>
    public static bool FirstSurvives(float firstY, float secondY) => firstY > secondY;

    public static int ValueOf(int exponent) => 1 << Math.Clamp(exponent, 0, MaxExponent);

    private void AddPoints(int points) => Score = ScoreLimit.Add(Score, points);
}
