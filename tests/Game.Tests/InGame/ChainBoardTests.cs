/*
 * Exercises the chain base classes through minimal dot, line and board subclasses on a headless
 * canvas. Build wires up a board and three dots 100 units apart, and the tests add, remove and
 * clear dots, then check the lit flags and the segments. The host is a field because xUnit creates
 * a new instance for each test and disposes it afterwards.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>The dragged chain as a stand-in board shows it: lit dots in drag order, one segment each, the last open to the finger.</summary>
public class ChainBoardTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class Dot : ChainDot<Dot>
    {
        public bool Lit;
        protected override IChainHub<Dot>? Hub => null;
        protected override bool Answers => true;
    }

    public sealed class Line : ChainLine
    {
        public Line() : base(10f, roundEnds: false) { }
    }

    /// <summary>
    /// Opens the protected chain operations to the tests and records lighting as a flag on the dot,
    /// so no sprites are needed.
    /// </summary>
    public sealed class Board : ChainBoard<Dot, Line>
    {
        public Board() : base(null) { }
        protected override void LightDot(Dot dot, bool lit) => dot.Lit = lit;
        protected override Sprite? LineSpriteOf(Dot dot) => null;
        public void Add(Dot dot) => AddToChain(dot);
        public void RemoveLast() => RemoveLastFromChain();
        public void Clear(bool restore) => ClearChain(restore);
    }

    private (Board Board, Dot[] Dots) Build()
    {
        var canvas = new GameObject("Canvas", null, ui: true);
        var board = canvas.AddComponent<Board>();
        // The line template, its parent and the finger must be in place before a dot is added, as
        // each added dot brings a segment.
        board.LinePrefab = Templates.Create("ChainBoardTests_Line", ChainLine.BuildTemplate<Line>, ui: true).GetComponent<Line>();
        board.LineParentTransform = canvas.Transform;
        board.MouseTemp = new GameObject("Finger", canvas.Transform, ui: true).Transform;
        var dots = Enumerable.Range(0, 3).Select(i =>
        {
            var dot = new GameObject("Dot" + i, canvas.Transform, ui: true).AddComponent<Dot>();
            dot.Transform.LocalPosition = new Vector3(100 * i, 0, 0);
            return dot;
        }).ToArray();
        host.Step();
        return (board, dots);
    }

    [Fact]
    public void EachDotAddedIsLitAndClosesTheOpenSegmentWhichThenFollowsTheFinger()
    {
        var (board, dots) = Build();
        foreach (var dot in dots) board.Add(dot);
        // The last dot sits at x = 200 and the finger at 250, so the open segment is 50 long while
        // the two closed ones span 100 each.
        board.HandleSetMousePosition(new Vector3(250, 0, 0));

        Assert.Equal(dots, board.ConnectedDots);
        Assert.All(dots, d => Assert.True(d.Lit));
        Assert.Equal(3, board.ConnectLines.Count);
        // Closed segments span neighbouring dots; the open one runs from the last dot to the finger.
        Assert.Equal(new[] { 100f, 100f, 50f }, board.ConnectLines.Select(l => l.RectTransform!.SizeDelta.X));
    }

    [Fact]
    public void TheLastDotLeavesWithItsSegmentAndAClearMayLeaveTheDotsAsTheyAre()
    {
        var (board, dots) = Build();
        foreach (var dot in dots) board.Add(dot);
        // Kept before the removal, since the board's list no longer holds the segment afterwards.
        var removedLine = board.ConnectLines[^1];

        board.RemoveLast();
        Assert.False(dots[2].Lit);
        Assert.Equal(2, board.ConnectedDots.Count);
        Assert.False(removedLine.GameObject.ActiveSelf);

        // Without restore both lists are emptied but the two remaining dots stay lit. With
        // restore, as below, the dot's light goes out too.
        board.Clear(restore: false);
        Assert.True(dots[0].Lit && dots[1].Lit);
        Assert.Empty(board.ConnectedDots);
        Assert.Empty(board.ConnectLines);

        board.Add(dots[0]);
        board.Clear(restore: true);
        Assert.False(dots[0].Lit);
    }
}
