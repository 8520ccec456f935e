namespace PuzzleBox.InGame.Kit;

/// <summary>
/// The undo steps of a game: copies of its rules state, newest on top. <see cref="Push"/> keeps a copy (made with the
/// copier given), so later changes to the live state never reach a stored step. Only the rules state goes in: what
/// the hand holds (a chain being dragged, a selection, a tool) is not undone.
/// </summary>
public sealed class UndoHistory<TState>
{
    private readonly List<TState> steps = new();
    private readonly Func<TState, TState> copy;
    private readonly int limit;

    /// <param name="copy">A deep copy of a state.</param>
    /// <param name="limit">The most steps kept; the oldest goes first (0: no limit).</param>
    public UndoHistory(Func<TState, TState> copy, int limit = 0)
    {
        this.copy = copy;
        this.limit = Math.Max(0, limit);
    }

    public int Count => steps.Count;

    /// <summary>Keeps a copy of the state as the newest step.</summary>
    public void Push(TState state)
    {
        if (limit > 0 && steps.Count == limit) steps.RemoveAt(0);
        steps.Add(copy(state));
    }

    /// <summary>Takes off the newest step; false when there is none.</summary>
    public bool TryPop(out TState state)
    {
        if (steps.Count == 0)
        {
            state = default!;
            return false;
        }
        state = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        return true;
    }

    /// <summary>The newest step without taking it off; false when there is none.</summary>
    public bool TryPeek(out TState state)
    {
        state = steps.Count > 0 ? steps[^1] : default!;
        return steps.Count > 0;
    }

    public void Clear() => steps.Clear();
}
