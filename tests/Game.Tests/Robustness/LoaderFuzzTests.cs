using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>Every loader of a stored file, fed seeded mutations of a valid text: nothing escapes, nothing hangs.</summary>
public class LoaderFuzzTests
{
    [Fact]
    public void NoMutatedFileMakesALoaderThrowOrHang()
    {
        var figures = LoaderFuzz.Run(inputsPerLoader: 1000, seed: 16, hangLimit: TimeSpan.FromSeconds(30), Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (var f in figures) Console.WriteLine(f);

        Assert.DoesNotContain(figures, f => f.Hangs > 0);
        Assert.Equal(10, figures.Count);
        Assert.All(figures, f => Assert.True(f.Escapes == 0 && f.Inputs == 1000, f.ToString()));
    }
}
