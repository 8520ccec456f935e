using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.Games.ConnectDotsInfinity;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>
/// The long-lived managers, then the ConnectDotsInfinity scene on the headless host; Play is tapped on its start
/// menu unless asked not to. Presses go through the real touch source at the dots' places on the screen.
/// </summary>
internal sealed class ConnectDotsInfinitySceneWorld : IDisposable
{
    private ConnectDotsInfinityScene.Parts parts = null!;

    /// <param name="afterBuild">Runs on the built scene before anything in it starts.</param>
    public ConnectDotsInfinitySceneWorld(bool play = true, int? seed = 11, Action<ConnectDotsInfinityScene.Parts>? afterBuild = null)
    {
        GameRandom.Seed = seed;
        World = new GameSceneWorld(build: () =>
        {
            parts = ConnectDotsInfinityScene.Build();
            afterBuild?.Invoke(parts);
            return parts.Screen;
        }, sceneName: ConnectDotsInfinityScene.Name, play: play);
        Host.Step();
    }

    public GameSceneWorld World { get; }
    public HeadlessHost Host => World.Host;
    public ConnectDotsInfinityScene.Parts Parts => parts;
    public ConnectDotsInfinity_BoardController Board => parts.Board;
    public ConnectDotsInfinity_GameManager Hub => parts.Hub;
    public ConnectDotsInfinity_Board Rules => parts.Board.Game;

    /// <summary>Builds a fixture level on the board in place of the packaged one, with scripted refills.</summary>
    public void Use(ConnectDotsInfinity_Data level, params int[] draws)
    {
        Board.UseRandom(new ScriptedRandom(draws));
        Assert.True(Board.LoadLevel(level), "the fixture level was refused");
        Host.Step(2);
    }

    /// <summary>The screen point of a cell's dot.</summary>
    public Vector2 PointOf(int row, int column)
    {
        var dot = Board.DotByCell[new GridCell(row, column)];
        Assert.True(dot, $"no dot in ({row},{column})");
        var p = dot!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the first cell, moves through the others and releases.</summary>
    public void Drag(params (int Row, int Column)[] cells) =>
        Host.DragPath(cells.Select(c => PointOf(c.Row, c.Column)).ToList());

    /// <summary>Steps until every cell holds a touchable dot again.</summary>
    public void Settle() => World.StepUntil(() => !Rules.IsRefillPending && Board.DotByCell.Values.All(d => d && d!.CanTouch), 5f, "the board to settle");

    public void Dispose()
    {
        World.Dispose();
        GameRandom.Seed = null;
    }
}
