namespace PuzzleBox.InGame.GameState;

/// <summary>What differs between games' end-of-game components; each game's class sets one.</summary>
public sealed record GameStateSettings
{
    /// <summary>Seconds of real time from the end of a round to the game-over event.</summary>
    public float GameOverDelay { get; init; } = 2f;

    /// <summary>The game-over delay runs on game time (held while paused) rather than real time.</summary>
    public bool GameOverOnGameTime { get; init; }

    /// <summary>Revives offered per round; 0 offers none.</summary>
    public int RevivesPerRound { get; init; } = 3;

    public string WinMessage { get; init; } = "Excellent!";

    public string LoseMessage { get; init; } = "";

    /// <summary>Whether a won round's game-over event offers a revive (the win popup ignores it).</summary>
    public bool ReviveOfferedOnWin { get; init; }

    /// <summary>The mode the statistics show; null shows the selected mode.</summary>
    public string? ModeLabel { get; init; }

    /// <summary>Keeps today's best in the preferences under "{0}_HighScoreToDay_{1}" (game, day number).</summary>
    public bool KeepsTodayBest { get; init; }

    /// <summary>Stores the bests at every score change rather than at the end of the round.</summary>
    public bool BestsOnEveryScoreChange { get; init; }

    /// <summary>The game keeps a score: a new round announces it and the end stores the bests. A game without one sets false.</summary>
    public bool KeepsScore { get; init; } = true;

    public bool HasCover { get; init; } = true;

    public bool HasConfetti { get; init; } = true;
}
