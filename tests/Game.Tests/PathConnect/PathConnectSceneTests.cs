/*
 * Plays PathConnect through its whole scene on the headless host, with simulated finger strokes,
 * menu taps and stepped time. A test opens a world at a level, starts or continues a round,
 * usually draws along the world's Solution, then compares the rules, the drawn board, the snapshot
 * and the stored level. Waits matter: the win takes effect in the rules at once, while the
 * explosion, the game-over event and the popup follow as the host is stepped.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PathConnect;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.PathConnect;

public class PathConnectSceneTests
{
    [Fact]
    public void LevelOnesPathDrawnWithTheFingerWinsExplodesAndOpensTheWinPopup()
    {
        using var world = new PathConnectWorld(level: 1);
        world.PlayNewGame();
        Assert.Equal(world.Rules.Rows * world.Rules.Columns, world.Board.DotList.Count);
        Assert.Equal("1", world.Label.NumberLevelText!.Value);
        (bool Won, GameStatisticData Stats, string Message)? over = null;
        // Subscribed before the first stroke so that no event is missed; over stays null until the
        // game-over event is raised, which lets the test check its timing.
        world.Events.OnGameOver += (w, stats, message, _) => over = (w, stats, message);

        var path = world.Solution;
        // All but the last dot, the finger still down at the end: the win comes as the last dot joins.
        var start = world.At(path[0]);
        world.Host.Press(start.X, start.Y);
        world.Host.Step();
        // Visits the dots in solution order, stepping the host at each one. Jumping over a dot
        // would land on a cell that is not beside the head, and that adds nothing.
        foreach (var cell in path.Skip(1))
        {
            var p = world.At(cell);
            world.Host.MoveTo(p.X, p.Y);
            world.Host.Step(2);
        }
        Assert.True(world.Rules.IsWon);
        Assert.False(world.Game.IsNewGame);
        Assert.True(world.State.BlockPanel!.ActiveSelf);
        // The snapshot is gone as soon as the level is won, well before the popup, so leaving in
        // between offers no game to continue.
        Assert.False(world.HasSnapshot);
        Assert.True(world.Board.IsWinSequenceRunning);
        world.Host.Release();
        world.Host.StepSeconds(1.4f);
        Assert.All(world.Board.ConnectedDotList, d => Assert.False(d.GameObject.ActiveSelf));
        // After 1.4 seconds the dots are hidden but the game is not yet reported over. The next
        // 1.2 seconds bring the event, the popup and the cleared board.
        Assert.Null(over);
        world.Host.StepSeconds(1.2f);
        // The score is the number of the level won, here 1, while the stored level has already
        // moved on to 2.
        Assert.Equal((true, 1, "", ""), (over!.Value.Won, over.Value.Stats.Score, over.Value.Message, over.Value.Stats.GameMode));
        Assert.Equal((1, 1), (over.Value.Stats.BestScore_Today, over.Value.Stats.BestScore_AllTime));
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(2, world.StoredLevel);
        Assert.Empty(world.Board.DotList);
        Assert.False(world.HasSnapshot);
    }

    [Fact]
    public void ASavedHalfPathContinuesFromItsHeadAndFinishes()
    {
        using var world = new PathConnectWorld(level: 3);
        world.PlayNewGame();
        var path = world.Solution;
        // The first stroke leaves path[half - 1] as the head. The second begins at that same dot,
        // through Skip(half - 1), because a stroke that starts off the head draws nothing.
        int half = path.Count / 2;
        world.Draw(path.Take(half));
        Assert.Equal(half, world.Rules.Path.Count);
        string saved = world.Rules.Snapshot().ToJson();

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(3);
        Assert.Equal(path.Take(half), world.Rules.Path);
        Assert.Equal(half, world.Board.ConnectedDotList.Count);
        var head = world.Board.ConnectedDotList[^1];
        // The head carries the Start type, wherever the path has reached, so the resumed board
        // must mark the last connected dot and not the level's first one.
        Assert.Equal(PathConnect_DotType.Start, head.DotType);
        Assert.True(head.IsBreathing);
        // The record rebuilt after continuing must match the saved text exactly, or leaving again
        // would store a different path.
        Assert.Equal(saved, world.Board.CacheRecord.ToJson());

        // Drawing resumes from the head.
        world.Draw(path.Skip(half - 1));
        Assert.True(world.Rules.IsWon);
        world.Host.StepSeconds(2.7f);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(4, world.StoredLevel);
    }

    [Fact]
    public void SteppingBackThroughTheSceneCutsThePathAndSavesIt()
    {
        using var world = new PathConnectWorld(level: 1);
        world.PlayNewGame();
        var path = world.Solution;
        // Draws four dots and returns to the third, which drops path[3] and leaves three.
        world.Draw(path.Take(4).Concat(new[] { path[2] }));
        Assert.Equal(path.Take(3), world.Rules.Path);
        Assert.Equal(3, world.Board.LineList.Count);
        Assert.Equal(3, world.Board.CacheRecord.ConnectedDotList.Count);
        // The dropped dot had been the head, so it must go back from Start to a plain Dot.
        Assert.Equal(PathConnect_DotType.Dot, world.Board.DotAt(path[3])!.DotType);
        // A drag that begins off the head draws nothing.
        world.Draw(new[] { path[0], path[1], path[2], path[3] }.Skip(1).Prepend(path[path.Count - 1]));
        // That stroke pressed on the solution's last dot and then crossed path[1], path[2] and
        // path[3]. From the head, path[1] would have cut the path and path[3] extended it; neither
        // happened.
        Assert.Equal(3, world.Rules.Path.Count);
    }

    [Fact]
    public void LeavingDuringTheWinOffersNoContinueAndARestartStopsTheWinSequence()
    {
        using var world = new PathConnectWorld(level: 5);
        world.PlayNewGame();
        world.Draw(world.Solution);
        Assert.True(world.Rules.IsWon);
        Assert.False(world.HasSnapshot);
        // One second is still inside the win sequence, so the restart interrupts it before the
        // board is cleared or the level advanced.
        world.Host.StepSeconds(1f);
        world.Events.OnRestartGame?.Invoke();
        world.Host.Step();
        Assert.False(world.Board.IsWinSequenceRunning);
        Assert.True(world.Game.IsNewGame);
        Assert.Equal(5, world.Rules.LoadedLevel);
        // Waits longer than a full win sequence takes, so a leftover one would have shown its
        // effects by now.
        world.Host.StepSeconds(3f);
        // The old sequence neither cleared the new board nor advanced the level.
        Assert.Equal(world.Rules.Rows * world.Rules.Columns, world.Board.DotList.Count(d => d.GameObject.ActiveSelf));
        Assert.Equal(5, world.StoredLevel);
        Assert.False(world.Board.IsConfettiShown);

        world.Draw(world.Solution);
        // Wins again and this time leaves the scene midway: there is no snapshot to continue, and
        // the stored level stays at 5 because the sequence never finished.
        world.Host.StepSeconds(1f);
        world.OpenScene();
        Assert.False(world.HasSnapshot);
        Assert.Equal(5, world.StoredLevel);
    }

    [Fact]
    public void WinningLevel7ShowsScore7StoresLevel8AndTheNextRoundShows8()
    {
        using var world = new PathConnectWorld(level: 7);
        world.PlayNewGame();
        world.Draw(world.Solution);
        world.Host.StepSeconds(2.7f);
        Assert.Equal("7", world.ScoreDisplay.ScoreText!.Value);
        Assert.Equal("7", world.Label.NumberLevelText!.Value);
        Assert.Equal(8, world.StoredLevel);
        // The new round picks up the stored level, so the label, the score and the loaded level
        // all move from 7 to 8 together.
        world.Events.OnNewGame?.Invoke();
        world.Host.Step();
        Assert.Equal("8", world.Label.NumberLevelText!.Value);
        Assert.Equal("8", world.ScoreDisplay.ScoreText!.Value);
        Assert.Equal(8, world.Rules.LoadedLevel);
    }

    [Fact]
    public void FromLevel100ANewRoundDrawsAFileAndARestartReloadsTheSameOne()
    {
        using var world = new PathConnectWorld(level: 140);
        // Set before the round starts, because that is when the file is drawn.
        world.Board.UseRandom(new SeededRandom(5));
        world.PlayNewGame();
        int file = world.Rules.LoadedLevel;
        Assert.InRange(file, 1, 100);
        // The player still sees 140, although the layout comes from a file numbered 1 to 100.
        Assert.Equal("140", world.Label.NumberLevelText!.Value);
        var layout = world.Rules.Level.LayOut.ToList();
        world.Events.OnRestartGame?.Invoke();
        world.Host.Step();
        Assert.Equal(file, world.Rules.LoadedLevel);
        Assert.Equal(layout, world.Rules.Level.LayOut);
        // The snapshot keeps the number of the drawn file, not 140. Continuing needs it to find
        // the same layout, and a snapshot with a level above 100 is refused when read.
        Assert.Equal(file, world.Board.CacheRecord.LevelNo);
    }

    /// <summary>
    /// The second snapshot is well-formed and names the right level, but its cell (9, 9) lies off
    /// the board, so it is refused only when compared with the level.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"LevelNo\":2,\"ConnectedDotList\":[{\"Item1\":9,\"Item2\":9}]}")]
    public void AnUnusableSnapshotStartsTheLevelFreshWithOneLogLine(string snapshot)
    {
        using var world = new PathConnectWorld(level: 2);
        // Log capture is shared static state: it is cleared here so that older entries are not
        // counted, and switched off in the finally block even if a step throws.
        Log.CaptureEnabled = true;
        Log.ClearCaptured();
        int errors;
        try
        {
            GameManager.Instance.SaveCacheCurrentGame(snapshot.Length == 0 ? "{}" : snapshot);
            world.PlayAndContinue();
            world.Host.Step(3);
            errors = Log.Captured.Count(e => e.Level >= LogLevel.Warning && e.Message.StartsWith("PathConnect snapshot"));
        }
        finally { Log.CaptureEnabled = false; }
        // Exactly one entry: a refused snapshot must be reported, but not once for each check or
        // frame.
        Assert.Equal(1, errors);
        Assert.Equal(2, world.Rules.LoadedLevel);
        Assert.Empty(world.Rules.Path);
        Assert.True(world.Game.IsNewGame);
        Assert.Equal(1, world.Board.DotList.Count(d => d.DotType == PathConnect_DotType.Start));
    }

    [Theory]
    [InlineData(1)]  // 5 × 5, drawn at the clamped 1.6 times the play zone's shrink
    [InlineData(90)] // 9 × 9, at 1 times the shrink
    public void TheBandsFollowTheDrawnScaleEdgesIncludedAndAPausedGameTakesNoStroke(int level)
    {
        using var world = new PathConnectWorld(level);
        world.PlayNewGame();
        var touch = Runtime.FindFirst<PathConnect_TochCustom>()!;
        var path = world.Solution;
        var cell = new GridCell(1, 1);
        var centre = world.At(cell);
        Assert.Equal(cell, touch.FindCell(centre));
        float half = touch.HalfBandSize;
        // For a drawn scale of 1.6 the half-width is HalfDotSize * 1.6 * 0.5, so the bands grow
        // and shrink with the dots on screen.
        Assert.Equal(PathConnect_Geometry.HalfDotSize * world.Board.DrawnScale * 0.5f, half, 3);
        // Neighbours' bands stay apart at the drawn scale, never the unclamped ratio.
        float pitch = world.At(new GridCell(0, 1)).X - world.At(new GridCell(0, 0)).X;
        Assert.True(2 * half < pitch);
        // Just inside a corner of the band, near the limit on both axes at once.
        Assert.Equal(cell, touch.FindCell(centre + new System.Numerics.Vector2(half - 0.01f, -(half - 0.01f))));
        // The axes are judged separately: moving sideways into the gap loses only the column,
        // giving (1, -1), and moving up loses only the row.
        Assert.Equal(new GridCell(1, -1), touch.FindCell(centre + new System.Numerics.Vector2(half + 0.5f, 0)));
        Assert.Equal(new GridCell(-1, 1), touch.FindCell(centre + new System.Numerics.Vector2(0, half + 0.5f)));

        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        // The same stroke would draw three dots in a running game.
        world.Draw(path.Take(3));
        Assert.Empty(world.Rules.Path);
    }

    [Fact]
    public void AStepFlashesGrowsAndFadesIn03SecondsAndTheHeadBreathesTo11()
    {
        using var world = new PathConnectWorld(level: 1);
        world.PlayNewGame();
        var path = world.Solution;
        var start = world.At(path[0]);
        world.Host.Press(start.X, start.Y);
        world.Host.Step();
        var next = world.At(path[1]);
        world.Host.MoveTo(next.X, next.Y);
        world.Host.Step();
        var flash = Runtime.FindFirst<PathConnect_TouchEffect>()!;
        // Half of the 0.3 seconds: scale and alpha should be near 1.5 and 0.5, with 0.2 allowed
        // either way. The next wait brings the total to 0.4, past the end.
        world.Host.StepSeconds(0.15f);
        Assert.InRange(flash.Transform.LocalScale.X, 1.3f, 1.7f);
        Assert.InRange(flash.SelfImage!.Color.A, 0.3f, 0.7f);
        world.Host.StepSeconds(0.25f);
        Assert.False(flash.GameObject.ActiveSelf);
        var head = world.Board.ConnectedDotList[^1];
        Assert.Equal(path[1], head.Cell);
        Assert.True(head.IconStart!.GameObject.ActiveSelf);
        Assert.False(world.Board.ConnectedDotList[0].IconStart!.GameObject.ActiveSelf);
        float peak = 0;
        // Breathing rises and falls, so a single reading could catch any point of it; the largest
        // scale over 40 frames finds the peak. The upper limit of 1.1001 leaves room for float
        // rounding.
        for (int i = 0; i < 40; i++)
        {
            world.Host.Step();
            peak = MathF.Max(peak, head.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.09f, 1.1001f);
        world.Host.Release();
        world.Host.Step();
    }
}
