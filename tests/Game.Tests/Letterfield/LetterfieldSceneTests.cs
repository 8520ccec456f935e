/*
 * Plays Letterfield through a running scene: tests drag, tap and step the clock through
 * LetterfieldWorld, then check the board's visuals, the rules behind them and what GameManager has
 * stored. A test starts a level with PlayNewGame, puts in the small Abc level with Show, or hands
 * over a stored round with SaveAndContinue. Input and animations take effect as the host steps, so
 * the step lengths are part of the checks: a win is still pending 1.2 seconds after the end and is
 * reported within the next 2. GameManager is reached through a static Instance, so the booster
 * stock, the current level and the saved round outlive reopening the scene within a test.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tutorial;
using static PuzzleBox.Game.Tests.Letterfield.LetterfieldFixture;

namespace PuzzleBox.Game.Tests.Letterfield;

public class LetterfieldSceneTests
{
    /// <summary>
    /// Walks one level from start to win in a single world, so later checks rest on earlier ones:
    /// the duplicate needs the first word found, and the win needs the rest.
    /// </summary>
    [Fact]
    public void LevelOneIsSolvedByDragsPastAWrongAndADuplicateWordToTheWinPopupAndLevelTwo()
    {
        using var world = new LetterfieldWorld(level: 1);
        world.PlayNewGame();
        var level = Letterfield_Levels.Source.Load(1)!;
        Assert.Equal(level.Char.Count, world.Board.WheelLetters.Count);
        Assert.Equal(level.RowSpawn.Count, world.Board.Cells.Count);
        Assert.All(world.Board.Cells.Values, c => Assert.Equal("", c.CharText.Value));
        bool won = false;
        // The reported score is the level number, not points, hence 1 for level one. All
        // conditions are folded into one flag, so a wrong score or message also leaves it false.
        world.Events.OnGameOver += (w, stats, message, _) => won = w && stats.Score == 1 && message == "Excellent!";

        // Held: the letters lit, a segment from each, the chip showing the word; let go, all back at rest.
        var first = level.Word[0];
        // Two letters selected give two segments: one fixed between them and an open one from the
        // last letter to the finger.
        world.Hold(first[..2]);
        Assert.Equal(2, world.Board.Lines.Count);
        Assert.Equal(first[..2].ToUpperInvariant(), world.Board.ChaUIListText.Value);
        // The chip grows with its text: the preferred width of the letters plus 50 units of room
        // in total.
        Assert.Equal(world.Board.ChaUIListText.PreferredWidth + 50, world.Board.CharListUIRectTrasform.SizeDelta.X, 2);
        // Copied to a list because the selection empties on release, and the letters' colours are
        // checked after that.
        var lit = world.Board.SelectedLetters.ToList();
        Assert.All(lit, l => Assert.True(l.IsSelectedShown));
        world.Host.Release();
        world.Host.StepSeconds(0.6f);
        Assert.Empty(world.Board.Lines);
        Assert.All(lit, l => Assert.Equal(Letterfield_Look.WheelLetterRest, l.CharText.Color));
        Assert.Equal(0, world.Board.CharListUIRectTrasform.SizeDelta.X);
        Assert.Equal(0, world.Rules.FoundWordCount);

        world.Spell(first);
        Assert.Equal(1, world.Rules.FoundWordCount);
        Assert.All(world.Rules.WordCells[first], c => Assert.True(world.Board.Cells[c].IsLetterDrawn));
        Assert.Contains("\"CharShowList\":[{", GameManager.Instance.GetCacheAndClear());

        // The word is already found, so this drag is judged a duplicate. It is released by hand
        // rather than through Spell, to look at the chip a few frames later while it still holds
        // the text.
        world.Hold(first);
        world.Host.Release();
        world.Host.Step(3);
        Assert.Equal(1, world.Rules.FoundWordCount);
        Assert.Equal(first.ToUpperInvariant(), world.Board.ChaUIListText.Value); // kept while the chip shakes
        world.Host.StepSeconds(0.5f);
        Assert.Equal("", world.Board.ChaUIListText.Value);

        foreach (var word in level.Word.Skip(1)) world.Spell(word);
        Assert.True(world.Rules.IsGameEnded);
        Assert.True(world.Board.BlockTouchUI.ActiveSelf);
        // The end is reported only after a delay. This checks that the popup does not come too
        // early while touches are already blocked; the next 2 seconds let it pass.
        world.Host.StepSeconds(1.2f);
        Assert.False(won);
        world.Host.StepSeconds(2f);
        Assert.True(won);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(2, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
    }

    /// <summary>
    /// The saved round must go as soon as the last word is found, not when the popup comes.
    /// Otherwise leaving in between would offer a finished grid to continue.
    /// </summary>
    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Spell("abc");
        world.Spell("ad");
        Assert.True(GameManager.Instance.CheckIfCacheGameExist(LetterfieldScene.Name, "NORMAL"));
        // Half a second is long enough for the word to be judged but shorter than the end delay,
        // so the game over is still pending.
        world.Spell("cad", settle: 0.5f);
        Assert.True(world.State.IsGameOverPending);
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(LetterfieldScene.Name, "NORMAL"));
        // Back on the game, Play starts the level afresh: no continue is offered.
        world.OpenScene();
        world.PlayNewGame();
        // Level 1 is expected, not 2, because the scene was left before the win was reported and
        // the level stepped on.
        Assert.Equal(Letterfield_Levels.Source.Load(1)!.RowSpawn.Count, world.Board.Cells.Count);
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.IsShow);
    }

    /// <summary>
    /// "ad" leaves two words and no outline; "abc" then leaves only "cad", whose a and d are the
    /// two hidden cells to outline. The outline and target mode use the same border on a cell.
    /// </summary>
    [Fact]
    public void TheOutlineComesWithOneWordLeftAndTargetModeOffHidesIt()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Spell("ad");
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.IsBorderShown);
        world.Spell("abc");
        var hidden = world.Board.Cells.Values.Where(c => !c.IsShow).ToList();
        Assert.Equal(2, hidden.Count);
        Assert.All(hidden, c => Assert.True(c.IsBorderShown));

        // The first tap turns target mode on and the second turns it off. Turning it off clears
        // the borders of the cells, including those the outline had put there.
        world.Tap(world.Target.TargetButton!.Transform);
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.All(hidden, c => Assert.False(c.IsBorderShown));
    }

    [Fact]
    public void TheShuffleMovesTheLettersButNotDuringADragOrAShuffle()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        var places = world.Board.WheelLetters.Select(l => l.SelfRectTransform.AnchoredPosition).ToList();
        // The drag is left open, so the shuffle below has to be refused. Moving the letters now
        // would pull them away from the finger and from their segments.
        world.Hold("ab");
        world.Board.OnShuffleClicked();
        world.Host.StepSeconds(0.3f);
        Assert.Equal(places, world.Board.WheelLetters.Select(l => l.SelfRectTransform.AnchoredPosition));
        world.Host.Release();
        world.Host.StepSeconds(0.3f);

        world.Tap(world.Board.ShuffleButton!.Transform);
        Assert.False(world.Board.CanShuffle);
        world.Host.StepSeconds(0.3f);
        Assert.True(world.Board.CanShuffle);
        var shuffled = world.Board.WheelLetters.Select(l => l.SelfRectTransform.AnchoredPosition).ToList();
        // Rounds away the small float differences left by the animation and sorts the places, so
        // the comparison ignores which letter sits where. The shuffle may only hand out the same
        // places again.
        static IEnumerable<(float, float)> Rounded(IEnumerable<System.Numerics.Vector2> ps) => ps.Select(p => (MathF.Round(p.X), MathF.Round(p.Y))).Order();
        Assert.Equal(Rounded(places), Rounded(shuffled));
        // Spelling after the shuffle shows that touches find the letters at their new places.
        world.Spell("abc");
        Assert.Equal(1, world.Rules.FoundWordCount);
    }

    [Fact]
    public void SegmentsJoinTheLettersTheLastFollowsTheFingerAndGoingBackDropsIt()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        var w = world.Board.WheelLetters;
        world.Hold(new[] { w[0], w[1] });
        var a = w[0].Transform.LocalPosition;
        var b = w[1].Transform.LocalPosition;
        var fixedLine = world.Board.Lines[0];
        Assert.Equal((a + b) / 2, fixedLine.Transform.LocalPosition);
        // The segment is longer than the gap between the letters by its own height, so it reaches
        // half a height past each centre. Letters 300 apart would give 300 + LineHeight.
        Assert.Equal(Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)) + Letterfield_Look.LineHeight, fixedLine.LineImage!.RectTransform!.SizeDelta.X, 2);
        // The rotation is in degrees, counted from the positive x axis: 0 when the second letter
        // lies straight to the right of the first, 90 when it lies straight above.
        Assert.Equal(MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI, fixedLine.Transform.LocalRotation, 2);

        // The open segment ends at the finger.
        var finger = w[1].Transform.Position + new System.Numerics.Vector3(40, 0, 0);
        world.Host.MoveTo(finger.X, finger.Y);
        world.Host.Step();
        var open = world.Board.Lines[1];
        // MouseTemp holds the finger in the same local space as the letters, so the open segment's
        // centre is the plain midpoint between the last letter and the finger.
        Assert.Equal((b + world.Board.MouseTemp.LocalPosition) / 2, open.Transform.LocalPosition);

        // Back onto the first letter: the second letter and its segment go; the first stays selected.
        var back = w[0].Transform.Position;
        world.Host.MoveTo(back.X, back.Y);
        world.Host.Step(2);
        Assert.Equal(new[] { w[0] }, world.Board.SelectedLetters);
        Assert.Single(world.Board.Lines);
        Assert.False(w[1].IsSelectedShown);
        Assert.Equal(Letterfield_Look.WheelLetterRest, w[1].CharText.Color);
        Assert.Equal("A", world.Board.ChaUIListText.Value);
        world.Host.Release();
        world.Host.Step();
    }

    /// <summary>
    /// On a ring of seven, the straight line between two letters that are two places apart runs
    /// close to the one between them: 1 for the stroke from 0 to 2, 0 for 6 to 1, 4 for 3 to 5.
    /// That letter must not join the word.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(6, 1)]
    [InlineData(3, 5)]
    public void AStraightStrokeOnASevenLetterWheelPassesTheLetterBetween(int from, int to)
    {
        using var world = new LetterfieldWorld(level: 100);
        world.PlayNewGame();
        Assert.Equal(7, world.Board.WheelLetters.Count);
        var letters = new[] { world.Board.WheelLetters[from], world.Board.WheelLetters[to] };
        world.Hold(letters);
        Assert.Equal(letters, world.Board.SelectedLetters);
        world.Host.Release();
        world.Host.Step();
    }

    /// <summary>
    /// The same drag is made twice, so the second half proves that the first was ignored because of
    /// the pause and not because it missed the letters.
    /// </summary>
    [Fact]
    public void WhilePausedADragDoesNothing()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step();
        world.Spell("abc");
        Assert.Equal(0, world.Rules.FoundWordCount);
        Assert.Empty(world.Board.SelectedLetters);
        world.Tap(world.Panel.ResumeButton!.Transform);
        // Gives the resume time to finish before the next drag, which must count.
        world.Host.StepSeconds(0.3f);
        world.Spell("abc");
        Assert.Equal(1, world.Rules.FoundWordCount);
    }

    [Fact]
    public void TheBannerAndTheFlyingLettersDrawOverTheTopPanelAndTheGridStaysInItsFrame()
    {
        using var world = new LetterfieldWorld(level: 100);
        world.PlayNewGame();
        var content = world.Board.FrontLayer.Parent!;
        // Siblings are drawn in order, so a higher index lies on top. FrontLayer must come after
        // both bars or they would cover the banner and the flying letters.
        Assert.True(world.Board.FrontLayer.GetSiblingIndex() > content.Find("TopBar")!.GetSiblingIndex());
        Assert.True(world.Board.FrontLayer.GetSiblingIndex() > content.Find("StatsBar")!.GetSiblingIndex());

        // Corner 0 is the bottom left and corner 2 the top right, so these two are enough to test
        // that a cell lies inside. Half a unit is allowed for rounding.
        var frame = world.Board.Container.GetWorldCorners();
        foreach (var cell in world.Board.Cells.Values)
        {
            var c = cell.SelfRectTransform.GetWorldCorners();
            Assert.True(c[0].X >= frame[0].X - 0.5f && c[0].Y >= frame[0].Y - 0.5f && c[2].X <= frame[2].X + 0.5f && c[2].Y <= frame[2].Y + 0.5f,
                $"cell {cell.Cell} lies outside the grid's frame");
        }
        // Seven letters on the wheel: the word goes in through the board's handlers, not a straight-line drag.
        LetterfieldDevScenes.Spell(world.Board, world.Rules.WordCells.Keys.First());
        world.Host.Step(3);
        // Letters are in flight a few frames after the word. Half a second later they have all
        // landed and been removed, while the praise banner is still up.
        Assert.True(world.Board.FlyingLetterCount > 0);
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Board.IsPraiseShown);
        Assert.Equal(0, world.Board.FlyingLetterCount);
    }

    [Fact]
    public void TheTutorialHasTheDragStepAndTheHintStep() => Assert.Equal(2, TutorialScript.StepsOf(LetterfieldScene.Name).Count);
}

public class LetterfieldContinueTests
{
    /// <summary>
    /// The expected state comes from a separate rules board that has found one word. Its snapshot
    /// is what the scene continues from, so scene and rules must read the format alike.
    /// </summary>
    [Fact]
    public void AContinueRebuildsTheStoredLevelWithExactlyTheStoredCellsAndTheOutlineStillComes()
    {
        using var world = new LetterfieldWorld(level: 1);
        var level = Letterfield_Levels.Source.Load(1)!;
        var board = Board(level);
        board.CheckWord(level.Word[0]);
        world.SaveAndContinue(board.Snapshot().ToJson());
        world.Host.StepSeconds(0.3f);
        // A cell counts only if it is marked as shown and its letter is drawn too, so a cell
        // restored in the rules but left blank on screen fails here.
        Assert.Equal(board.Cells.Count(board.IsShown), world.Board.Cells.Values.Count(c => c.IsShow && c.IsLetterDrawn));
        Assert.Equal(Shown(board), Shown(world.Rules));
        Assert.Equal(1, world.Rules.FoundWordCount);
        Assert.Equal("1", world.State.LevelText!.Value);
    }

    /// <summary>
    /// A stored grid with no hidden cell needs no word to finish it. The continue has to run the
    /// normal ending itself: block touches, show the effect, report the win and step from level 4
    /// to 5.
    /// </summary>
    [Fact]
    public void AContinuedGridThatIsWholeEndsAtOnceAsAWinAndStepsTheLevel()
    {
        using var world = new LetterfieldWorld(level: 4);
        var level = Letterfield_Levels.Source.Load(4)!;
        var all = new Letterfield_CacheData();
        // RowSpawn and ColumnSpawn are parallel lists, one entry per cell, and already use the
        // stored form of row from the top and column, so they go in without conversion.
        for (int k = 0; k < level.RowSpawn.Count; k++) all.CharShowList.Add(new Vector2Int(level.RowSpawn[k], level.ColumnSpawn[k]));
        bool won = false;
        world.Events.OnGameOver += (w, _, _, _) => won = w;
        world.SaveAndContinue(all.ToJson());
        world.Host.Step(2);
        Assert.True(world.Rules.IsGameEnded);
        Assert.True(world.Board.BlockTouchUI.ActiveSelf);
        world.Host.StepSeconds(1.2f);
        Assert.Contains(Runtime.FindAll<ParticleSystem>(), p => p.Transform.Parent == world.State.Transform); // the confetti
        world.Host.StepSeconds(2f);
        Assert.True(won);
        Assert.Equal(5, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
    }

    /// <summary>
    /// A repeated cell, text that is not JSON and an empty string are all refused on reading. The
    /// level then starts with every cell hidden instead of failing or ending at once.
    /// </summary>
    [Theory]
    [InlineData("{\"CharShowList\":[{\"x\":0,\"y\":0},{\"x\":0,\"y\":0}]}")]
    [InlineData("garbage")]
    [InlineData("")]
    public void AnUnreadableSnapshotStartsTheLevelFresh(string snapshot)
    {
        using var world = new LetterfieldWorld(level: 3);
        world.SaveAndContinue(snapshot);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(Letterfield_Levels.Source.Load(3)!.RowSpawn.Count, world.Board.Cells.Count);
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.IsShow);
        Assert.False(world.Rules.IsGameEnded);
    }

    /// <summary>
    /// Winning level 7 leads to 8, while 100 is the last level and stays at 100. The statistics
    /// carry the number of the level just won, not of the next one.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(100, 100)]
    public void AWonLevelReportsItsNumberThenStepsToTheNextUpToTheLast(int level, int next)
    {
        using var world = new LetterfieldWorld(level);
        GameStatisticData? stats = null;
        world.Events.OnGameOver += (_, s, _, _) => stats = s;
        int scoreEvents = 0;
        world.Events.OnChangeScore += _ => scoreEvents++;
        world.PlayNewGame();
        Assert.Equal(level.ToString(), world.State.LevelText!.Value);
        // The words go in through the board's handlers, one after another without stepping the
        // host, because a straight drag on a large wheel can run over letters in between.
        foreach (var word in world.Rules.WordCells.Keys.ToList()) LetterfieldDevScenes.Spell(world.Board, word);
        world.Host.StepSeconds(3.1f);
        Assert.Equal((level, level, level, "NORMAL"), (stats!.Score, stats.BestScore_Today, stats.BestScore_AllTime, stats.GameMode));
        Assert.Equal(next, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));

        // A restart replays the board but leaves the level label; a new round reads it again.
        world.Events.OnRestartGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(level.ToString(), world.State.LevelText!.Value);
        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(next.ToString(), world.State.LevelText!.Value);
        Assert.Equal(next, world.Board.LevelNumber);
        // The game keeps no score: no score event, no best stored.
        Assert.Equal(0, scoreEvents);
        // The best scores in the statistics are filled with the level number only for the report,
        // so the stored high score must still be 0.
        Assert.Equal(0, GameManager.Instance.GetHighScoreForGame("NORMAL"));
    }
}

public class LetterfieldBoosterTests
{
    private static string Snapshot() => GameManager.Instance.GetCacheAndClear();

    /// <summary>
    /// The use is spent and the cell is saved together. If only one of them survived leaving the
    /// scene, the player would lose the booster for nothing or get the letter for free.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoosterUsedThenLeaveAndContinueKeepsItsCostAndItsEffect(bool hint)
    {
        using var world = new LetterfieldWorld(level: 2);
        world.PlayNewGame();
        if (hint) world.Tap(world.Hint.HintButton!.Transform);
        else
        {
            world.Tap(world.Target.TargetButton!.Transform);
            // No cell shows in a fresh round, so the last one will do as a target. TapCell takes
            // the row from the top, hence the conversion from the GridCell row.
            var cell = world.Rules.Cells[^1];
            world.TapCell(Letterfield_Geometry.RowFromTop(cell, world.Rules.Rows), cell.Column);
        }
        world.Host.Step(2);
        var shown = world.Rules.Cells.Where(world.Rules.IsShown).ToList();
        Assert.Single(shown);
        Assert.Equal(0, world.Rules.FoundWordCount);

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.StepSeconds(0.3f);
        Assert.Equal(shown, world.Rules.Cells.Where(world.Rules.IsShown));
        Assert.True(world.Board.Cells[shown[0]].IsLetterDrawn);
        // The stock starts at three of each kind. The booster used is down to two after the
        // continue, and the other must be untouched.
        Assert.Equal(2, hint ? world.Hint.RemainCount : world.Target.RemainCount);
        Assert.Equal(3, hint ? world.Target.RemainCount : world.Hint.RemainCount);
    }

    /// <summary>
    /// Follows one use from start to end: arming makes the cells touchable and bordered, one tap
    /// reveals a cell, and the mode then ends by itself and clears both marks.
    /// </summary>
    [Fact]
    public void ATargetUseRevealsTheTappedCellOnlyAndIsSavedWithIt()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.True(world.Target.IsTargeting);
        Assert.True(world.Target.OffTarget!.ActiveSelf);
        Assert.All(world.Board.Cells.Values, c => Assert.True(c.CanTouch && c.IsBorderShown));
        // The use is taken when target mode is turned on, not when a cell is tapped.
        Assert.Equal(2, world.Target.RemainCount);

        world.TapCell(2, 2);
        Assert.Equal("???|?.?|..D", Shown(world.Rules));
        Assert.False(world.Target.IsTargeting);
        Assert.False(world.Target.OffTarget!.ActiveSelf);
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.CanTouch || c.IsBorderShown);
        Assert.Equal(BoosterLook.UsesLeft, world.Target.Look);
        Assert.True(world.Target.RemainCountDisplay!.ActiveSelf);
        Assert.False(world.Target.AdsIcon!.GameObject.ActiveSelf);
        // The save already holds the revealed cell, written as row 2 from the top and column 2,
        // and the stock stays at two since the reveal itself costs nothing more.
        Assert.Equal("{\"CharShowList\":[{\"x\":2,\"y\":2}]}", Snapshot());
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Target"));

        // A second tap on the same cell, out of target mode, does nothing.
        world.TapCell(0, 0);
        // The cell at (0, 0) is hidden, yet the tap reveals nothing once target mode is off, so
        // the count is still the one cell from before.
        Assert.Equal(1, world.Rules.Cells.Count(world.Rules.IsShown));
    }

    /// <summary>
    /// Turning the mode off without picking a cell returns the use taken when it was turned on: 3,
    /// then 2, then 3 again.
    /// </summary>
    [Fact]
    public void ASecondClickTurnsTargetModeOffAndGivesTheUseBackUpToThree()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Target"));
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.False(world.Target.IsTargeting);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Target"));
        Assert.Equal(3, world.Target.RemainCount);
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.CanTouch);

        // Paid for by an ad while the stock is full, the refund stays at three.
        world.Target.OnRewardCallback(PuzzleBox.Ads.AdEvent.Success);
        // An ad pays for this use, so nothing leaves the stock. Giving one back would make four,
        // which is why the refund is capped at three.
        Assert.True(world.Target.IsTargeting);
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Target"));
    }

    [Fact]
    public void WithNoUseAndNoAdTheTargetShowsTheToastAndStaysOff()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        string? toast = null;
        world.Events.OnShowToast += t => toast = t;
        // Empties the stock directly in GameManager. The booster has to read it again through
        // InitStateOnStart, and SetState then works out its look with no ad available.
        for (int i = 0; i < 3; i++) GameManager.Instance.SpendBooster("Target");
        world.Target.InitStateOnStart();
        world.Target.IsRewardAvailable = false;
        world.Target.SetState();
        world.Tap(world.Target.TargetButton!.Transform);
        Assert.Equal("Ads not ready", toast);
        Assert.False(world.Target.IsTargeting);
        Assert.Equal(0, GameManager.Instance.GetBoosterRemain("Target"));
        Assert.Equal(BoosterLook.NoAd, world.Target.Look);
    }

    /// <summary>
    /// Unlike a second click, a new round turns the mode off without giving the use back, so the
    /// stock stays at two.
    /// </summary>
    [Fact]
    public void ANewRoundUsesUpAnArmedTargetWithoutARefund()
    {
        using var world = new LetterfieldWorld();
        world.PlayNewGame();
        world.Tap(world.Target.TargetButton!.Transform);
        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.False(world.Target.IsTargeting);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Target"));
        Assert.DoesNotContain(world.Board.Cells.Values, c => c.CanTouch || c.IsBorderShown);
    }

    [Fact]
    public void OnceTheRoundIsOverHintAndTargetTakeNothing()
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        foreach (var w in new[] { "abc", "ad", "cad" }) world.Spell(w, 0.1f);
        Assert.True(world.Rules.IsGameEnded);
        // Calls the click handlers directly, since touches are blocked once the round is over. The
        // boosters must refuse by themselves, before they take anything from the stock.
        world.Hint.OnBoosterClicked();
        world.Target.OnBoosterClicked();
        world.Host.Step(2);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Hint"));
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Target"));
        Assert.False(world.Target.IsTargeting);
    }

    /// <summary>
    /// Only the d of "ad" is hidden here. The scene must start the same ending as after a last
    /// word, with touches blocked and the game over pending, and the tap must also leave target
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHintOrATargetTapOnTheLastHiddenCellEndsTheRound(bool hint)
    {
        using var world = new LetterfieldWorld();
        world.Show(Abc());
        world.Spell("abc");
        world.Spell("cad");
        var last = world.Rules.HiddenCells.Single();
        if (hint) world.Tap(world.Hint.HintButton!.Transform);
        else
        {
            world.Tap(world.Target.TargetButton!.Transform);
            world.TapCell(Letterfield_Geometry.RowFromTop(last, 3), last.Column);
        }
        world.Host.Step(2);
        Assert.True(world.Rules.IsGameEnded);
        Assert.True(world.Board.BlockTouchUI.ActiveSelf);
        Assert.True(world.State.IsGameOverPending);
        Assert.False(world.Target.IsTargeting);
    }
}
