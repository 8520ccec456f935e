using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Sudoku;

/// <summary>
/// The start-up services and the Sudoku scene on the headless host, with helpers that play through taps:
/// Play on the start menu, a key of the number pad, a cell of the board, a tool.
/// </summary>
internal sealed class SudokuSceneWorld : IDisposable
{
    private SudokuScene.Parts? parts;

    public SudokuSceneWorld(Action<AdSimulationSettings>? configure = null, int wins = 0)
    {
        World = new GameSceneWorld(wins, configure, build: () => (parts = SudokuScene.Build()).Screen, sceneName: SudokuScene.Name, play: false);
    }

    public GameSceneWorld World { get; }
    public HeadlessHost Host => World.Host;
    public SudokuScene.Parts Parts => parts ?? throw new InvalidOperationException("scene not built");
    public Sudoku_BoardManager Board => Parts.Board;
    public Sudoku_GameManager Manager => Parts.Manager;
    public Sudoku_Board Game => Parts.Manager.Game;
    public GameManager App => GameManager.Instance;

    public void Tap(Component c) => World.Tap(c);

    /// <summary>Play on the start menu (the mode shown there), then steps until the board is built and filled.</summary>
    public void Play()
    {
        Tap(Parts.Menu.PlayButton);
        WaitForBoard();
    }

    public void WaitForBoard()
    {
        World.StepUntil(() => Board.IsBoardReady && Game.HasLevel, 3f, "the board");
        Host.Step(2);
    }

    public Vector2 CellCentre(int x, int y)
    {
        var p = Board.CellGrid[x, y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void TapCell(int x, int y) => Host.Tap(CellCentre(x, y));

    public void TapKey(int number) => Tap(Parts.Keys[number - 1].SelfButton!);

    /// <summary>Chooses the number on the pad and taps the cell.</summary>
    public void Enter(int x, int y, int number)
    {
        if (Game.CurrentHighlightNumber != number) TapKey(number);
        TapCell(x, y);
    }

    public int Solution(int x, int y) => Game.CurrentLevelData.SolutionList[Sudoku_Grid.Index(x, y)];

    /// <summary>The open cells (x outer, y inner).</summary>
    public List<Sudoku_Pos> OpenCells() => Enumerable.Range(0, 81).Select(i => new Sudoku_Pos(i / 9, i % 9))
        .Where(p => !Game.Cell(p).IsCorrectCell).ToList();

    /// <summary>Enters right numbers by taps, number by number, until only one number is left to place.</summary>
    public void PlayUntilLastNumber()
    {
        for (int n = 1; n <= 9 && !Game.IsFinishing; n++)
            foreach (var p in OpenCells().Where(p => Solution(p.X, p.Y) == n))
            {
                if (Game.IsFinishing) break;
                Enter(p.X, p.Y, n);
            }
    }

    /// <summary>Enters a wrong number into an open cell, one whose number still has cells left.</summary>
    public Sudoku_Pos EnterWrong()
    {
        foreach (var p in OpenCells())
        {
            if (Game.Cell(p).InputValue > 0) continue;
            int solution = Solution(p.X, p.Y);
            for (int n = 1; n <= 9; n++)
                if (n != solution && Game.NumberRemain[n - 1] > 0)
                {
                    Enter(p.X, p.Y, n);
                    return p;
                }
        }
        throw new InvalidOperationException("no cell takes a wrong number");
    }

    /// <summary>Leaves and opens the scene again, as a player coming back to the game does.</summary>
    public void ReopenScene()
    {
        parts = null;
        SceneManager.LoadScene(SudokuScene.Name);
        Host.Step(3);
    }

    public void Dispose() => World.Dispose();
}
