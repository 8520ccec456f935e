/*
 * Exercises the kit pieces through a headless engine host that is created with the test object and
 * disposed after it. The engine tests share one rhythm: make or destroy objects, call host.Step so
 * the engine carries that out, then assert. Hub, Listener and TestHub are small stand-alone types
 * that give Listen, SceneSingleton and BoardHubs something to work on. The grid cell and undo
 * tests are plain value checks and take no step.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>The shared pieces every game builds on: listeners that go with their component, hubs, grid cells.</summary>
public class KitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class Hub
    {
        /// <summary>
        /// One event is a field and the other a property, so Listen is tried on both kinds of
        /// member.
        /// </summary>
        public Action? OnRound;
        public Action<int>? OnScore { get; set; }
        /// <summary>
        /// Being readonly, it cannot be assigned after construction, which makes it the member
        /// Listen must refuse.
        /// </summary>
        public readonly Action? Fixed = null;
    }

    public sealed class Listener : Behaviour
    {
        public int Rounds;
        public int Score;
        public void HandleRound() => Rounds++;
        public void HandleScore(int score) => Score = score;
    }

    /// <summary>
    /// One listener loses only its component and the other its whole object, and both must leave
    /// the hub. The handlers are never removed by hand, so the null delegates at the end show that
    /// destruction alone unsubscribed them.
    /// </summary>
    [Fact]
    public void AListenerHearsUntilItsComponentOrItsObjectIsDestroyed()
    {
        var hub = new Hub();
        var alone = new GameObject("Alone").AddComponent<Listener>();
        var withObject = new GameObject("WithObject").AddComponent<Listener>();
        Assert.True(alone.Listen(hub, h => h.OnRound, alone.HandleRound));
        alone.Listen(hub, h => h.OnScore, alone.HandleScore);
        withObject.Listen(hub, h => h.OnRound, withObject.HandleRound);
        host.Step();

        hub.OnRound?.Invoke();
        hub.OnScore?.Invoke(40);
        // Each round counter is 1, so one Listen call adds its handler once.
        Assert.Equal((1, 40, 1), (alone.Rounds, alone.Score, withObject.Rounds));

        EngineObject.Destroy(alone);
        EngineObject.Destroy(withObject.GameObject);
        // Destroy is followed by a step before the hub is checked, so the test promises nothing
        // about the moment between the two.
        host.Step();
        Assert.Null(hub.OnRound);
        Assert.Null(hub.OnScore);
    }

    [Fact]
    public void WithoutAHubNothingIsAddedAndABadMemberIsRefused()
    {
        var listener = new GameObject("Listener").AddComponent<Listener>();
        // A null hub is an ordinary case that returns false. The type arguments are written out
        // because a bare null gives the compiler nothing to infer them from.
        Assert.False(listener.Listen<Hub, Action>(null, h => h.OnRound, listener.HandleRound));
        Assert.Throws<ArgumentException>(() => listener.Listen(new Hub(), h => h.Fixed, listener.HandleRound));
        // The selector must read a member of the hub it is handed. This one has the right shape
        // but reaches into another Hub, so it is refused with an exception like the readonly
        // field.
        Assert.Throws<ArgumentException>(() => listener.Listen(new Hub(), h => new Hub().OnRound, listener.HandleRound));
    }

    public sealed class TestHub : SceneSingleton<TestHub> { }

    [Fact]
    public void TheFirstHubOfASceneWinsAndItsPlaceFreesWithIt()
    {
        var first = new GameObject("First").AddComponent<TestHub>();
        var second = new GameObject("Second").AddComponent<TestHub>();
        host.Step();
        Assert.Same(first, TestHub.Instance);

        // Destroying the loser must not clear the winner's place; only the end of the first hub
        // turns Instance to null and lets a later one take it.
        EngineObject.Destroy(second.GameObject);
        host.Step();
        Assert.Same(first, TestHub.Instance);

        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(TestHub.Instance);
        var next = new GameObject("Next").AddComponent<TestHub>();
        host.Step();
        Assert.Same(next, TestHub.Instance);
    }

    [Fact]
    public void ABoardFindsBothHubsOrLogsOneLineAndStaysIdle()
    {
        Assert.False(BoardHubs.TryFind<TestHub>("Test board", out _, out _));
        Assert.Single(Log.Captured, e => e.Message == "Test board started without its hub or the event hub");

        var hub = new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
        // The event hub alone is not enough, so this call fails as well and logs the second of the
        // two lines counted at the end. The successful call adds none.
        Assert.False(BoardHubs.TryFind<TestHub>("Test board", out _, out _));
        var game = new GameObject("Game").AddComponent<TestHub>();
        host.Step();
        Assert.True(BoardHubs.TryFind<TestHub>("Test board", out var foundGame, out var foundHub));
        Assert.Same(game, foundGame);
        Assert.Same(hub, foundHub);
        Assert.Equal(2, Log.Captured.Count(e => e.Message.StartsWith("Test board")));
    }

    /// <summary>
    /// The side flag needs a distance of one in exactly one direction, while touching also admits
    /// corners and the cell itself. From (2,2), the cell (3,3) only touches. The last row guards
    /// against comparing indices: in five columns (0,4) and (1,0) are indices 4 and 5, yet they lie
    /// at opposite edges.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 3, true, true)]
    [InlineData(2, 2, 3, 2, true, true)]
    [InlineData(2, 2, 3, 3, false, true)]
    [InlineData(2, 2, 2, 2, false, true)]
    [InlineData(2, 2, 4, 2, false, false)]
    [InlineData(0, 4, 1, 0, false, false)]
    public void NeighboursShareASideOrACorner(int row, int column, int otherRow, int otherColumn, bool side, bool touching)
    {
        var cell = new GridCell(row, column);
        var other = new GridCell(otherRow, otherColumn);
        Assert.Equal(side, cell.IsNeighbourOf(other));
        Assert.Equal(touching, cell.IsNeighbourOrSelf(other));
    }

    [Fact]
    public void CellsMapToRowMajorIndicesAndBack()
    {
        // Eight rows of five columns make indices 0 to 39, so the loop visits the whole board.
        for (int i = 0; i < 40; i++)
        {
            var cell = GridCell.FromIndex(i, 5);
            Assert.True(cell.IsInside(8, 5));
            Assert.Equal(i, cell.IndexIn(5));
        }
        // Index 9 in five columns is row 9 / 5 = 1 and column 9 % 5 = 4.
        Assert.Equal(new GridCell(1, 4), GridCell.FromIndex(9, 5));
        Assert.False(new GridCell(8, 0).IsInside(8, 5));
        Assert.False(new GridCell(0, -1).IsInside(8, 5));
        Assert.True(GridCell.None.IsNone);
    }

    [Fact]
    public void UndoStepsAreCopiesTakenBackNewestFirst()
    {
        // The clone function is what separates a stored step from the live board. Without a copy,
        // the later writes to board would change the steps already pushed.
        var history = new UndoHistory<int[]>(s => (int[])s.Clone(), limit: 2);
        var board = new[] { 1, 2 };
        history.Push(board);
        board[0] = 9;
        history.Push(board);
        board[1] = 7;
        history.Push(board);

        // Three pushes under a limit of two drop the oldest, [1,2]. What remains is [9,2] and, on
        // top, [9,7].
        Assert.Equal(2, history.Count);
        Assert.True(history.TryPop(out var newest));
        Assert.Equal(new[] { 9, 7 }, newest);
        // Peek comes after one pop, so it shows the older of the two remaining steps.
        Assert.True(history.TryPeek(out var next));
        Assert.Equal(new[] { 9, 2 }, next);
        history.Clear();
        Assert.False(history.TryPop(out _));
        Assert.False(history.TryPeek(out _));
    }
}
