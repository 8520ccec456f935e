namespace PuzzleBox.Tools.SudokuLevels;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("SudokuLevels: not built yet");
        return 2;
    }
}
