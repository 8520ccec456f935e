/*
 * Plays rounds through the running scene on a headless host, where the test itself steps the
 * frames and moves the pointer. A SudokuBlockWorld continues a saved round, then drags, taps and
 * waits go in through the host, and the outcome is read from the model, the block objects and the
 * popups. Input and timers act while frames are stepped, so the steps between an action and its
 * checks matter. Managers and the time scale are reached through statics, so a test disposes its
 * world at the end. Separate classes check the drawing order and the preview scenes.
 */
using System.Numerics;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.SudokuBlock.SudokuBlockFixture;

namespace PuzzleBox.Game.Tests.SudokuBlock;

/// <summary>The game played through the scene: drags, taps and popups on the headless host.</summary>
public class SudokuBlockSceneTests
{
    /// <summary>
    /// Only the last cell of the top row is free, so a single block there completes exactly one
    /// unit. The 5 in the second row lies outside that unit, and the differing digits let a wrongly
    /// restored block show up.
    /// </summary>
    private static readonly string[] AlmostRow =
        { "01234567.", "5........", ".........", ".........", ".........", ".........", ".........", ".........", "........." };

    [Fact]
    public void ARoundClearsARowUndoesBombsThenLosesOnAStuckBoardAndRevives()
    {
        using var world = new SudokuBlockWorld(ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        });
        // The pieces fill slots 0 to 2: a single block, the flat line of five and an upright
        // domino. The random source falls back to 1, so that new deals are the same on every run.
        world.Continue(Data(AlmostRow, 0, Piece(0, picture: 2), Piece(11, picture: 4), Piece(1, turn: 1, picture: 6)), new ScriptedRandom(fallback: 1));
        Assert.Equal(AlmostRow, Rows(world.Board.Model));
        Assert.Equal(9, world.Board.Cells.Values.Count(b => b is not null));

        // Held over the gap, the row about to clear shows in the piece's picture; let go, it clears for 100.
        world.Hold(0, 0, 8);
        Assert.Equal(Cells("0,8"), world.PreviewCells());
        // The preview changes only the sprites of the eight blocks that would clear, to the held
        // piece's picture 2; the block below them keeps its own picture 5.
        Assert.All(Enumerable.Range(0, 8), c => Assert.Same(world.Board.PictureOf(2), world.Board.BlockAt(At(0, c))!.BlockImage!.Sprite));
        Assert.Same(world.Board.PictureOf(5), world.Board.BlockAt(At(1, 0))!.BlockImage!.Sprite);
        world.Host.Release();
        world.Host.Step();
        Assert.Empty(world.PreviewCells());
        Assert.All(Enumerable.Range(0, 9), c => Assert.Null(world.Board.BlockAt(At(0, c))));
        Assert.Equal(100, world.State.CurrentScore);
        var effect = Runtime.FindFirst<SudokuBlock_ScoreEffect>()!;
        Assert.Equal("+100", effect.ScoreText!.Value);
        Assert.Equal("Nice", effect.CongratulationsText!.Value);
        Assert.Null(world.Board.Tray[0]);
        // The cache already matches a new snapshot here, so the placement itself saved the round,
        // without the player leaving or pausing.
        Assert.Equal(world.Board.Model.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());

        // Undo gives back the row, the score and the piece, for one use.
        world.Tap(world.Undo.UndoButton!.Transform);
        Assert.Equal(AlmostRow, Rows(world.Board.Model));
        // The model and the block objects hold the board separately, so an undo has to restore
        // both; this counts the objects.
        Assert.Equal(8, world.Board.Cells.Count(c => SudokuBlock_Geometry.RowFromTop(c.Key) == 0 && c.Value is not null));
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(Piece(0, picture: 2), world.Board.Model.GetPiece(0));
        Assert.NotNull(world.Board.Tray[0]);
        Assert.Equal(2, world.Undo.RemainCount);

        // Let go off the board, the piece goes back to its slot at half size.
        world.Drop(1, 0, 7);
        var line = world.Board.Tray[1]!;
        Assert.Equal(world.Board.SlotPosition(1), line.Transform.LocalPosition);
        Assert.Equal(0.5f, line.Transform.LocalScale.X);
        Assert.Equal(AlmostRow, Rows(world.Board.Model));

        // Paused, a piece is not picked up.
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Drop(0, 0, 8);
        Assert.Equal(SudokuBlock_Board.Empty, world.Board.Model.GetCell(At(0, 8)));
        Assert.False(world.Board.Tray[0]!.IsDragging);
        world.Tap(world.PauseCover.ResumeButton!.Transform);
        Assert.Equal(1f, Time.TimeScale);

        // The bomb arms, then a touch on the corner block takes it and its neighbours, for 100.
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.True(world.Game.UseBomb);
        world.Host.Tap(world.CellPoint(4, 4));
        Assert.True(world.Game.UseBomb, "a touch on a free cell keeps the bomb armed");
        world.Host.Tap(world.CellPoint(0, 0));
        Assert.False(world.Game.UseBomb);
        // The blast takes (0, 0) and its occupied neighbours (0, 1) and (1, 0). The block at (0,
        // 2) is two columns away and stays.
        Assert.Equal("..234567.", Rows(world.Board.Model)[0]);
        Assert.Equal(".........", Rows(world.Board.Model)[1]);
        Assert.Null(world.Board.BlockAt(At(1, 0)));
        Assert.Equal(100, world.State.CurrentScore);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));

        // A stuck board: the single goes in, the flat line fits nowhere, and the lose popup follows 2 s later.
        GameManager.Instance.SaveCacheCurrentGame(Data(Stripes, 400, Piece(0, picture: 1), Piece(11)).ToJson());
        // The cache is filled first because this event makes the running scene load from it. The
        // undo steps of the round before are dropped with that round.
        CustomEventManager.Instance.OnLoadCacheGame!.Invoke();
        world.Host.Step();
        Assert.Equal(0, world.Game.StateHistoryCount);
        world.Drop(0, 0, 1);
        Assert.True(world.Board.Model.IsLost);
        Assert.False(world.Game.CanTouch);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        // The touch lock and the cover come at once and the popup later, so no piece can be played
        // during the wait.
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("No more moves available", world.LosePopup.ReasonText!.Value);

        // Revive after the ad: a fresh tray of small pieces on the same board and score, and play goes on.
        var lostRows = Rows(world.Board.Model);
        world.Tap(world.LosePopup.ReviveButton!.Transform);
        world.Host.StepSeconds(3f);
        // The revive runs through an ad, so the order counts: tap, wait longer than the 0.1 s load
        // and 0.5 s showing, close the ad, then step a few frames for the game to react.
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.True(world.Game.CanTouch);
        Assert.False(world.State.CoverPanel!.ActiveSelf);
        Assert.Equal(2, world.State.ReviveRemain);
        Assert.Equal(lostRows, Rows(world.Board.Model));
        Assert.Equal(400, world.State.CurrentScore);
        Assert.Equal(0, world.Board.Model.GetPiece(0)!.Value.Shape);
        world.Drop(0, 0, 3);
        Assert.True(world.Board.Model.IsOccupied(At(0, 3)));
    }

    /// <summary>
    /// A pause made after the loss must neither hold the lose popup back nor carry over: with the
    /// time scale or the cover left as they were, the new round would start paused.
    /// </summary>
    [Fact]
    public void PausedAsTheRoundIsLostTheLosePopupsNewGameStartsUnpaused()
    {
        using var world = new SudokuBlockWorld();
        world.Continue(Data(Stripes, 400, Piece(0, picture: 1), Piece(11)));
        world.Drop(0, 0, 1);
        Assert.True(world.Board.Model.IsLost);
        world.Tap(world.Panel.PauseButton!.Transform);
        Assert.True(world.PauseCover.IsShown);

        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf, "the lose popup opens on real time, paused or not");
        world.Tap(world.LosePopup.NewGameButton!.Transform);
        world.Host.StepSeconds(0.5f);
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.PauseCover.IsShown);
        Assert.True(world.Game.CanTouch);
        Assert.Equal(0, world.State.CurrentScore);
    }

    /// <summary>
    /// Two popups are open at once here. The lose popup comes 2 s after the loss even with the
    /// restart popup open, and the 2.5 s wait makes sure of that. The restart has to close both, or
    /// the new round would begin under a popup about the old one.
    /// </summary>
    [Fact]
    public void ARestartConfirmedOverALosePopupThatOpenedBehindItLeavesNoPopupOnTheNewRound()
    {
        using var world = new SudokuBlockWorld();
        world.Continue(Data(Stripes, 400, Piece(0, picture: 1), Piece(11)));
        world.Drop(0, 0, 1);
        world.Tap(PuzzleBox.Engine.GameObject.Find("RestartButton")!.Transform);
        world.Host.StepSeconds(2.5f);
        Assert.True(world.RestartPopup.SelfPopup!.GameObject.ActiveInHierarchy);
        Assert.True(world.LosePopup.GameObject.ActiveSelf, "the lose popup opens on real time behind the restart popup");

        world.Tap(world.RestartPopup.RestartButton!.Transform);
        world.Host.StepSeconds(1f);

        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.False(world.RestartPopup.SelfPopup!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.True(world.Game.CanTouch);
    }

    [Fact]
    public void ARestartStartsAnEmptyRoundAndLeavingThenContinuingBringsTheRoundBack()
    {
        using var world = new SudokuBlockWorld();
        world.Continue(Data(AlmostRow, 300, Piece(0), Piece(4)), new ScriptedRandom(fallback: 1));
        world.Drop(1, 4, 4);
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.True(world.Game.UseBomb);

        // Restart: an empty board, score 0, a fresh deal, nothing to undo, and the armed bomb lost without refund.
        world.Tap(PuzzleBox.Engine.GameObject.Find("RestartButton")!.Transform);
        world.Host.StepSeconds(0.3f);
        Assert.False(world.Game.CheckTouch(), "no piece is picked up while a popup is open");
        world.Tap(world.RestartPopup.RestartButton!.Transform);
        world.Host.Step();
        Assert.True(world.Game.CheckTouch());
        Assert.True(world.Board.Model.EmptyBoard);
        Assert.All(world.Board.Cells.Values, b => Assert.Null(b));
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(0, world.Game.StateHistoryCount);
        Assert.False(world.Game.UseBomb);
        // One use is gone although no block was hit, so arming the bomb is what costs it.
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
        Assert.Equal(new[] { 1, 0, 0 }, Enumerable.Range(0, 3).Select(slot => world.Board.Model.GetPiece(slot)!.Value.Shape));
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.False(world.Game.UseBomb, "the bomb ignores taps while the board is empty");
        Assert.Equal(2, world.Bomb.RemainCount);

        // A placement saves the round; leaving and coming back offers it, and Continue brings board and tray back.
        world.Drop(1, 4, 4);
        // Taken before the reload, because the continued round is a new load and has to match this
        // text exactly.
        var saved = world.Board.Model.CreateSnapshot()!.ToJson();
        PuzzleBox.Engine.SceneManager.LoadScene(SudokuBlockScene.Name);
        world.Host.Step(2);
        world.PlayAndContinue();
        world.Host.Step(2);
        Assert.Equal(saved, world.Board.Model.CreateSnapshot()!.ToJson());
        Assert.NotNull(world.Board.BlockAt(At(4, 4)));
        Assert.Null(world.Board.Tray[1]);
        Assert.Equal(1, world.Board.Tray[0]!.RandomIndex);
        // Undo steps are not part of the snapshot, so a continued round starts with none.
        Assert.Equal(0, world.Game.StateHistoryCount);
    }

    /// <summary>
    /// The piece is a line of three, and row and column say where its first block goes. Turn 0 at
    /// (0, 3) covers columns 3 to 5, turn 1 at (8, 0) covers rows 8 up to 6, and turn 3 at (0, 8)
    /// covers columns 8 back to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]   // top row, lying flat
    [InlineData(0, 8, 3)]   // bottom row
    [InlineData(1, 8, 0)]   // left column, upright: the first block lowest
    [InlineData(1, 8, 8)]   // right column
    [InlineData(3, 0, 8)]   // top-right corner, turned over
    public void APieceDroppedOnAnEdgeLandsWhereItsPreviewShowed(int turn, int row, int column)
    {
        using var world = new SudokuBlockWorld();
        world.Continue(Data(EmptyRows, 0, null, Piece(2, turn)), new ScriptedRandom(fallback: 1));
        world.Hold(1, row, column);
        var shown = world.PreviewCells();
        Assert.Equal(3, shown.Length);
        Assert.Contains(At(row, column), shown);
        world.Host.Release();
        world.Host.Step();
        var placed = SudokuBlock_Geometry.CellsInReadingOrder().Where(world.Board.Model.IsOccupied).ToArray();
        // Equal compares in order too, so PreviewCells has to list its cells in reading order.
        Assert.Equal(shown, placed);
        Assert.All(placed, c => Assert.Equal(world.Board.CellPosition(c), world.Board.BlockAt(c)!.Transform.LocalPosition));
    }

    /// <summary>
    /// Counts the bytes allocated by frames in which a piece is held. The piece floats
    /// LiftAboveFinger above the pointer, so the pointer is put that far below the cell aimed at. A
    /// pass spends eight frames on each of four points: i / 8 picks the point, so i from 0 to 7
    /// stays on the first.
    /// </summary>
    [Fact]
    public void HoldingAPieceOverTheBoardMakesNoGarbage()
    {
        using var world = new SudokuBlockWorld();
        var rows = EmptyRows.ToArray();
        rows[0] = "000000...";
        world.Continue(Data(rows, 0, null, Piece(2, 0)), new ScriptedRandom(fallback: 1));
        var piece = world.Hold(1, 0, 6);
        Assert.Equal(new[] { At(0, 6), At(0, 7), At(0, 8) }, world.PreviewCells());
        // over the end of the full row (it would clear), over an empty middle, over taken cells, then off the board
        var points = new[] { world.CellPoint(0, 6), world.CellPoint(4, 4), world.CellPoint(0, 1), world.CellPoint(8, 0) + new Vector2(-300, 0) }
            .Select(p => p - new Vector2(0, SudokuBlock_BlockType.LiftAboveFinger)).ToArray();
        long made = 0;
        // two passes first: lists and sets grow to what the preview needs once
        for (int pass = 0; pass < 5; pass++)
            for (int i = 0; i < points.Length * 8; i++)
            {
                var p = points[i / 8];
                world.Host.MoveTo(p.X, p.Y);
                // Only the step is measured, and only on this thread; moving the pointer falls
                // outside the count. Passes 2 to 4 are added up, 3 * 32 = 96 frames, and a single
                // allocation in any of them fails the test.
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Host.Step();
                if (pass > 1) made += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        Assert.True(piece.IsDragging);
        // garbage made every frame a piece is held ends in collections that stall frames
        Assert.Equal(0, made);
    }
}

/// <summary>
/// Children of one parent draw in order, a later one on top, so being in front comes down to
/// comparing sibling indexes.
/// </summary>
public class SudokuBlockLayerTests
{
    // Drawn after the stat cards and the top bar: a later child of the screen's content.
    private static void AssertInFront(Transform t, string what)
    {
        var screen = Runtime.FindFirst<PuzzleBox.InGame.GameplayPanel>()!.Transform;
        var content = screen.Parent!;
        // Climbs to the ancestor that sits directly under the content, since sibling indexes
        // compare only between children of the same parent. For an object outside the content the
        // climb ends at a root, whose parent is null, and the first assertion reports it.
        var layer = t;
        while (layer.Parent is { } p && !ReferenceEquals(p, content)) layer = p;
        Assert.True(ReferenceEquals(layer.Parent, content), $"{what} is not on the screen's content");
        Assert.True(layer.GetSiblingIndex() > screen.GetSiblingIndex(), $"{what} draws under the top bar");
        Assert.True(layer.GetSiblingIndex() > content.Find("StatsBar")!.GetSiblingIndex(), $"{what} draws under the stat cards");
    }

    [Fact]
    public void AHeldPieceAndTheRisingScoreDrawInFrontOfTheStatCards()
    {
        using var world = new SudokuBlockWorld();
        world.Continue(Data(AlmostTopRow, 0, Piece(0, picture: 2), Piece(11)), new ScriptedRandom(fallback: 1));
        var piece = world.Hold(0, 0, 8);
        AssertInFront(piece.Transform, "the held piece");
        Assert.Equal(Cells("0,8"), world.PreviewCells());

        world.Host.Release();
        world.Host.Step();
        Assert.Equal(100, world.State.CurrentScore);
        // The floating score exists only once the row has cleared, so the release and a step have
        // to come before this search.
        AssertInFront(Runtime.FindFirst<SudokuBlock_ScoreEffect>()!.Transform, "the floating score");
    }

    private static readonly string[] AlmostTopRow = new[] { "00000000." }.Concat(Enumerable.Repeat(".........", 8)).ToArray();
}

/// <summary>
/// A preview scene plays its moment with a scripted pointer. PointerSource has to be null again
/// afterwards, or the script would keep hold of the input and nobody could play on by hand.
/// </summary>
public class SudokuBlockDevSceneTests
{
    [Theory]
    [InlineData(SudokuBlockDevScenes.Lost)]
    [InlineData(SudokuBlockDevScenes.Clear)]
    public void APreviewHandsThePointerBackOnceItsMomentIsPlayed(string scene)
    {
        using var world = new SudokuBlockWorld();
        SudokuBlockDevScenes.Register();
        // The scene is loaded by name, so it has to be registered first.
        SceneManager.LoadScene(scene);
        world.Host.StepSeconds(1f);
        Assert.NotNull(SudokuBlock_GameManager.Instance);
        Assert.Null(SudokuBlock_GameManager.Instance!.PointerSource);
    }
}
