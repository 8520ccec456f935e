using PuzzleBox.InGame.Kit;
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.SudokuBlock;

/// <summary>
/// The app's long-lived services and the SudokuBlock scene on the headless host, opened as the home list opens it.
/// Rounds are set up through the real continue path: a snapshot saved, then Play and Continue.
/// </summary>
internal sealed class SudokuBlockWorld : GameWorld
{
    public SudokuBlockWorld(Action<AdSimulationSettings>? ads = null)
        : base(new SudokuBlockScene(), ads: ads)
    {
    }

    public SudokuBlock_BoardController Board => Runtime.FindFirst<SudokuBlock_BoardController>()!;
    public SudokuBlock_GameManager Game => SudokuBlock_GameManager.Instance!;
    public SudokuBlock_GameState State => Runtime.FindFirst<SudokuBlock_GameState>()!;
    public SudokuBlock_Undo Undo => Runtime.FindFirst<SudokuBlock_Undo>()!;
    public SudokuBlock_Bomb Bomb => Runtime.FindFirst<SudokuBlock_Bomb>()!;
    public PauseCover PauseCover => Runtime.FindFirst<PauseCover>()!;
    public RestartPopup RestartPopup => Runtime.FindAll<RestartPopup>(includeInactive: true).Single();

    /// <summary>Saves the round as a snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(SudokuBlock_CacheData data, IRandomSource? random = null)
    {
        if (random is not null) Board.UseRandom(random);
        SaveAndContinue(data.ToJson());
        Host.Step(2);
    }

    /// <summary>The screen point of a board cell's centre.</summary>
    public Vector2 CellPoint(int row, int column)
    {
        var p = Board.Transform.TransformPoint(Board.CellPosition(SudokuBlock_Geometry.CellFromTop(row, column)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on a tray piece and drags it so that its first block lies over the cell, still held.</summary>
    public SudokuBlock_BlockType Hold(int slot, int row, int column)
    {
        var piece = Board.Tray[slot]!;
        var start = piece.Transform.Position;
        Host.Press(start.X, start.Y);
        Host.Step();
        var firstBlock = piece.BlockList[0].Transform.LocalPosition;
        var origin = Board.Transform.TransformPoint(Board.CellPosition(SudokuBlock_Geometry.CellFromTop(row, column)) - firstBlock);
        var pointer = new Vector2(origin.X, origin.Y - SudokuBlock_BlockType.LiftAboveFinger);
        for (int i = 1; i <= 4; i++)
        {
            var p = Vector2.Lerp(new Vector2(start.X, start.Y), pointer, i / 4f);
            Host.MoveTo(p.X, p.Y);
            Host.Step();
        }
        return piece;
    }

    /// <summary>Drags a tray piece so that its first block lies over the cell, and lets go.</summary>
    public void Drop(int slot, int row, int column)
    {
        Hold(slot, row, column);
        Host.Release();
        Host.Step();
    }

    /// <summary>The cells whose preview cell shows.</summary>
    public GridCell[] PreviewCells() =>
        Board.HintCells.Where(h => h.Value.IsVisible).Select(h => h.Key).OrderBy(SudokuBlock_Geometry.ReadingIndex).ToArray();
}
