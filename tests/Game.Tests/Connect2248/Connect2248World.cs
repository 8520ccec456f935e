using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>
/// The app's long-lived services and the Connect2248 scene on the headless host, with the game opened the way the
/// home list opens it. Boards are set up through the real continue path: a snapshot saved, then OnLoadCacheGame.
/// </summary>
internal sealed class Connect2248World : GameWorld
{
    public Connect2248World(Action<AdSimulationSettings>? ads = null, Action? beforeScene = null)
        : base(new Connect2248Scene(), ads: ads, beforeScene: beforeScene)
    {
    }

    public Connect2248_BoardController Board => Runtime.FindFirst<Connect2248_BoardController>()!;
    public Connect2248_GameManager Game => Connect2248_GameManager.Instance!;
    public Connect2248_GameState State => Runtime.FindFirst<Connect2248_GameState>()!;
    public Connect2248_Undo Undo => Runtime.FindFirst<Connect2248_Undo>()!;
    public Connect2248_Boom Bomb => Runtime.FindFirst<Connect2248_Boom>()!;

    /// <summary>Play on the start menu with nothing saved: a new game.</summary>
    public void PlayNewGame(IRandomSource? random = null)
    {
        if (random is not null) Board.UseRandom(random);
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>Saves a snapshot of the board, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(int[] values, int score = 0, IRandomSource? random = null)
    {
        if (random is not null) Board.UseRandom(random);
        var data = new Connect2248_CacheData { Score = score, MaxValue = values.Max(), ValueList = values.ToList() };
        SaveAndContinue(data.ToJson());
        Host.Step(2);
    }

    /// <summary>The point on screen of a cell's dot.</summary>
    public Vector2 CellPoint(int row, int column)
    {
        var p = Board.DotContainer!.TransformPoint(Board.CellPosition(row, column));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags a finger through the cells ("row,column row,column …"), a few frames per step.</summary>
    public void Drag(string cells) => Host.DragPath(Connect2248Fixture.Cells(cells).Select(c => CellPoint(c.Row, c.Column)).ToArray());

    public void TapCell(int row, int column) => Host.Tap(CellPoint(row, column));

    /// <summary>The values the dots on the board show, in snapshot order.</summary>
    public int[] ShownValues() =>
        Enumerable.Range(0, Connect2248_Board.CellCount)
            .Select(i => Board.DotAt(i / Connect2248_Board.ColumnCount, i % Connect2248_Board.ColumnCount)?.Value ?? 0)
            .ToArray();
}
