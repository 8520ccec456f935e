using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// A game screen in play, headless (profile it with `screen-loop GAME [seconds] [moving]`): one engine frame, and
/// the frame's draw list, for each game that has a scene and for the home screen. Still, as a puzzle screen spends
/// most of its life, and moving: a finger held on a dot and wiggled (the dots games), a number entered and the
/// finger held on its cell (Sudoku), the list scrolled (home). No game's screen should cost much more than
/// another's.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBench
{
    private HeadlessHost host = null!;
    private Vector2 near, far;
    private ListView? list;
    private float scrollStep = 37f;
    private int tick;

    [Params("Home", "Connect2248", "ConnectDotsInfinity", "Sudoku")]
    public string Game { get; set; } = "";

    [Params(false, true)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        AppScenes.RegisterAll();
        if (Game == "Home")
        {
            // the services as start-up leaves them, then home
            SceneManager.Register("HomeScreenBenchBoot", StartUpScene.BuildServices);
            host.LoadScene("HomeScreenBenchBoot");
            host.Step(2);
            SceneManager.LoadScene(HomeScene.SceneName);
        }
        else SceneManager.LoadNow(Game); // makes the services, then loads the scene again
        host.Step(3);
        // Play on the start menu starts a new game, as a player would
        if (GameObject.Find("PlayButton")?.RectTransform is RectTransform play) host.Tap(play.TransformPoint(play.Rect.Center));
        host.Step(240);
        if (Moving) StartMoving();
        var list = SceneRenderer.Build();
        Console.WriteLine($"// {Game}{(Moving ? " moving" : "")}: {list.Commands.Count} commands, {list.VertexCount} vertices, {list.TextRuns.Count} text lines");
    }

    private void StartMoving()
    {
        switch (Game)
        {
            case "Home":
                list = Runtime.FindFirst<GameListScrollerController>()?.ListMemberScroller;
                break;
            case "Connect2248":
                var c2248 = Runtime.FindFirst<Connect2248_BoardController>()!;
                Hold(c2248.DotContainer!.TransformPoint(c2248.CellPosition(3, 2)));
                break;
            case "ConnectDotsInfinity":
                var dots = Runtime.FindFirst<ConnectDotsInfinity_BoardController>()!;
                Hold(dots.DotContainer!.TransformPoint(dots.CellPosition(3, 3)));
                break;
            case "Sudoku":
                // the right number entered into an open cell, then the finger held on that cell
                var board = Runtime.FindFirst<Sudoku_BoardManager>()!;
                var game = Runtime.FindFirst<Sudoku_GameManager>()!.Game;
                var cell = Sudoku_Grid.ColumnByColumn().First(c => !game.Cell(c).IsCorrectCell);
                int number = game.Solution(cell);
                var key = Runtime.FindAll<Sudoku_HighlightNumber>().First(k => k.SelfNumber == number).SelfButton!.RectTransform!;
                host.Tap(key.TransformPoint(key.Rect.Center));
                var at = Centre(board.CellView(cell)!.Transform);
                host.Tap(at);
                host.Step(60);
                Console.WriteLine($"// entered {number} at {cell}: {game.Cell(cell).IsCorrectCell}");
                Hold(new Vector3(at, 0));
                break;
        }
        for (int i = 0; i < 120; i++) Frame();
    }

    private static Vector2 Centre(Transform t) => new(t.Position.X, t.Position.Y);

    private void Hold(Vector3 at)
    {
        var p = new Vector2(at.X, at.Y);
        host.Press(p.X, p.Y);
        host.Step(2);
        near = p + new Vector2(-12, 10);
        far = p + new Vector2(14, -8);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (Moving) Move();
        host.Step();
    }

    private void Move()
    {
        tick++;
        if (list is not null)
        {
            float next = list.ScrollPosition + scrollStep;
            if (next > list.ScrollSize || next < 0) scrollStep = -scrollStep;
            list.ScrollPosition = Math.Clamp(next, 0, list.ScrollSize);
        }
        else
        {
            var p = tick % 2 == 0 ? near : far;
            host.MoveTo(p.X, p.Y);
        }
    }

    [Benchmark]
    public int DrawList() => SceneRenderer.Build().Commands.Count;

    /// <summary>While moving, the draw list's own cost is this less <see cref="Frame"/>: each list follows a change.</summary>
    [Benchmark]
    public int FrameAndDrawList()
    {
        Frame();
        return DrawList();
    }
}
