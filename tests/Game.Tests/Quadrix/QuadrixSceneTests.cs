/*
 * Plays Quadrix rounds through the real scene on a headless host and checks rules and screen
 * against each other. A scene test opens its own QuadrixWorld, usually gets its board by saving a
 * record and continuing it, then drags or taps, steps the host's clock and reads Rules, the shown
 * tiles, the popups and the shared GameManager.Instance. The steps matter: a moving swipe scores
 * at once, while the new tile and the reopening of touch come in a short follow-up.
 * CyclingRandom(0) puts the new 2 on the first empty cell, which makes whole boards predictable.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Quadrix;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.Quadrix.QuadrixFixture;

namespace PuzzleBox.Game.Tests.Quadrix;

/// <summary>The game played through the scene: drags on the headless host, through the real menu, buttons and popups.</summary>
public class QuadrixSceneTests
{
    /// <summary>
    /// Five tiles with one equal pair. Rows takes face values and returns exponents, so the 16 is
    /// held as 4. A left swipe merges just the two 2s, worth 4 points.
    /// </summary>
    private static int[,] MergeRow() => Rows("2 2 0 0", "0 4 0 8", "0 0 0 0", "16 0 0 0");

    [Fact]
    public void SwipesMergeAndTheUndoButtonBringsTheBoardBack_ThenAFullBoardEndsTwiceWithARevive_AndAThirdTimeWithout()
    {
        using var world = new QuadrixWorld();
        world.Continue(MergeRow(), score: 100, random: new CyclingRandom(0));
        Assert.Equal(["2 2 0 0", "0 4 0 8", "0 0 0 0", "16 0 0 0"], world.ShownValues());
        Assert.False(world.Game.IsCanUndo);
        Assert.Equal(world.Undo.Background_Off, world.Undo.Background!.Sprite);

        // Row 0 becomes 4 and row 1 packs to 4 8, so the score goes from 100 to 104 before any
        // further time is stepped.
        world.Swipe(Quadrix_Direction.Left);
        Assert.Equal(104, world.State.CurrentScore);
        Assert.True(world.Game.IsCanUndo);
        world.Host.StepSeconds(0.3f);
        // One new 2 on the first empty cell of the reading order.
        Assert.Equal(["4 2 0 0", "4 8 0 0", "0 0 0 0", "16 0 0 0"], world.ShownValues());
        // The tiles on screen and the rules are separate state; this catches one moving on without
        // the other.
        Assert.Equal(world.ShownValues(), Values(world.Rules).Select(r => r).ToArray());
        Assert.Equal(104, GameManager.Instance.GetHighScoreForGame(GameManager.Instance.GameMode));

        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step(2);
        Assert.Equal(["2 2 0 0", "0 4 0 8", "0 0 0 0", "16 0 0 0"], world.ShownValues());
        Assert.Equal(100, world.State.CurrentScore);
        Assert.Equal("100", world.Screen_ScoreShown);
        // The undo takes back the round's score but not the high score, which stays at the 104
        // once reached.
        Assert.Equal(104, GameManager.Instance.GetHighScoreForGame(GameManager.Instance.GameMode));
        // A round starts with three undos here, and one has been spent.
        Assert.Equal(2, world.Undo.RemainCount);
        Assert.False(world.Game.IsCanUndo);

        // A board one swipe from its end; each revive takes off only the new 2, so the next swipe ends it again.
        GameManager.Instance.SaveCacheCurrentGame(QuadrixWorld.Record(AlmostOver(), 4000));
        // The event is raised directly because a round is already running and the start menu is
        // not on the way.
        world.Events.OnLoadCacheGame?.Invoke();
        world.Host.Step(3);
        // The directions must alternate. After the left swipe the bottom row is 64 128 256 2, and
        // the revive empties its right end, so another left swipe would move nothing. Right gives
        // 2 64 128 256 and leaves the next gap at the left end.
        var swipes = new[] { Quadrix_Direction.Left, Quadrix_Direction.Right, Quadrix_Direction.Left };
        for (int loss = 1; loss <= 3; loss++)
        {
            world.Swipe(swipes[loss - 1]);
            world.Host.StepSeconds(0.2f);
            Assert.Equal(Quadrix_Phase.Over, world.Rules.Phase);
            Assert.True(world.State.BlockPanel!.ActiveSelf);
            // The popup waits after the end: at 1.9 s it is still hidden, at 2.3 s it is up. Until
            // then the block panel covers the board.
            world.Host.StepSeconds(1.7f);
            Assert.False(world.LosePopup.GameObject.ActiveSelf);
            world.Host.StepSeconds(0.4f);
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
            Assert.Equal("No more moves available", world.LosePopup.ReasonText!.Value);
            bool offered = world.LosePopup.ReviveButton!.GameObject.ActiveSelf;
            // The first two losses offer a revive; the third does not, which ends the loop.
            Assert.Equal(loss < 3, offered);
            if (!offered) break;
            // Closing the popup and raising OnRevive by hand checks what the event does to the
            // board, without the button's own handler.
            world.LosePopup.GameObject.SetActive(false);
            world.Events.OnRevive?.Invoke();
            world.Host.Step(2);
            Assert.False(world.State.BlockPanel!.ActiveSelf);
            Assert.True(world.Game.IsGamePlaying);
            // The new 2 went; the 8s and more stay where they were.
            Assert.Equal(15, world.Rules.TileCount);
            Assert.All(world.Rules.Tiles(), t => Assert.True(t.Exponent > 2));
            Assert.Equal(15, world.Board.TileList.Count);
            // The revive empties the undo history, so no undo can lead back to the lost board.
            Assert.Equal(0, world.Rules.UndoCount);
        }
    }

    [Fact]
    public void OneTouchMakesOneMoveHoweverLongTheDrag_AndAShortDragNone()
    {
        using var world = new QuadrixWorld();
        world.Continue(Rows("0 0 0 2", "0 0 0 0", "0 4 0 0", "0 0 0 0"), score: 4, random: new CyclingRandom(0));
        var c = world.BoardCentre;
        // A drag of 90 is too short to count, while the 200 used in other tests is enough, so the
        // threshold lies between them.
        world.Host.Drag(c, c + new System.Numerics.Vector2(-90, 0), frames: 6);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, world.Rules.UndoCount);

        // Left, then on and on, then back the other way: one swipe, the first.
        world.Host.DragPath([c + new System.Numerics.Vector2(300, 0), c, c - new System.Numerics.Vector2(300, 0), c + new System.Numerics.Vector2(0, -500)], framesPerLeg: 12);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(1, world.Rules.UndoCount);
        // The left swipe leaves 2 and 4 in column 0 and the new 2 lands beside the first. A second
        // left swipe would have merged the two 2s, and a downward one would have dropped the
        // tiles.
        Assert.Equal(["2 2 0 0", "0 0 0 0", "4 0 0 0", "0 0 0 0"], Values(world.Rules));

        // Touch is closed for the 0.1 s after a moving swipe: a finger down then arms nothing.
        world.Game.CanTouch = false;
        // The handler is called directly with touch closed by hand, so the check does not depend
        // on hitting the short window in time.
        world.Board.HandleStartTouching(c);
        Assert.False(world.Board.IsSwipeArmed);
    }

    /// <summary>
    /// The pause comes from the real button and the drag still reaches the host, so the scene
    /// itself has to ignore it; an empty undo history shows that no move was made.
    /// </summary>
    [Fact]
    public void WhilePausedASwipeDoesNothing()
    {
        using var world = new QuadrixWorld();
        world.Continue(MergeRow(), score: 100);
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        world.Swipe(Quadrix_Direction.Left);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, world.Rules.UndoCount);
        Assert.Equal(["2 2 0 0", "0 4 0 8", "0 0 0 0", "16 0 0 0"], world.ShownValues());
    }

    [Fact]
    public void AnUndoWithinTheFollowUpStopsIt_NoNewTileLandsOnTheRestoredBoard()
    {
        using var world = new QuadrixWorld();
        world.Continue(MergeRow(), score: 100, random: new CyclingRandom(0));
        // A one-frame drag returns while the follow-up is still pending. The closed touch below
        // confirms that the undo is tapped inside that window.
        world.Host.Drag(world.BoardCentre, world.BoardCentre + new System.Numerics.Vector2(-200, 0), frames: 1);
        Assert.Equal(1, world.Rules.UndoCount);
        Assert.False(world.Game.CanTouch);
        world.Tap(world.Undo.SelfButton!.Transform);
        // Half a second is well past the moment the new tile would have landed, so a follow-up
        // left running would show as a sixth tile.
        world.Host.StepSeconds(0.5f);
        Assert.Equal(["2 2 0 0", "0 4 0 8", "0 0 0 0", "16 0 0 0"], world.ShownValues());
        Assert.Equal(5, world.Rules.TileCount);
        // The list of drawn tiles is counted apart from the rules, since a stray tile could exist
        // in just one of them.
        Assert.Equal(5, world.Board.TileList.Count);
        // Stopping the follow-up must still reopen touch, or the board would take no more swipes.
        Assert.True(world.Game.CanTouch);
        Assert.Equal(Quadrix_Phase.Playing, world.Rules.Phase);
        Assert.Equal(2, world.Undo.RemainCount);
    }

    [Fact]
    public void AnUndoSpentThenLeaveAndContinueKeepsItsCostAndItsEffect()
    {
        using var world = new QuadrixWorld();
        world.Continue(MergeRow(), score: 100, random: new CyclingRandom(0));
        world.SwipeAndSettle(Quadrix_Direction.Left);
        // Down merges the two 4s in column 0 for 8 more points. The undo takes that back, which is
        // why 104 and not 112 is expected after continuing.
        world.SwipeAndSettle(Quadrix_Direction.Down);
        var afterFirst = new[] { "4 2 0 0", "4 8 0 0", "0 0 0 0", "16 0 0 0" };
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step(3);
        Assert.Equal(afterFirst, world.ShownValues());
        world.TapHome();

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(3);
        Assert.Equal(afterFirst, world.ShownValues());
        Assert.Equal(104, world.State.CurrentScore);
        Assert.Equal(2, world.Undo.RemainCount);
        // The cost is checked in the button's count and in the stored booster count; were only one
        // kept, leaving and continuing would hand the undo back.
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Undo"));
        // A continued round has nothing to undo.
        Assert.False(world.Game.IsCanUndo);
        // With no history, the tap must not use up an undo.
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step(3);
        Assert.Equal(2, world.Undo.RemainCount);
    }

    [Fact]
    public void BetweenTheEndAndTheLosePopupTheUndoButtonTakesNoTap_AndLeavingThenOffersNoContinue()
    {
        using var world = new QuadrixWorld();
        world.Continue(AlmostOver(), score: 4000, random: new CyclingRandom(0));
        world.Swipe(Quadrix_Direction.Left);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(Quadrix_Phase.Over, world.Rules.Phase);
        // The rules still hold a step to undo, so it is the ended round that has to refuse it, not
        // an empty history.
        Assert.True(world.Rules.IsCanUndo);
        world.Tap(world.Undo.SelfButton!.Transform);
        // The undo is also requested past the button, so the refusal cannot rest on the button
        // alone.
        world.Board.HandleUndo();
        world.Host.Step(3);
        Assert.Equal((3, Quadrix_Phase.Over, 1), (world.Undo.RemainCount, world.Rules.Phase, world.Rules.UndoCount));
        // An ended round leaves no record behind; otherwise Play would offer to continue a lost
        // board.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(QuadrixScene.Name, GameManager.Instance.GameMode));

        // About 1.2 s after the end is still before the lose popup, so Home is tapped in the gap
        // between the two.
        world.Host.StepSeconds(1f);
        world.TapHome();
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(QuadrixScene.Name, GameManager.Instance.GameMode));
        world.OpenScene();
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
        // Two tiles and no points mean a fresh round was dealt.
        Assert.Equal((2, 0), (world.Rules.TileCount, world.Rules.Score));
    }

    [Fact]
    public void TwoNew1024sOpenThePanelOnce_ThenThe2048One_ContinueClosesItAndReturnsTheConfetti()
    {
        using var world = new QuadrixWorld();
        world.Continue(Rows("512 512 0 0", "512 512 0 0", "0 0 0 0", "0 0 0 0"), score: 20000, random: new CyclingRandom(0));
        Assert.False(world.NewTilePanel.IsOpen);
        // Each row's pair of 512s becomes a 1024 in the same swipe, so two tiles reach the target
        // of 10 together. The panel must wait for the follow-up and then open just once.
        world.Host.Drag(world.BoardCentre, world.BoardCentre + new System.Numerics.Vector2(-200, 0), frames: 1);
        Assert.False(world.NewTilePanel.IsOpen);
        Assert.False(world.Game.CanTouch);
        world.Host.StepSeconds(0.15f);
        Assert.True(world.NewTilePanel.IsOpen);
        Assert.Equal("1024", world.NewTilePanel.NextBlockText!.Value);
        Assert.Same(world.Board.GetBackgroundSpriteStateList(10), world.NewTilePanel.NextBlockImage!.Sprite);
        // The target has moved one past the 1024 just shown, so the second 1024 cannot open the
        // panel again.
        Assert.Equal(11, world.Game.TargetExponent);
        // Held in a local because the panel may refer to no confetti once it is closed, and the
        // later check is about this very object.
        var confetti = world.NewTilePanel.SpawnedConfetti!;
        Assert.True(confetti.ActiveSelf);
        Assert.Single(Runtime.FindAll<ParticleSystem>(), p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith(Quadrix_Templates.Confetti));

        world.Tap(world.NewTilePanel.ContinueButton!.Transform);
        world.Host.Step(2);
        Assert.False(world.NewTilePanel.IsOpen);
        Assert.False(confetti.ActiveSelf);
        Assert.True(world.Game.CanTouch);

        Assert.Equal(["1024 2 0 0", "1024 0 0 0", "0 0 0 0", "0 0 0 0"], Values(world.Rules));
        // Up merges the two 1024s in column 0 into a 2048, which meets the new target of 11.
        world.SwipeAndSettle(Quadrix_Direction.Up);
        Assert.True(world.NewTilePanel.IsOpen);
        Assert.Equal("2K", world.NewTilePanel.NextBlockText!.Value);
        Assert.Equal(12, world.Game.TargetExponent);
    }

    /// <summary>
    /// Both tiles are at or past the first target. The panel skips the 1024, shows the 2048 and
    /// sets the target to 11 + 1, so closing it does not bring up a second one.
    /// </summary>
    [Fact]
    public void AContinuedBoardHolding1024And2048OpensThePanelOnceForTheHighest()
    {
        using var world = new QuadrixWorld();
        world.Continue(Rows("1024 0 0 2", "0 2048 0 0", "0 0 0 0", "0 0 0 0"), score: 40000);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.NewTilePanel.IsOpen);
        Assert.Equal("2K", world.NewTilePanel.NextBlockText!.Value);
        Assert.Equal(12, world.Game.TargetExponent);
        Assert.False(world.Game.CanTouch);
        world.Tap(world.NewTilePanel.ContinueButton!.Transform);
        world.Host.Step(2);
        Assert.True(world.Game.CanTouch);
        Assert.Null(world.NewTilePanel.SpawnedConfetti);
    }

    [Fact]
    public void TileFramesComeAbove16_AndThePanelShowsTheFramesOfTheNextTarget()
    {
        using var world = new QuadrixWorld();
        var grid = Rows("2 0 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0");
        // These cells are written as exponents, not face values: 16 stands for 65536 and 17 for
        // 131072.
        grid[1, 1] = 16;
        grid[2, 2] = 17;
        // The score must be high enough for the tiles or the record would be refused. By the (n −
        // 1) × 2^n rule the two large tiles need 3,080,192 points, and 1 << 24 is 16,777,216.
        world.Continue(grid, score: 1 << 24);
        world.Host.StepSeconds(0.2f);
        var sixteen = world.Board.Grid!.GetCell(1, 1)!.Quadrix_Tile!;
        var seventeen = world.Board.Grid.GetCell(2, 2)!.Quadrix_Tile!;
        Assert.False(sixteen.BoderEvo_1!.ActiveSelf);
        Assert.True(seventeen.BoderEvo_1!.ActiveSelf);
        Assert.False(seventeen.BoderEvo_2!.ActiveSelf);
        // The highest restored tile is the 17; the panel shows its picture with the frames of 18.
        Assert.Equal("131K", world.NewTilePanel.NextBlockText!.Value);
        // Exponent 18 has the first frame but not the second, which starts at 33.
        Assert.True(world.NewTilePanel.BoderEvo_1!.ActiveSelf);
        Assert.False(world.NewTilePanel.BoderEvo_2!.ActiveSelf);
    }

    /// <summary>
    /// A frame is added every 16 exponents, at 17, 33 and 49, and earlier frames stay on. 16 is the
    /// last exponent without one.
    /// </summary>
    [Theory]
    [InlineData(16, false, false, false)]
    [InlineData(17, true, false, false)]
    [InlineData(33, true, true, false)]
    [InlineData(49, true, true, true)]
    public void BordersGoByTheExponent(int exponent, bool first, bool second, bool third) =>
        Assert.Equal((first, second, third), Quadrix_Tile.BordersFor(exponent));

    /// <summary>
    /// In turn: no text, broken JSON, no tiles, a row outside the 4 × 4 board and an exponent of 0.
    /// Each must end in a playable round, not an error or a half-restored board.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"TileCellDict\":[],\"Score\":0}")]
    [InlineData("{\"TileCellDict\":[{\"x\":4,\"y\":0},1],\"Score\":0}")]
    [InlineData("{\"TileCellDict\":[{\"x\":0,\"y\":0},0],\"Score\":0}")]
    public void ARefusedSnapshotStartsANewRound(string record)
    {
        using var world = new QuadrixWorld();
        world.SaveAndContinue(record);
        world.Host.Step(3);
        Assert.Equal((2, 0, Quadrix_Phase.Playing, 4), (world.Rules.TileCount, world.Rules.Score, world.Rules.Phase, world.Rules.Size));
        Assert.Equal(2, world.Board.TileList.Count);
    }

    /// <summary>
    /// The board type is an index into ModeList, not a size; the sizes jump from 6 to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    public void EveryBoardFillsItsFrameAndItsCellsStayInside(int boardType, int size)
    {
        using var world = new QuadrixWorld(Quadrix_Board.ModeList[boardType]);
        world.PlayNew(new SeededRandom(boardType));
        Assert.Equal(size, world.Rules.Size);
        Assert.Equal(size * size, world.Board.Grid!.CellArray.Length);
        var frame = world.Board.Grid.BoardBackGround!.GetWorldCorners();
        // Corner 0 holds the smallest x and y and corner 2 the largest, so these two are enough
        // for the width and for the containment test below.
        float side = frame[2].X - frame[0].X;
        Assert.True(side > 800, $"the frame is {side} wide");
        Assert.All(world.Board.Grid.CellArray.Cast<Quadrix_TileCell>(), cell =>
        {
            var c = cell.SelfRectTransform!.GetWorldCorners();
            Assert.True(c[0].X >= frame[0].X && c[0].Y >= frame[0].Y && c[2].X <= frame[2].X && c[2].Y <= frame[2].Y, $"cell {cell.Coordinates.X},{cell.Coordinates.Y} lies inside");
        });
        // The tiles are drawn clipped to the frame.
        Assert.NotNull(world.Board.TileParent!.GetComponentInParent<Mask>());
        Assert.Equal(2, world.Board.TileList.Count);
    }

    [Fact]
    public void AnUnknownModePlaysThe4x4Board()
    {
        using var world = new QuadrixWorld();
        world.PlayNew();
        // A mode name that matches no board must fall back to size 4 when the next round starts.
        GameManager.Instance.GameMode = "NORMAL";
        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(4, world.Rules.Size);
        Assert.Equal(16, world.Board.Grid!.CellArray.Length);
    }

    // Full but for nothing to spare: the left swipe merges the two 32s, the new 2 fills the gap, no equal neighbours are left.
    private static int[,] AlmostOver() => Rows(
        "8 16 8 16",
        "16 8 16 8",
        "8 16 8 16",
        "32 32 128 256");
}
