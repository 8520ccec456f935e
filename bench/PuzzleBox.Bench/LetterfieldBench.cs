using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Tools.LetterfieldLevels;

namespace PuzzleBox.Bench;

/// <summary>The level tool designing all 100 levels from the word list and checking each (target: under 60 s).</summary>
[MemoryDiagnoser]
public class LetterfieldLevelToolBench
{
    private List<string> words = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) dir = dir.Parent;
        words = PuzzleBox.Tools.LetterfieldLevels.Program.ReadWords(Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "tools", "LetterfieldLevels"));
    }

    [Benchmark]
    public int GenerateAndValidateAllLevels()
    {
        int cells = 0;
        foreach (var design in new CrosswordBuilder(words).DesignAll(Letterfield_Levels.LevelCount))
        {
            if (design.Level.Validate() is string problem) throw new InvalidOperationException($"level {design.Number}: {problem}");
            cells += design.Level.RowSpawn.Count;
        }
        return cells;
    }
}

/// <summary>
/// One frame of the scene on level 100 (seven letters, eight words) while a drag over four letters is held and the
/// finger circles, so the open segment is redrawn every frame (target: under 2 ms CPU headless).
/// </summary>
[MemoryDiagnoser]
public class LetterfieldSceneBench
{
    private HeadlessHost host = null!;
    private Letterfield_BoardController board = null!;
    private Vector3 centre;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        GameSceneBootstrap.Register(new LetterfieldScene());
        SceneManager.LoadNow(LetterfieldScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<Letterfield_BoardController>()!;
        board.LoadLevel(Letterfield_Levels.LevelCount);
        host.Step(3);
        var letters = board.WheelLetters.Take(4).ToList();
        board.HandleStartCharSelect(letters[0]);
        foreach (var letter in letters.Skip(1)) board.HandleAddCharSelect(letter);
        if (board.Lines.Count != 4) throw new InvalidOperationException($"{board.Lines.Count} segments, not 4");
        centre = board.SelectBoard.Position;
    }

    [Benchmark]
    public void FrameDuringADrag()
    {
        float a = frame++ * 0.05f;
        board.HandleSetMousePosition(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 120);
        host.Step();
    }

    /// <summary>The same frame with its draw list built, as the window would draw it.</summary>
    [Benchmark]
    public int FrameAndDrawListDuringADrag()
    {
        FrameDuringADrag();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
