namespace PuzzleBox.Games.Letterfield;

public static class LetterfieldDevScenes
{
    public static void Register() { }
}
