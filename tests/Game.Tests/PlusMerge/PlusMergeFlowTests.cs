/*
 * Drives PlusMerge through its scene on a headless host: taps and clock steps go in, and the
 * hearts, score, blocks and popups on screen are compared with the model beneath them. A test
 * opens a world, may load a known grid with Continue or SaveAndContinue, then steps time to a
 * chosen moment inside a move, a bomb or a wait before it acts. The step lengths therefore depend
 * on the game's own delays and must change with them. Booster counts are read from the GameManager
 * singleton, and the tests expect three uses of each at the start.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

/// <summary>New games, restarts, resumes and the heart and bomb buttons through the scene.</summary>
public class PlusMergeFlowTests
{
    /// <summary>
    /// Two frames after Play the model is complete but the rows are still dropping in, so the
    /// raised block panel has to hold taps back until 0.9 s have passed.
    /// </summary>
    [Fact]
    public void ANewBoardFallsInRowByRowAndRefusesTapsForNineTenths()
    {
        using var world = new PlusMergeWorld();
        world.Game.UseRandom(new SeededRandom(5));
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.Step(2);
        AssertNoGroup(world.ShownValues(), "the start board");
        Assert.Equal(("x5", 0), (world.HeartsShown, world.State.CurrentScore));
        Assert.True(world.State.BlockPanel!.ActiveSelf);
        // The top row waits 0.6 s before it shows; the bottom row shows at once.
        Assert.Equal(0f, world.Board.BlockAt(4, 0)!.Transform.LocalScale.X);
        Assert.Equal(1f, world.Board.BlockAt(0, 0)!.Transform.LocalScale.X);

        // Calling the click handler directly bypasses the panel that covers the board, so the
        // unchanged five hearts show that the click itself is refused too.
        world.Board.BlockAt(0, 0)!.OnBlockClicked();
        Assert.Equal(5, world.Model.Health);
        world.Host.StepSeconds(0.9f);
        Assert.False(world.State.BlockPanel.ActiveSelf);
        // With the panel down, the same kind of tap counts: 5 − 1 = 4 hearts.
        var (row, column) = world.QuietCell();
        world.TapCell(row, column);
        Assert.Equal("x4", world.HeartsShown);
    }

    /// <summary>
    /// Each of the three restarts comes while delayed work is pending. The test then waits longer
    /// than that work needs, so a step that outlived the restart would show up as a changed board,
    /// score or popup.
    /// </summary>
    [Fact]
    public void ARestartStopsTheMoveTheBombsSettleAndThePendingGameOver()
    {
        using var world = new PlusMergeWorld();
        world.Continue(CascadeBoard(), health: 2, random: CascadeRefills());

        // In the middle of the cascade.
        world.TapCell(0, 0);
        world.Host.StepSeconds(0.3f);
        world.Events.OnRestartGame!.Invoke();
        world.Host.StepSeconds(3f);
        var fresh = world.Model.ValueGrid();
        AssertNoGroup(fresh, "the restarted board");
        Assert.Equal(fresh, world.ShownValues());
        Assert.Equal((0, 5), (world.State.CurrentScore, world.Model.Health));
        Assert.Equal(PlusMerge_Phase.Ready, world.Model.Phase);
        Assert.True(world.Model.AcceptsMoves);

        // Between a bomb and its settle.
        world.Tap(world.Bomb.BombButton!.Transform);
        world.TapCell(2, 2);
        world.Events.OnRestartGame!.Invoke();
        Assert.False(world.Game.UseBomb);
        // Read before any time passes, so a bomb settle that still ran during the next 2 s would
        // make the later grid differ from this one.
        var restarted = world.Model.ValueGrid();
        world.Host.StepSeconds(2f);
        Assert.Equal(restarted, world.Model.ValueGrid());
        Assert.Equal(restarted, world.ShownValues());

        // During the two seconds before the lose popup.
        world.Model.SetHealthCache(1);
        // With one heart left, a tap that merges nothing ends the game. The restart comes 1 s into
        // the two-second wait, and the 3 s after it run past the moment the popup would have
        // opened.
        var (row, column) = world.QuietCell();
        world.TapCell(row, column);
        world.FinishMove();
        Assert.Equal(PlusMerge_Phase.Over, world.Model.Phase);
        world.Host.StepSeconds(1f);
        world.Events.OnRestartGame!.Invoke();
        world.Host.StepSeconds(3f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.True(world.Model.AcceptsMoves);
        Assert.False(world.State.BlockPanel!.ActiveSelf);
    }

    /// <summary>
    /// The saved stats arrive later than the board, so the display is read once before any frame
    /// and again two frames on.
    /// </summary>
    [Fact]
    public void AResumeShowsFiveHeartsForAFrameThenTheSavedHeartsAndScore()
    {
        using var world = new PlusMergeWorld();
        var data = new PlusMerge_CacheData { Score = 321, Health = 8, ValueArray = QuietGrid() };
        world.SaveAndContinue(data.ToJson());
        Assert.Equal(("x5", 0), (world.HeartsShown, world.State.CurrentScore));
        world.Host.Step(2);
        Assert.Equal(("x8", 321), (world.HeartsShown, world.State.CurrentScore));
        Assert.Equal(QuietGrid(), world.ShownValues());
        // The snapshot built here sets only score, hearts and grid, so the largest value must come
        // from the grid: 100 + 20 × 24 = 580.
        Assert.Equal(QuietGrid().Cast<int>().Max(), world.Model.CurrentMaxValue);
        Assert.False(world.Game.IsCanUndo);
    }

    /// <summary>
    /// The three cases fail for different reasons: no hearts left on an otherwise full board
    /// without groups, two rows where five are needed, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":50,\"Health\":0,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":50,\"Health\":4,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2]]}")]
    [InlineData("not a snapshot")]
    public void ASnapshotThatCannotBeContinuedStartsANewGame(string json)
    {
        using var world = new PlusMergeWorld();
        world.SaveAndContinue(json);
        world.Host.StepSeconds(1f);
        // Two of the snapshots carry 50 points, so a score of 0 shows that a refused snapshot
        // leaves no score behind.
        Assert.Equal(("x5", 0), (world.HeartsShown, world.State.CurrentScore));
        AssertNoGroup(world.ShownValues(), "the new board");
        Assert.True(world.Model.AcceptsMoves);
        Assert.True(world.Model.ValueGrid().Cast<int>().All(v => v is >= 1 and <= 4));
    }

    /// <summary>
    /// A purchase adds five hearts but stops at nine: 7 + 5 is cut to 9 and shows +2, while 2 + 5 =
    /// 7 fits whole. At nine nothing is bought, so the stock stays at 3.
    /// </summary>
    [Theory]
    [InlineData(7, "x9", "+2", 2)]
    [InlineData(2, "x7", "+5", 2)]
    [InlineData(9, "x9", null, 3)]
    public void TheHeartButtonBuysWhatFitsUnderNine(int hearts, string shown, string? bought, int usesLeft)
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid(), health: hearts);
        world.Tap(world.Health.SelfButton!.Transform);
        Assert.Equal(shown, world.HeartsShown);
        Assert.Equal(usesLeft, GameManager.Instance.GetBoosterRemain("Health"));
        // When nothing is bought no heal text is found, and the null result matches the null in
        // the third case.
        var text = Runtime.FindAll<Text>().FirstOrDefault(t => t.GameObject.Name.StartsWith(PlusMerge_Templates.HealText));
        Assert.Equal(bought, text?.Value);
    }

    /// <summary>
    /// Arming the bomb takes a use at once (3 to 2) and pressing again gives it back (2 to 3). A
    /// new game only disarms, so the use taken by the last press stays spent.
    /// </summary>
    [Fact]
    public void ANewGameDisarmsTheBombWithoutARefundAndASecondPressRefunds()
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid());
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.False(world.Game.UseBomb);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Bomb"));

        world.Tap(world.Bomb.BombButton!.Transform);
        world.Events.OnNewGame!.Invoke();
        Assert.False(world.Game.UseBomb);
        Assert.All(world.Bomb.BombEffect, e => Assert.False(e.ActiveSelf));
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
    }

    [Fact]
    public void TheUndoButtonIsSilentAndGreyWhileThereIsNothingToUndo()
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid());
        Assert.Same(world.Undo.Background_Off, world.Undo.Background!.Sprite);
        world.Tap(world.Undo.SelfButton!.Transform);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Undo"));

        // One finished tap puts a board in the history, which is enough to switch the button to
        // its lit sprite.
        var (row, column) = world.QuietCell();
        world.TapCell(row, column);
        world.FinishMove();
        Assert.Same(world.Undo.Background_On, world.Undo.Background!.Sprite);
    }

    /// <summary>
    /// Both delayed sequences are frozen midway and then resumed, to show that a pause holds them
    /// without cancelling them.
    /// </summary>
    [Fact]
    public void WhilePausedTheCascadeAndTheBombHoldStill()
    {
        using var world = new PlusMergeWorld();
        world.Continue(CascadeBoard(), health: 2, random: CascadeRefills());
        world.TapCell(0, 0);
        world.Host.StepSeconds(0.3f);
        world.Panel.PauseGame();
        var board = world.Model.ValueGrid();
        var positions = Positions(world);
        world.Host.StepSeconds(3f);
        Assert.Equal(PlusMerge_Phase.Moving, world.Model.Phase);
        Assert.Equal(board, world.Model.ValueGrid());
        Assert.Equal(positions, Positions(world));

        world.Panel.ResumeGame();
        world.FinishMove();
        // The resumed cascade ran to its end: 1 is raised to 2, three 2s make 3, and three 3s make
        // 4.
        Assert.Equal(4, world.Model.GetValue(0, 0));

        world.Tap(world.Bomb.BombButton!.Transform);
        world.TapCell(1, 1);
        world.Panel.PauseGame();
        // Taken after the bomb has gone off but before the blocks settle, so the grid may change
        // only once the settle runs after the resume.
        board = world.Model.ValueGrid();
        world.Host.StepSeconds(2f);
        Assert.Equal(board, world.Model.ValueGrid());
        world.Panel.ResumeGame();
        world.Host.StepSeconds(1.1f);
        Assert.NotEqual(board, world.Model.ValueGrid());
    }

    [Fact]
    public void WhilePausedTapsOnTheBoardAndTheBoostersAreRefused()
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid(), health: 4);
        world.Panel.PauseGame();
        world.Host.Step();
        var (row, column) = world.QuietCell();
        world.TapCell(row, column);
        world.Tap(world.Bomb.BombButton!.Transform);
        world.Tap(world.Health.SelfButton!.Transform);
        world.Host.Step();
        Assert.Equal(QuietGrid(), world.Model.ValueGrid());
        Assert.Equal(("x4", false), (world.HeartsShown, world.Game.UseBomb));
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Health"));

        world.Panel.ResumeGame();
        world.Host.Step();
        // The same cell now costs a heart, so the earlier refusal came from the pause and not from
        // the choice of cell.
        world.TapCell(row, column);
        Assert.Equal("x3", world.HeartsShown);
    }

    [Fact]
    public void TheTwoSecondsBeforeTheLosePopupHoldWhilePaused()
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid(), health: 1);
        var (row, column) = world.QuietCell();
        world.TapCell(row, column);
        world.FinishMove();
        world.Panel.PauseGame();
        world.Host.StepSeconds(3f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Panel.ResumeGame();
        // Paused time does not count towards the wait: 1.9 s after the resume is still too early,
        // and 2.1 s is past it.
        world.Host.StepSeconds(1.9f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOnABlockNoLongerOnTheBoardEndsAsNothing()
    {
        using var world = new PlusMergeWorld();
        world.Continue(QuietGrid(), health: 4);
        var stray = world.Board.BlockAt(2, 2)!;
        world.Board.BlockGrid[2, 2] = null;
        // Puts the game in the state of a tap under way. The call below cannot find the block in
        // the grid, so it must reopen taps itself, or the board would stay locked.
        world.Game.SetCanTap(false);
        world.Board.IncreaseBlockValue(stray);
        Assert.True(world.Game.IsCanTap);
        Assert.False(world.State.BlockPanel!.ActiveSelf);
        Assert.Equal((4, PlusMerge_Phase.Ready), (world.Model.Health, world.Model.Phase));
    }

    /// <summary>
    /// The lists are compared in order and by exact value, so a block that moved, left or joined
    /// during the pause fails the test.
    /// </summary>
    private static List<System.Numerics.Vector3> Positions(PlusMergeWorld world) =>
        world.Board.BlockContainer!.GetComponentsInChildren<PlusMerge_Block>().Select(b => b.Transform.LocalPosition).ToList();
}
