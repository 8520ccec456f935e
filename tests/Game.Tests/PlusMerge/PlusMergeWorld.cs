using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.PlusMerge;

/// <summary>
/// The app's long-lived services and the PlusMerge scene on the headless host, opened as the home list opens it.
/// Boards are set up through the real continue path: a snapshot saved, then Play and Continue.
/// </summary>
internal sealed class PlusMergeWorld : GameWorld
{
    public PlusMergeWorld(Action<AdSimulationSettings>? ads = null)
        : base(new PlusMergeScene(), ads: ads)
    {
    }

    public PlusMerge_GameController Board => Runtime.FindFirst<PlusMerge_GameController>()!;
    public PlusMerge_GameManager Game => PlusMerge_GameManager.Instance!;
    public PlusMerge_Board Model => Game.Model;
    public PlusMerge_GameState State => Runtime.FindFirst<PlusMerge_GameState>()!;
    public PlusMerge_Undo Undo => Runtime.FindFirst<PlusMerge_Undo>()!;
    public PlusMerge_Bomb Bomb => Runtime.FindFirst<PlusMerge_Bomb>()!;
    public PlusMerge_HealthButton Health => Runtime.FindFirst<PlusMerge_HealthButton>()!;
    public PlusMerge_HealthBar HeartBar => Runtime.FindFirst<PlusMerge_HealthBar>()!;

    public string HeartsShown => HeartBar.QtyHealth!.Value;

    /// <summary>Saves a snapshot, then Play on the start menu and Continue on the popup; steps until taps are open.</summary>
    public void Continue(int[,] grid, int health = 5, int score = 0, IRandomSource? random = null)
    {
        if (random is not null) Game.UseRandom(random);
        var data = new PlusMerge_CacheData { Score = score, Health = health, ValueArray = grid };
        SaveAndContinue(data.ToJson());
        Host.StepSeconds(1f);
    }

    public void TapCell(int row, int column) => Tap(Board.BlockAt(row, column)!.Transform);

    /// <summary>Steps until the move in play has ended (or the time runs out).</summary>
    public void FinishMove(float maxSeconds = 8f)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && Model.Phase == PlusMerge_Phase.Moving; i++) Host.Step();
        Host.Step();
    }

    /// <summary>The values the blocks on the board show, [row, column].</summary>
    public int[,] ShownValues()
    {
        var grid = new int[PlusMerge_Board.Size, PlusMerge_Board.Size];
        for (int r = 0; r < PlusMerge_Board.Size; r++)
            for (int c = 0; c < PlusMerge_Board.Size; c++) grid[r, c] = Board.BlockAt(r, c)?.Value ?? 0;
        return grid;
    }

    /// <summary>A cell whose +1 makes no group, so its tap costs a heart and changes nothing else.</summary>
    public (int Row, int Column) QuietCell()
    {
        var grid = Model.ValueGrid();
        for (int r = 0; r < PlusMerge_Board.Size; r++)
            for (int c = 0; c < PlusMerge_Board.Size; c++)
                if (PlusMergeFixture.GroupSize(grid, r, c, grid[r, c] + 1) < 3) return (r, c);
        throw new InvalidOperationException("every tap on this board merges");
    }
}
