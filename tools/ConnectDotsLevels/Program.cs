namespace PuzzleBox.Tools.ConnectDotsLevels;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("ConnectDotsLevels: not built yet");
        return 2;
    }
}
