namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The dots to clear per colour and the dots cleared so far. A colour without a target counts as met;
/// a met target takes no more progress.
/// </summary>
public sealed class ObjectiveTracker
{
    private readonly int[] targets = new int[ColorEnumExtensions.ColourCount];
    private readonly int[] progress = new int[ColorEnumExtensions.ColourCount];

    public int Target(ConnectDotsInfinity_ColorEnum colour) => targets[colour.Index()];

    public int Progress(ConnectDotsInfinity_ColorEnum colour) => progress[colour.Index()];

    /// <summary>Dots of the colour still to clear.</summary>
    public int Remaining(ConnectDotsInfinity_ColorEnum colour) => Math.Max(0, Target(colour) - Progress(colour));

    public bool IsComplete(ConnectDotsInfinity_ColorEnum colour) => Progress(colour) >= Target(colour);

    public bool AllComplete
    {
        get
        {
            for (int k = 0; k < targets.Length; k++)
                if (progress[k] < targets[k]) return false;
            return true;
        }
    }

    internal void SetTargets(IReadOnlyList<int> levelTargets)
    {
        for (int k = 0; k < targets.Length; k++)
        {
            targets[k] = levelTargets[k];
            progress[k] = 0;
        }
    }

    /// <summary>Adds cleared dots; true when this completes the colour's target.</summary>
    internal bool Add(ConnectDotsInfinity_ColorEnum colour, int amount)
    {
        int k = colour.Index();
        if (progress[k] >= targets[k]) return false;
        progress[k] += amount;
        if (progress[k] < targets[k]) return false;
        progress[k] = targets[k];
        return true;
    }

    internal int[] Save() => (int[])progress.Clone();

    internal void Restore(int[] saved) => Array.Copy(saved, progress, progress.Length);

    public List<int> ToList() => progress.ToList();
}
