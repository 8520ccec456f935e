using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.RiddleNumber;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// RiddleNumber: a 9 × 9 deal with its parity check (target under 20 µs), and one frame of the 9 × 9 scene while a
/// run of tiles slides (target under 2 ms headless): a slide of the whole gap row, back and forth, then frames.
/// </summary>
[MemoryDiagnoser]
public class RiddleNumberBench
{
    private readonly SeededRandom random = new(9);
    private readonly RiddleNumber_Board deal = new(9);
    private HeadlessHost host = null!;
    private RiddleNumber_BoardController board = null!;
    private int frame;

    [Benchmark]
    public int Deal9x9()
    {
        deal.Deal(random);
        return deal.EmptyCell;
    }

    [GlobalSetup(Target = nameof(FrameDuringSlide9x9))]
    public void SetupScene()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new RiddleNumberScene());
        SceneManager.LoadNow(RiddleNumberScene.Name);
        host.Step(3);
        GameManager.Instance.GameMode = "9x9";
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<RiddleNumber_BoardController>()!;
        board.UseRandom(new SeededRandom(22));
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(30);
    }

    [Benchmark]
    public void FrameDuringSlide9x9()
    {
        // Every 15 frames (past the 0.2 s lock) the far tile of the gap's row slides the whole row.
        if (frame++ % 15 == 0)
        {
            int gap = board.Rules.EmptyCell, row = gap / 9;
            var local = RiddleNumber_Geometry.CellCentre(row, gap % 9 == 0 ? 8 : 0, 9);
            board.HandleStartTouching(board.RectTransform!.TransformPoint(local));
        }
        host.Step();
    }

    [GlobalCleanup(Target = nameof(FrameDuringSlide9x9))]
    public void Cleanup() => host.Dispose();
}
