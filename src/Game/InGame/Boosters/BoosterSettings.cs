namespace PuzzleBox.InGame.Boosters;

/// <summary>What differs from one booster button to the next; each game's button class sets one.</summary>
public record BoosterSettings
{
    /// <summary>Key of the booster's stock in the game's record ("Undo", "Bomb", "Hint").</summary>
    public required string BoosterName { get; init; }

    /// <summary>Start of the rewarded-ad placement, followed by the current game ("Undo_", "Bomb_").</summary>
    public required string PlacementPrefix { get; init; }

    public BoosterAdCheck AdCheck { get; init; } = BoosterAdCheck.Stored;

    /// <summary>The game's guard runs before the button sound, so a refused tap stays silent.</summary>
    public bool GuardBeforeSound { get; init; }

    /// <summary>Whether a tap plays the button sound at all.</summary>
    public bool PlaysButtonSound { get; init; } = true;
}

/// <summary>The settings of a bomb-kind button: it arms instead of acting, and waits after going off.</summary>
public sealed record BombBoosterSettings : BoosterSettings
{
    /// <summary>The bomb's stock and ad placement, with the usual wait; a game changes what differs with <c>with</c>.</summary>
    public static readonly BombBoosterSettings Bomb = new() { BoosterName = "Bomb", PlacementPrefix = "Bomb_" };

    /// <summary>Seconds of game time after the bomb goes off before the button takes taps again.</summary>
    public float ReArmDelay { get; init; } = 1f;

    /// <summary>A new round or restart ends the re-arm wait at once (otherwise the wait runs on).</summary>
    public bool ReadyOnNewRound { get; init; }
}
