/*
 * Plays ColorsConnect levels through the scene on a headless host and checks both what is shown
 * and what is stored. A test opens a ColorsConnectWorld for one board size and level, starts or
 * continues a game, and mostly drags a finger along the routes of the level's own solution. It
 * then steps the host's clock and reads the rules, the board, the hints or the stored level. The
 * rules know a win at once, while the end event, the popup and the next level come later, so the
 * steps between assertions are part of what is tested.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorsConnect;

namespace PuzzleBox.Game.Tests.ColorsConnect;

public class ColorsConnectSceneTests
{
    [Fact]
    public void ALevelSolvedByDragsOpensTheWinPopupAndTheNextLevelFollows()
    {
        using var world = new ColorsConnectWorld("6x6", level: 7);
        world.PlayNewGame();
        Assert.Equal(36, world.Board.BlockDict.Count);
        Assert.Equal("7", world.State.LevelText!.Value);
        GameStatisticData? stats = null;
        int popups = 0;
        // Stats are kept when all three arguments match, so a wrong one leaves them null and fails
        // the later checks; popups counts the event whatever its arguments.
        world.Events.OnGameOver += (won, s, message, revive) =>
        {
            popups++;
            if (won && message == "Excellent!" && revive) stats = s;
        };
        // The last route is held back so that the open level can be checked first; its drag alone
        // must win, stop touches and remove the snapshot.
        var routes = world.Rules.SolutionRouteList.ToList();
        foreach (var route in routes.Take(routes.Count - 1))
        {
            world.Drag(route);
            Assert.True(world.HasSnapshot);
        }
        Assert.True(world.Game.CanTouch);
        world.Drag(routes[^1]);
        Assert.True(world.Rules.IsWon);
        Assert.False(world.Game.CanTouch);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        Assert.False(world.HasSnapshot);
        Assert.All(world.Board.BlockDict.Values, b => Assert.NotEqual(ColorsConnect_SpriteEnum.Empty, world.Rules.PieceAt(b.Index).Sprite));

        // a second report of the same win raises no second popup
        world.Game.OnEndGame?.Invoke();
        // The popup is due between 1.5 and 2.2 seconds of stepping after the win: stats are still
        // null here and set 0.7 seconds later.
        world.Host.StepSeconds(1.5f);
        Assert.Null(stats);
        world.Host.StepSeconds(0.7f);
        Assert.Equal(1, popups);
        // A won level is reported by its number, so level 7 gives 7 as score and as both bests.
        Assert.Equal((7, 7, 7, "6x6"), (stats!.Score, stats.BestScore_Today, stats.BestScore_AllTime, stats.GameMode));
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(8, world.StoredLevel);

        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(8, world.Board.LevelNumber);
        Assert.True(world.Game.CanTouch);
        Assert.False(world.Rules.IsWon);
        Assert.Equal("8", world.State.LevelText!.Value);
    }

    [Fact]
    public void ARestartWithAnotherSizeChosenPlaysAndShowsThatSizesLevel()
    {
        using var world = new ColorsConnectWorld("5x5", level: 3);
        GameManager.Instance.SetLevelForSinglePlayerGame(12, "8x8");
        world.PlayNewGame();
        world.Drag(world.Rules.SolutionRouteList[0]);
        Assert.Equal("3", world.State.LevelText!.Value);
        // The restart must pick up this size together with the level stored for it, 12, and carry
        // over neither level 3 nor the stroke drawn above.
        GameManager.Instance.GameMode = "8x8";
        world.Events.OnRestartGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal((8, 12, "12"), (world.Rules.Size, world.Board.LevelNumber, world.State.LevelText!.Value));
        Assert.All(world.Rules.PathList, p => Assert.Empty(p));
    }

    [Fact]
    public void WinningLevelFiftyKeepsLevelFifty()
    {
        using var world = new ColorsConnectWorld("5x5", level: 50);
        world.PlayNewGame();
        foreach (var route in world.Rules.SolutionRouteList.ToList()) world.Drag(route);
        world.Host.StepSeconds(2.2f);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(50, world.StoredLevel);
    }

    [Fact]
    public void AStrokePulsesItsEndPointsUntilTheFingerLiftsAndAGapReachesNoCell()
    {
        using var world = new ColorsConnectWorld("5x5", level: 3);
        world.PlayNewGame();
        var route = world.Rules.SolutionRouteList[0];
        var start = world.PointOf(route[0]);
        // Press and move are driven by hand because Drag would lift the finger, and the pulse is
        // checked while the stroke is still held.
        world.Host.Press(start.X, start.Y);
        world.Host.Step();
        var next = world.PointOf(route[1]);
        world.Host.MoveTo(next.X, next.Y);
        world.Host.Step(3);
        Assert.Equal(new[] { route[0], route[1] }, world.Rules.PathOf(world.Rules.ColorAt(route[0])));
        Assert.All(world.Rules.EndPointsOf(world.Rules.ColorAt(route[0])), e => Assert.True(world.Board.BlockDict[e].IsPulsing));
        world.Host.StepSeconds(0.25f);
        Assert.True(world.Board.BlockDict[route[0]].Transform.LocalScale.X > 1.05f);
        world.Host.Release();
        world.Host.Step();
        Assert.All(world.Board.BlockDict.Values, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        // the 4-unit gap between two cells, and a point off the board
        var a = world.PointOf(0);
        var b = world.PointOf(1);
        // Cells 0 and 1 are columns 0 and 1 of row 0, so the midpoint of their centres misses by
        // column; the row is left unchecked.
        Assert.Equal(-1, world.Board.CellAt((a + b) / 2).Column);
        Assert.Equal((-1, -1), world.Board.CellAt(a + new Vector2(-2000, 2000)));
        Assert.Equal((0, 0), world.Board.CellAt(a));
    }

    [Fact]
    public void APausedGameTakesNoStroke()
    {
        using var world = new ColorsConnectWorld("5x5", level: 2);
        world.PlayNewGame();
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        Time.TimeScale = 0;
        var route = world.Rules.SolutionRouteList[0];
        world.Board.HandleStartTouching(world.PointOf(route[0]));
        world.Board.HandleTouching(world.PointOf(route[1]));
        // The time scale is static, so it goes back to 1 before the assertion; a failure there
        // would otherwise leave it at 0 for later tests.
        Time.TimeScale = 1;
        Assert.Empty(world.Rules.PathOf(world.Rules.ColorAt(route[0])));
    }

    [Fact]
    public void AHintThenLeaveAndContinueKeepsItsCostAndItsRouteAndTheLevelIsStillWon()
    {
        using var world = new ColorsConnectWorld("7x7", level: 5);
        world.PlayNewGame();
        var routes = world.Rules.SolutionRouteList.ToList();
        // Route 1 is drawn first, which leaves route 0 for the hint to lay and moves HintIndex to
        // 1.
        world.Drag(routes[1]);
        world.TapHint();
        Assert.Equal(2, world.Hint.RemainCount);
        Assert.Equal(1, world.Rules.HintIndex);
        Assert.True(world.HasSnapshot);

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(3);
        Assert.Equal(2, world.Hint.RemainCount);
        Assert.Equal(1, world.Rules.HintIndex);
        Assert.All(routes[0], c => Assert.False(world.Rules.CanTouch(c)));
        Assert.Equal(routes[1], world.Rules.PathOf(world.Rules.ColorAt(routes[1][0])));
        // a drag over the laid route does nothing to it
        world.Drag(routes[0]);
        Assert.All(routes[0], c => Assert.Equal(world.Rules.SolutionColorAt(c), world.Rules.ColorAt(c)));

        // The second hint moves past index 1, the route the player had already drawn, so the
        // routes from index 2 on are left to drag.
        world.TapHint();
        Assert.Equal(2, world.Rules.HintIndex);
        foreach (var route in routes.Skip(2)) world.Drag(route);
        Assert.True(world.Rules.IsWon);
        world.Host.StepSeconds(2.2f);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(6, world.StoredLevel);
    }

    [Fact]
    public void ABoardCompletedByHintsIsWonOneFrameLaterAndFurtherHintsSpendNothing()
    {
        using var world = new ColorsConnectWorld("5x5", level: 1);
        world.PlayNewGame();
        var routes = world.Rules.SolutionRouteList.ToList();
        foreach (var route in routes.Skip(1)) world.Drag(route);
        int ends = 0;
        world.Game.OnEndGame += () => ends++;
        // The button is tapped directly because TapHint would step two more frames, and right
        // after the tap the end event must not have come yet.
        world.Tap(world.Hint.HintButton!.Transform);
        Assert.True(world.Rules.IsWon);
        Assert.Equal(0, ends);
        Assert.False(world.HasSnapshot);
        world.Host.Step(2);
        Assert.Equal(1, ends);
        Assert.False(world.Game.CanTouch);
        Assert.Equal(2, world.Hint.RemainCount);

        world.TapHint();
        Assert.Equal(2, world.Hint.RemainCount);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Hint"));
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinueAndKeepsTheLevel()
    {
        using var world = new ColorsConnectWorld("8x8", level: 4);
        world.PlayNewGame();
        foreach (var route in world.Rules.SolutionRouteList.ToList()) world.Drag(route);
        Assert.True(world.Rules.IsWon);
        // Half a second is shorter than the end delay, so the scene is left while the win is known
        // but level 5 is not yet stored.
        world.Host.StepSeconds(0.5f);
        world.OpenScene();
        Assert.False(world.HasSnapshot);
        Assert.Equal(4, world.StoredLevel);
    }

    /// <summary>
    /// The second case gives 3 colours for a board of 25 cells, the third an empty colour list with
    /// 99 hints; the level must still open with 25 blocks, no strokes and no hints used.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":[1,2,3],\"HintCount\":0}")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":[],\"HintCount\":99}")]
    public void AnUnusableSnapshotStartsTheLevelFresh(string snapshot)
    {
        using var world = new ColorsConnectWorld("5x5", level: 9);
        world.SaveAndContinue(snapshot);
        world.Host.Step(3);
        Assert.Equal(9, world.Board.LevelNumber);
        Assert.Equal(25, world.Board.BlockDict.Count);
        Assert.All(world.Rules.PathList, p => Assert.Empty(p));
        Assert.Equal(0, world.Rules.HintIndex);
        Assert.True(world.Game.CanTouch);
    }

    [Fact]
    public void TheCellsStayInsideTheBoardFrameAndTheBackgroundFitsTheSize()
    {
        using var world = new ColorsConnectWorld("5x5", level: 1);
        world.PlayNewGame();
        Assert.Equal(new Vector2(1046), world.Board.BGRectTransform.SizeDelta);
        // Five cells of 201.6 and four gaps of 4 take 1024 of the 1046 units, leaving 22 around
        // them.
        Assert.Equal(201.6f, world.Board.CellSize, 3);
        Assert.NotNull(world.Board.BlockParent.Parent!.GetComponent<Mask>());
        var frame = world.Board.BGRectTransform.GetWorldCorners();
        foreach (var block in world.Board.BlockDict.Values)
        {
            // Corner 0 is compared as the lowest and corner 2 as the highest point, which is
            // enough to hold an upright cell inside the frame.
            var c = block.SelfRectTransform.GetWorldCorners();
            Assert.True(c[0].X >= frame[0].X && c[0].Y >= frame[0].Y && c[2].X <= frame[2].X && c[2].Y <= frame[2].Y);
        }
    }
}
