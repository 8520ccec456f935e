namespace PuzzleBox.Games.TripleMahjong;

/// <summary>How deep the dealer reaches for the second and third card of a triple.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
