namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>Developer scenes (registered with --dev) for states worth a screenshot.</summary>
public static class ColorBlockSortDevScenes
{
    public static void Register() { }
}
