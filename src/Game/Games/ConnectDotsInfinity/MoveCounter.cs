namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// Moves left, the limit an undo gives moves back up to, and the revives of a level. The limit is the level's
/// moves raised by every revive, also after continuing a saved game, so an undo never takes moves away.
/// </summary>
public sealed class MoveCounter
{
    public const int RevivesPerLevel = 3;
    public const int MovesPerRevive = 5;

    public int Remaining { get; private set; }
    public int Limit { get; private set; }
    public int RevivesLeft { get; private set; }

    public bool IsOut => Remaining <= 0;

    internal void StartLevel(int levelMoves)
    {
        Remaining = Limit = levelMoves;
        RevivesLeft = RevivesPerLevel;
    }

    /// <summary>A continued game: the moves left it stored, under the level's own limit.</summary>
    internal void Continue(int levelMoves, int remaining)
    {
        Remaining = remaining;
        Limit = Math.Max(levelMoves, remaining);
        RevivesLeft = RevivesPerLevel;
    }

    internal void Spend() => Remaining--;

    internal void GiveBack() => Remaining = Math.Min(Limit, Remaining + 1);

    internal bool Revive()
    {
        if (RevivesLeft <= 0) return false;
        RevivesLeft--;
        Remaining += MovesPerRevive;
        Limit += MovesPerRevive;
        return true;
    }
}
