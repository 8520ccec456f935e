namespace PuzzleBox.Games.MusicalMemory;

/// <summary>What a press did to the game.</summary>
public enum MusicalMemory_PressOutcome
{
    /// <summary>The buttons take no presses now: nothing happened.</summary>
    Refused,
    /// <summary>The wrong colour: the game is lost.</summary>
    Wrong,
    /// <summary>One colour of a two-colour step: the other must follow within the pair time.</summary>
    PairStarted,
    /// <summary>The step is answered; more of the sequence is still to come.</summary>
    StepDone,
    /// <summary>The whole sequence is answered: one more level.</summary>
    LevelComplete,
}
