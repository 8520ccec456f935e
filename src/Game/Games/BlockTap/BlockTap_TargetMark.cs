namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// Whether the score shown has met the target, as its colour tells: the score turns the target's colour when it
/// meets the target, and white again below it (an undo), so the target sound marks each time it is met anew.
/// </summary>
public sealed class BlockTap_TargetMark
{
    public bool IsMet { get; private set; }

    /// <summary>Takes the score and target now; true when the target has just been met (play the sound).</summary>
    public bool Update(int score, int target)
    {
        bool met = score >= target;
        bool reached = met && !IsMet;
        IsMet = met;
        return reached;
    }
}
