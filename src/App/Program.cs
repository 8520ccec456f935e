namespace PuzzleBox.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("PuzzleBox");
        return 0;
    }
}
