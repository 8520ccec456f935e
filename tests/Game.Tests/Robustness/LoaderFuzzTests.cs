using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>
/// Every loader of a stored file, fed seeded mutations of a valid text: nothing escapes, nothing hangs, and no state
/// a reader accepts breaks what its game's play preserves.
/// </summary>
public class LoaderFuzzTests
{
    [Fact]
    public void NoMutatedFileMakesALoaderThrowHangOrTakeAnImpossibleState()
    {
        var figures = LoaderFuzz.Run(inputsPerLoader: 1000, seed: 16, hangLimit: TimeSpan.FromSeconds(30), Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (var f in figures) Console.WriteLine(f);

        Assert.DoesNotContain(figures, f => f.Hangs > 0);
        foreach (var reader in new[] { "ColorBlockSort snapshot", "ColorBlockSort level", "TripleMahjong snapshot", "TripleMahjong level",
                     "PlusMerge snapshot", "WordBubble snapshot", "WordBubble topic", "DropBubble snapshot", "SudokuBlock snapshot", "FloodFill snapshot" })
            Assert.Contains(figures, f => f.Loader == reader);
        Assert.All(figures, f => Assert.True(f.Escapes == 0 && f.Impossible == 0 && f.Inputs == 1000, f.ToString()));
    }
}
