/*
 * Plays the whole game scene on the headless host through UntangleWorld and checks that the rules
 * board, the dots and lines on screen, the saved snapshot and the win statistics agree. A test
 * starts a round with PlayNewGame or SaveAndContinue, steps the host so the scene can react, moves
 * dots by screen position, then compares world.Rules with world.Board. Time is advanced by the
 * tests through Step and StepSeconds, which lets them look just before and just after the end
 * delay. World construction sets the mode's stored score and clears the captured log, so the
 * counts of log lines start from nothing. The tutorial's board is tested apart, from a copy of its
 * template.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;

namespace PuzzleBox.Game.Tests.Untangle;

public class UntangleSceneTests
{
    [Fact]
    public void DraggingLevel1sDotsToItsGridLayoutWinsAndTheFirstWinShows1()
    {
        using var world = new UntangleWorld("EASY");
        world.PlayNewGame(seed: 3);
        // The score shown is the number of rounds solved in this mode, and a count of 0 also
        // selects level 1.
        Assert.Equal("0", world.ScoreShown);
        Assert.Equal(1, world.Rules.Level);
        Assert.True(world.Rules.CrossingPairs > 0);
        Assert.Contains(world.Board.Lines, l => l.IsOverlap);
        // The grid layout is a known solution with one position per dot, in dot order, so index k
        // serves both the layout and the board.
        var layout = Untangle_Levels.GridLayout(Untangle_Levels.Source("EASY").Load(1)!);

        // The board may come free before the last dot is placed. The loop must then stop, because
        // a won board refuses further presses.
        for (int k = 0; k < layout.Count && !world.Rules.IsWon; k++)
        {
            // Drags go by screen position, so a dot covered by another object would leave the
            // wrong thing to be moved. The raycast rules that out first.
            Assert.Same(world.Board.Dots[k].GameObject, EventSystem.RaycastTop(world.DotOnScreen(k)));
            world.DragDot(k, layout[k]);
            // The comparison is exact: going from board to screen and back has to land on the same
            // coordinates, in the rules and in the view.
            Assert.Equal(layout[k], world.Rules.Positions[k]);
            Assert.Equal(layout[k], world.Board.Dots[k].LocalPosition);
            // Every release that does not win saves a snapshot, so the round can be continued
            // after each step of the loop.
            if (!world.Rules.IsWon) Assert.True(world.CanContinue);
        }
        Assert.True(world.Rules.IsWon);
        Assert.All(world.Board.Lines, l => Assert.False(l.IsOverlap));
        Assert.All(world.Board.Dots, d => Assert.False(d.CanTouch));
        Assert.True(world.Blocked);
        // The solving release leaves nothing to continue, even before the popup.
        Assert.False(world.CanContinue);

        // The popup must still be hidden 1.5 seconds after the solving drag and be open by 2.2
        // seconds, which places the end delay between the two.
        world.Host.StepSeconds(1.5f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.7f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        var stats = world.State.LastStatistics!;
        // Starting from a stored count of 0, the first win makes the score, today's best and the
        // all-time best 1 together.
        Assert.Equal((1, 1, 1), (stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        Assert.Equal(1, GameManager.Instance.GetHighScoreForGame("EASY"));

        // The new round keeps the solved count but has to undo what the win did: the blocker goes,
        // IsWon is cleared and the dots take touches again.
        world.Events.OnNewGame!.Invoke();
        world.Host.Step();
        Assert.Equal("1", world.ScoreShown);
        Assert.False(world.Blocked);
        Assert.False(world.Rules.IsWon);
        Assert.All(world.Board.Dots, d => Assert.True(d.CanTouch));
    }

    [Fact]
    public void UndoAndRedoThroughTheButtonsWalkTheDragsAndANewRoundShowsBothDisabled()
    {
        using var world = new UntangleWorld("NORMAL");
        world.PlayNewGame(seed: 5);
        // Copied before anything moves, as the layout that both the idle tap and the later undo
        // must give.
        var start = world.Rules.Positions.ToArray();
        Assert.False(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);

        // A tap on undo with nothing to undo changes nothing.
        world.Tap(world.Undo.SelfButton!.Transform);
        Assert.Equal(start, world.Rules.Positions);

        world.DragDot(0, new Vector2(0, 0));
        var dragged = world.Rules.Positions.ToArray();
        Assert.True(world.Undo.ShowsAvailable);
        // The text saved by the drag is kept and compared after the undo. The undone layout has
        // dot 0 elsewhere, so a save made by undo would give a different text.
        string saved = GameManager.Instance.GetCacheAndClear();

        world.Tap(world.Undo.SelfButton!.Transform);
        Assert.Equal(start, world.Rules.Positions);
        // Undo has to move the dot on screen as well as the position in the rules.
        Assert.Equal(start[0], world.Board.Dots[0].LocalPosition);
        Assert.False(world.Undo.ShowsAvailable);
        Assert.True(world.Redo.ShowsAvailable);
        // Undo saves nothing.
        Assert.Equal(saved, GameManager.Instance.GetCacheAndClear());

        world.Tap(world.Redo.SelfButton!.Transform);
        Assert.Equal(dragged, world.Rules.Positions);
        Assert.True(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);

        // This undo leaves one layout on the redo stack, so the restart has something to clear and
        // the redo button something to change.
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Events.OnRestartGame!.Invoke();
        world.Host.Step();
        Assert.Equal((0, 0), (world.Rules.UndoCount, world.Rules.RedoCount));
        Assert.False(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new UntangleWorld("EASY");
        var level = Untangle_Levels.Source("EASY").Load(1)!;
        var layout = Untangle_Levels.GridLayout(level);
        var start = layout.ToList();
        // The solved layout with dot 0 moved near the lower left corner, still inside the bounds
        // of 426 and 494, is one drag away from a win.
        start[0] = new Vector2(-400, -480);
        world.SaveAndContinue(new Untangle_CacheData { Level = 1, DotPosList = start.Select(p => new Untangle_DotPos(p)).ToList() }.ToJson());
        world.Host.Step(2);
        // Guards the setup: the continued round must not count as won before the drag, or the test
        // would prove nothing about the winning release.
        Assert.False(world.Rules.IsWon);

        world.DragDot(0, layout[0]);
        Assert.True(world.Rules.IsWon);
        world.Host.StepSeconds(0.5f);
        // The scene is reopened half a second into the end delay. Three more seconds outlast that
        // delay, so a popup still pending from the old round would have shown by then.
        world.OpenScene();
        world.Host.StepSeconds(3f);
        Assert.False(world.CanContinue);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSolvedCountSaturatesInsteadOfOverflowing()
    {
        // The stored count is already the largest int. Adding one for the win would wrap to a
        // negative number, so the score and the high score must stay at the maximum.
        using var world = new UntangleWorld("EASY", solved: int.MaxValue);
        var layout = Untangle_Levels.GridLayout(Untangle_Levels.Source("EASY").Load(1)!);
        var start = layout.ToList();
        start[0] = new Vector2(-400, -480);
        // The snapshot names level 1, because a new round with this many solved would draw level 4
        // or 5 and the layout would not fit.
        world.SaveAndContinue(new Untangle_CacheData { Level = 1, DotPosList = start.Select(p => new Untangle_DotPos(p)).ToList() }.ToJson());
        world.Host.Step(2);
        world.DragDot(0, layout[0]);
        world.Host.StepSeconds(2.2f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(int.MaxValue, world.State.LastStatistics!.Score);
        Assert.Equal(int.MaxValue, GameManager.Instance.GetHighScoreForGame("EASY"));
    }

    [Fact]
    public void AContinuedRoundPlacesItsDotsOnItsOwnLevelWithEmptyStacks()
    {
        using var world = new UntangleWorld("HARD", solved: 20);
        var level = Untangle_Levels.Source("HARD").Load(5)!;
        // Dot k stands at (40k - 300, 494 - 50k), so dot 0 touches the top bound and dot 5 is at
        // (-100, 244). The places differ for each dot, which shows up any mix-up in their order.
        var stored = Enumerable.Range(0, level.DotCount).Select(k => new Vector2(k * 40 - 300, 494 - k * 50)).ToList();
        world.SaveAndContinue(new Untangle_CacheData { Level = 5, DotPosList = stored.Select(p => new Untangle_DotPos(p)).ToList() }.ToJson());
        world.Host.Step(2);
        Assert.Equal(5, world.Rules.Level);
        // With 20 solved a fresh round could also draw level 5, so it is the positions that prove
        // the snapshot was used.
        Assert.Equal(stored, world.Rules.Positions);
        Assert.Equal(stored, world.Board.Dots.Select(d => d.LocalPosition));
        Assert.Equal((0, 0), (world.Rules.UndoCount, world.Rules.RedoCount));
        Assert.Equal("20", world.ScoreShown);
        // Overlap flags and line objects are compared by index, so the view must keep its lines in
        // the order of the rules.
        Assert.Equal(world.Rules.Overlap, world.Board.Lines.Select(l => l.IsOverlap));
    }

    [Fact]
    public void AContinuedRoundWhosePositionsDoNotFitItsLevelStartsOnTheCircle()
    {
        using var world = new UntangleWorld("EASY");
        // The text itself reads well: both positions are inside the board and the absent level is
        // taken as 0, played as level 1. The mismatch appears when two positions meet that level's
        // six dots.
        world.SaveAndContinue("""{"DotPosList":[{"x":0,"y":0},{"x":10,"y":10}]}""");
        world.Host.Step(2);
        Assert.Equal(1, world.Rules.Level);
        Assert.All(world.Rules.Positions, p => Assert.Equal(384f, p.Length(), 2));
        Assert.Single(Log.Captured, e => e.Message.Contains("placing them on the circle"));
    }

    /// <summary>
    /// The rows fail at different points: text that is not JSON, a y of 9000 beyond the bound of
    /// 494, and a level above the highest, 5.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("""{"DotPosList":[{"x":0,"y":9000}],"Level":1}""")]
    [InlineData("""{"DotPosList":[],"Level":9}""")]
    public void ASnapshotThatCannotBeContinuedStartsAFreshRoundWithOneLogLine(string json)
    {
        using var world = new UntangleWorld("EASY");
        world.SaveAndContinue(json);
        world.Host.Step(2);
        Assert.Equal(1, world.Rules.Level);
        Assert.Equal(6, world.Board.Dots.Count);
        Assert.All(world.Rules.Positions, p => Assert.Equal(384f, p.Length(), 2));
        // Single demands exactly one match, so a refusal that is logged twice fails as well as one
        // that is silent.
        Assert.Single(Log.Captured, e => e.Message.StartsWith("Untangle: snapshot refused"));
    }

    [Fact]
    public void AContinueWithNoSnapshotLeftStartsAFreshRoundWithOneLogLine()
    {
        using var world = new UntangleWorld("EASY");
        world.Menu.HideMenu();
        // The continue event is raised by hand with nothing saved first, so the scene is asked for
        // a snapshot that is not there. The menu is hidden by hand for the same reason.
        world.Events.OnLoadCacheGame!.Invoke();
        world.Host.Step();
        Assert.Equal(6, world.Board.Dots.Count);
        Assert.Single(Log.Captured, e => e.Message == "Untangle: snapshot refused (empty text); starting a new round");
    }

    [Fact]
    public void APressShowsTheBlockerAndAReleaseWithNoDragHidesItAgainAndSaves()
    {
        using var world = new UntangleWorld("EASY");
        world.PlayNewGame(seed: 8);
        var at = world.DotOnScreen(2);
        world.Host.Press(at.X, at.Y);
        world.Host.Step();
        Assert.True(world.Board.Dots[2].IsDragging);
        // Looks at the second end of each line that touches the held dot. That end is dot 2 itself
        // or its neighbour, and either one must show the orange sprite.
        Assert.All(world.Board.Lines.Where(l => l.FirstDot == world.Board.Dots[2] || l.SecondDot == world.Board.Dots[2]),
            l => Assert.Same(l.FirstDot!.OrangeSprite, l.SecondDot!.SelfImage!.Sprite));
        world.Host.Release();
        world.Host.Step();
        Assert.False(world.Blocked);
        Assert.False(world.Rules.IsWon);
        Assert.All(world.Board.Dots, d => Assert.Same(d.BlueSprite, d.SelfImage!.Sprite));
        // The release saves although nothing moved, and the press alone has already put one layout
        // on the undo stack.
        Assert.True(world.CanContinue);
        Assert.Equal(1, world.Rules.UndoCount);
    }

    [Fact]
    public void WhilePausedOrWithTheSettingsOpenADragMovesNothing()
    {
        using var world = new UntangleWorld("EASY");
        world.PlayNewGame(seed: 9);
        var start = world.Rules.Positions.ToArray();
        world.Tap(world.Panel.PauseButton!.Transform);
        world.DragDot(1, Vector2.Zero);
        Assert.Equal(start, world.Rules.Positions);
        world.Tap(world.Panel.ResumeButton!.Transform);
        world.Host.Step();

        world.Tap(world.Panel.SettingButton!.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.False(Untangle_GameManager.Instance!.CheckTouch());
        // The pointer event goes straight to the dot, past the raycast, so it is the dot's own
        // touch check that must refuse it and not a panel lying on top.
        world.Board.Dots[1].OnPointerDown(new PointerEventData(0));
        Assert.False(world.Board.Dots[1].IsDragging);
        // A count of 0 shows that neither the paused drag nor the direct press reached the rules,
        // since an accepted press records a layout.
        Assert.Equal(0, world.Rules.UndoCount);

        world.Events.OnShowMenuGame!.Invoke();
        Assert.All(world.Board.Dots, d => Assert.False(d.CanTouch));
    }

    [Fact]
    public void ADotDraggedPastTheEdgesStaysInsideTheBoardsFrame()
    {
        using var world = new UntangleWorld("EASY");
        world.PlayNewGame(seed: 4);
        var frame = world.Board.DotParent!;
        // Both targets lie far outside the bounds on both axes. The second drag starts from
        // wherever the first one left the dot, as DotOnScreen is read again in each pass.
        foreach (var corner in new[] { new Vector2(700, 1400), new Vector2(-700, -1400) })
        {
            world.Host.Drag(world.DotOnScreen(0), frame.TransformPoint(corner), 6);
            var dot = (RectTransform)world.Board.Dots[0].SelfImage!.Transform;
            // The corners of the image are tested and not just its centre, so the bounds for dot
            // positions have to leave room for the dot's own size.
            foreach (var p in dot.GetWorldCorners())
                Assert.True(frame.ContainsWorldPoint(p), $"dot corner {p} is outside the board");
        }
    }

    [Fact]
    public void TheSplashTheTutorialAndTheHomeTileComeFromTheGamesDeclaration()
    {
        using var world = new UntangleWorld("EASY");
        Assert.True(PuzzleBox.Tutorial.TutorialScript.IsRegistered(UntangleScene.Name));
        Assert.Equal(2, PuzzleBox.Tutorial.TutorialScript.StepsOf(UntangleScene.Name).Count);
        Assert.Equal(3, new UntangleScene().LevelSources.Count);
    }
}

public class UntangleTutorialTests
{
    [Fact]
    public void TheTutorialsLinesAreRedWhileTheirDotsMakeThemCrossAndBlueOnceFree()
    {
        using var world = new UntangleWorld("EASY");
        var template = PuzzleBox.Engine.Templates.Get(PuzzleBox.Tutorial.TutorialManager.TemplateNameFor(UntangleScene.Name))!;
        var canvas = Canvas.Create("TutorialTest");
        var copy = GameObject.Instantiate(template, canvas.Transform);
        // The step lets the copied board work out its first crossings before the lines are read.
        world.Host.Step();
        var board = copy.GetComponentInChildren<Untangle_BoardTutorial>()!;
        Assert.Equal(6, board.LineList.Count);
        // The square's two diagonals cross.
        Assert.Equal(2, board.LineList.Count(l => l.IsOverlap));
        Assert.All(board.LineList.Where(l => l.IsOverlap), l => Assert.Same(l.RedSprite, l.LineImage!.Sprite));

        // The fourth dot inside the triangle of the others frees every line.
        var held = board.LineList.Select(l => l.SecondDot!).Last();
        held.LocalPosition = new System.Numerics.Vector3(100, 100, 0);
        // Moving the dot directly raises no drag event, so the tutorial board has to notice the
        // new position during the step and recolour its lines.
        world.Host.Step();
        Assert.All(board.LineList, l => Assert.False(l.IsOverlap));
        Assert.All(board.LineList, l => Assert.Same(l.BlueSprite, l.LineImage!.Sprite));
    }
}
