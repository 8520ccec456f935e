namespace PuzzleBox.Tools.LevelPack;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("LevelPack: not built yet");
        return 2;
    }
}
