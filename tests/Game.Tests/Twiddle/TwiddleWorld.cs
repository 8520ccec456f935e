using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Twiddle;

/// <summary>
/// The app's long-lived services and the Twiddle scene on the headless host, opened the way the home list opens
/// it. Boards come through the real paths: Play for a new game (with a seeded shuffle), or a saved snapshot and the
/// continue popup.
/// </summary>
internal sealed class TwiddleWorld : GameWorld
{
    public TwiddleWorld(string mode = "EASY", Action<AdSimulationSettings>? ads = null)
        : base(new TwiddleScene(), mode, ads, modeChoice: Math.Max(0, Array.IndexOf(TwiddleScene.Modes, mode)))
    {
    }

    public Twiddle_BoardController Board => Runtime.FindFirst<Twiddle_BoardController>()!;
    public Twiddle_Board Model => Board.Model;
    public Twiddle_GameManager Game => Twiddle_GameManager.Instance!;
    public Twiddle_GameState State => Runtime.FindFirst<Twiddle_GameState>()!;
    public Twiddle_Undo Undo => Runtime.FindFirst<Twiddle_Undo>()!;
    public Twiddle_Redo Redo => Runtime.FindFirst<Twiddle_Redo>()!;
    public Twiddle_Turn Turn => Runtime.FindFirst<Twiddle_Turn>()!;

    public string MovesText => Turn.TurnRemaningText!.Value;

    /// <summary>Play on the start menu with nothing saved: a new game, shuffled with the seed, run to its end.</summary>
    public void PlayNewGame(int seed)
    {
        Board.UseRandom(new SeededRandom(seed));
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(3f);
    }

    /// <summary>Saves the snapshot, then Play and Continue; a frame for the touch to come on.</summary>
    public void Continue(string snapshot)
    {
        SaveAndContinue(snapshot);
        Host.Step(2);
    }

    public Twiddle_Zone Zone(int index) => Board.ZoneList.Single(z => z.ZoneIndex == index);

    /// <summary>A tap on the zone's press area, then the hold and the turn run out.</summary>
    public void TapZone(int index)
    {
        Tap(Zone(index).TouchCollider!.Transform);
        Host.StepSeconds(0.3f);
    }

    public void TapUndo()
    {
        Tap(Undo.SelfButton!.Transform);
        Host.StepSeconds(0.3f);
    }

    public void TapRedo()
    {
        Tap(Redo.SelfButton!.Transform);
        Host.StepSeconds(0.3f);
    }

    /// <summary>The values the blocks show, in reading order.</summary>
    public int[] ShownValues()
    {
        int n = Board.BoardSize;
        var values = new int[n * n];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) values[r * n + c] = Board.BlockAt(r, c)!.Value;
        return values;
    }

    /// <summary>Whether every block stands at its cell's place on the board, upright and unscaled.</summary>
    public bool BlocksAtTheirCells()
    {
        foreach (var block in Board.BlockDict.Values)
        {
            if (block.Transform.Parent != Board.Transform) return false;
            var at = Twiddle_Layout.BlockPosition(block.Row, block.Column, Board.BoardSize, Board.CellSize);
            if (System.Numerics.Vector3.Distance(at, block.Transform.LocalPosition) > 0.01f) return false;
            if (Math.Abs(TweenExtensions.DeltaAngle(block.Transform.LocalRotation, 0f)) > 0.01f) return false;
        }
        return true;
    }

    public string SavedSnapshot() => GameManager.Instance.GetCacheAndClear();
}
