namespace PuzzleBox.Games.Untangle;

/// <summary>What a release did: whether the round is now won, and how many pairs of lines still cross.</summary>
public sealed record Untangle_ReleaseResult(int Dot, bool Won, int CrossingPairs);
