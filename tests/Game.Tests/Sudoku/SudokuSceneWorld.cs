using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.InGame.Kit;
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

    public Vector2 CellCentre(GridCell cell)
    {
        var p = Board.CellView(cell)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void TapCell(GridCell cell) => Host.Tap(CellCentre(cell));

    public void TapKey(int number) => Tap(Parts.Keys[number - 1].SelfButton!);

    /// <summary>Chooses the number on the pad and taps the cell.</summary>
    public void Enter(GridCell cell, int number)
    {
        if (Manager.CurrentHighlightNumber != number) TapKey(number);
        TapCell(cell);
    }

    public int Solution(GridCell cell) => Game.Solution(cell);

    /// <summary>The open cells, column by column.</summary>
    public List<GridCell> OpenCells() => Sudoku_Grid.ColumnByColumn().Where(c => !Game.Cell(c).IsCorrectCell).ToList();

    /// <summary>Enters right numbers by taps, number by number, until only one number is left to place.</summary>
    public void PlayUntilLastNumber()
    {
        for (int n = 1; n <= 9 && !Game.IsFinishing; n++)
            foreach (var c in OpenCells().Where(c => Solution(c) == n))
            {
                if (Game.IsFinishing) break;
                Enter(c, n);
            }
    }

    /// <summary>Enters a wrong number into an open cell, one whose number still has cells left.</summary>
    public GridCell EnterWrong()
    {
        foreach (var c in OpenCells())
        {
            if (Game.Cell(c).InputValue > 0) continue;
            int solution = Solution(c);
            for (int n = 1; n <= 9; n++)
                if (n != solution && Game.NumberRemain[n - 1] > 0)
                {
                    Enter(c, n);
                    return c;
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
