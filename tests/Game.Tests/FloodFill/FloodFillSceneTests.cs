/*
 * Plays whole games through a FloodFillWorld: taps go in, the host is stepped, and the model is
 * compared with what the scene shows and what the game manager has stored. The board model changes
 * at the tap, while the score display, the snapshot and the end popups follow on later frames, so
 * the stepping between a tap and its checks matters. An end covers the board at once and opens its
 * popup about two seconds of game time later. Several tests build on that gap to pause, tap or
 * restart before the popup is due.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.Platform.Ads;
using Moment = PuzzleBox.Games.FloodFill.FloodFillDevScenes.Moment;

namespace PuzzleBox.Game.Tests.FloodFill;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class FloodFillSceneTests
{
    [Fact]
    public void ASeededBoardFloodedAlongTheSolversRouteEndsInTheWinPopup()
    {
        using var world = new FloodFillWorld("NORMAL");
        // The seed fixes the board, and the route is then solved from that same board, so the test
        // holds no colours of its own.
        world.PlayNewGame(new SeededRandom(7));
        var model = world.Model;
        var route = FloodFill_Solver.GetTheShortestRoute(model.SolverColorGrid);
        Assert.Equal($"MOVES: {route.Count + 3}", world.MovesText);
        Assert.Equal(1, world.ShownRegion());
        Assert.Equal(1, world.Board.ShownLineCount);
        Assert.True(world.ColorButton(model.RegionColor).SelectObject!.ActiveSelf);

        // The region's own colour never costs a move.
        world.TapColor(model.RegionColor);
        Assert.Equal(route.Count + 3, model.MoveRemain);

        // The first move: its blocks join, score on the next frame with their praise, and the snapshot follows.
        world.TapColor(route[0]);
        int points = model.Score;
        Assert.True(points > 0);
        Assert.Equal(points, world.State.CurrentScore);
        var effect = Runtime.FindFirst<FloodFill_ScoreEffect>()!;
        Assert.Equal($"+{points}", effect.ScoreText!.Value);
        // Points are 5 × blocks², so the block count is worked back from them: 80 / 5 = 16, whose
        // root is 4 blocks. This holds only for a move without a win bonus.
        Assert.Equal(FloodFill_Scoring.Praise.WordFor((int)Math.Round(Math.Sqrt(points / 5.0))), effect.CongratulationsText!.Value);
        Assert.Equal(world.ModelColors(), world.ShownColors());
        Assert.True(world.ColorButton(route[0]).SelectObject!.ActiveSelf);
        world.Host.Step(2);
        Assert.Equal(model.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());

        // Paused, neither a colour nor the undo button changes anything.
        world.Tap(world.Panel.PauseButton!.Transform);
        // This colour is a real next move, so only the pause can keep the counter at route.Count +
        // 2.
        world.TapColor(route[1]);
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step();
        Assert.Equal(route.Count + 2, model.MoveRemain);
        Assert.Equal(points, model.Score);
        Assert.Equal(3, world.Undo.RemainCount);
        world.Tap(world.Panel.ResumeButton!.Transform);

        // Undo gives the move and its points back, spends a use and shows no score.
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step();
        Assert.Equal(route.Count + 3, model.MoveRemain);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(1, world.ShownRegion());
        // The uses of the undo button are counted by the button, apart from the steps the board
        // stores: the paused tap left it at 3 and this one takes it to 2.
        Assert.Equal(2, world.Undo.RemainCount);

        // The undo has put back the first move, so the route is played again from its start and
        // ends with the 3 spare moves.
        foreach (int color in route)
        {
            world.TapColor(color);
            // The list may also hold lines that are switched off, so only the active ones are
            // counted against the outline.
            Assert.Equal(model.Outline.LoopCount, world.Board.MovingLines.Count(l => l.GameObject.ActiveSelf));
            Assert.Equal(model.RegionSize, world.ShownRegion());
        }
        Assert.Equal(FloodFill_Phase.Won, model.Phase);
        Assert.Equal("MOVES: 3", world.MovesText);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        Assert.All(world.Board.ColorButtonList, b => Assert.False(b.SelfButton!.Interactable));
        // The stored game goes as soon as the board is won, before the popup opens, so a finished
        // game cannot be continued in the meantime.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(FloodFillScene.Name, "NORMAL"));
        Assert.False(world.WinPopup.GameObject.ActiveSelf);

        world.Host.StepSeconds(2.1f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(model.Score, world.State.LastStatistics!.Score);
        Assert.Equal(model.Score, world.State.LastStatistics.BestScore_AllTime);
        // The score also becomes the record, which supposes that the world starts without a higher
        // one for this mode.
        Assert.Equal(model.Score, GameManager.Instance.GetHighScoreForGame("NORMAL"));
    }

    [Fact]
    public void OutOfMovesOpensTheLosePopupAndARevivePlaysOnWithThreeMoves()
    {
        using var world = new FloodFillWorld("HARD", ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        });
        // The prepared board has one move left, and lastTap is the colour that spends it without
        // finishing the board.
        var (snapshot, lastTap) = FloodFillDevScenes.Prepare(Moment.Lose, "HARD");
        world.Continue(snapshot);
        Assert.Equal("MOVES: 1", world.MovesText);

        world.TapColor(lastTap);
        Assert.Equal(FloodFill_Phase.Lost, world.Model.Phase);
        // A pause holds the end: the popup waits for game time.
        world.Tap(world.Panel.PauseButton!.Transform);
        // Three seconds is longer than the popup takes in running time, so its absence shows that
        // the wait stands still during a pause.
        world.Host.StepSeconds(3f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Tap(world.Panel.ResumeButton!.Transform);
        Assert.Equal("MOVES: 0", world.MovesText);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        // Nothing more is taken while the end runs: no move below 0, no undo spent.
        world.Board.HandleFillColor((world.Model.RegionColor + 1) % 6);
        // The call above goes past the colour buttons, and its colour is never the region's own,
        // so the refusal has to come from the ended game itself.
        world.Tap(world.Undo.SelfButton!.Transform);
        Assert.Equal(0, world.Model.MoveRemain);
        Assert.Equal(3, world.Undo.RemainCount);

        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("Out of moves", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);

        world.Host.StepSeconds(0.6f);
        world.Tap(world.LosePopup.ReviveButton.Transform);
        // This covers the simulated 0.1 s load and 0.5 s ad. The revive is checked only after the
        // ad has been closed and a few frames have run.
        world.Host.StepSeconds(3f);
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);

        Assert.Equal(FloodFill_Phase.Playing, world.Model.Phase);
        Assert.Equal("MOVES: 3", world.MovesText);
        Assert.False(world.State.CoverPanel.ActiveSelf);
        Assert.All(world.Board.ColorButtonList, b => Assert.True(b.SelfButton!.Interactable));
        world.TapColor((world.Model.RegionColor + 1) % 6);
        Assert.Equal("MOVES: 2", world.MovesText);
    }

    [Fact]
    public void LeavingAndContinuingGivesTheSameBoardWithoutItsUndoSteps()
    {
        using var world = new FloodFillWorld("EASY");
        world.PlayNewGame(new SeededRandom(3));
        var route = FloodFill_Solver.GetTheShortestRoute(world.Model.SolverColorGrid);
        world.TapColor(route[0]);
        world.TapColor(route[1]);
        world.Host.Step(3);
        // Colours, score and moves are copied before the scene is opened again, so that the
        // reloaded game is compared with fixed values and not with itself.
        var colors = world.ModelColors();
        int score = world.Model.Score, moves = world.Model.MoveRemain;

        Assert.Equal(world.Model.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());

        world.OpenScene();
        world.ContinueSaved();
        Assert.Equal(colors, world.ModelColors());
        Assert.Equal(colors, world.ShownColors());
        Assert.Equal(score, world.State.CurrentScore);
        Assert.Equal($"MOVES: {moves}", world.MovesText);
        // Undo steps are not part of the snapshot, so the two moves played before leaving cannot
        // be taken back.
        Assert.False(world.Game.CanUndo());
        Assert.Equal(0, world.Model.MoveLimit); // no solver on a continue
        Assert.Equal(world.Model.Outline.LoopCount, world.Board.ShownLineCount);
    }

    [Fact]
    public void TheFloodedBlocksPulseInTwoSecondsAndTheOutlineScrollsOncePerSecond()
    {
        using var world = new FloodFillWorld();
        world.PlayNewGame(new SeededRandom(5));
        var corner = world.Board.BlockGrid[0, 0]!;
        var other = world.Board.BlockGrid[5, 5]!;
        var line = world.Board.MovingLines[0];
        float offset = line.LineDrawer!.TextureOffset.X;

        world.Host.StepSeconds(0.5f);
        // The alpha is near 0.5 after half a second, 1 after one second and 0 after two, which is
        // one full pulse.
        Assert.InRange(corner.HighlightImage!.Color.A, 0.4f, 0.6f);
        // C# keeps the sign of a remainder, so 1 is added before taking it. An offset that wraps
        // from 0.8 to 0.3 gives (−0.5 + 1) % 1 = 0.5, the same as one going from 0 to 0.5.
        Assert.InRange((line.LineDrawer.TextureOffset.X - offset + 1f) % 1f, 0.45f, 0.55f);
        Assert.Equal(FloodFill_Look.LineTextures[world.Model.RegionColor], line.LineDrawer.Sprite);
        world.Host.StepSeconds(0.5f);
        Assert.InRange(corner.HighlightImage.Color.A, 0.95f, 1f);
        world.Host.StepSeconds(1f);
        Assert.InRange(corner.HighlightImage.Color.A, 0f, 0.05f);
        // At the low point the highlight is only transparent, not switched off. A cell outside the
        // region has its highlight inactive, and the next check tells the two apart.
        Assert.True(corner.HighlightImage.GameObject.ActiveSelf);
        Assert.False(other.HighlightImage!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AContinuedBoardWithNoMoveLeftOrOneColourEndsAtOnce(bool oneColour)
    {
        using var world = new FloodFillWorld();
        // Blocks are stored by column, then by row. The two-colour board is a chequerboard, so the
        // corner differs from both neighbours and is the only cell in the region.
        var columns = new FloodFill_StateBlock[10][];
        for (int x = 0; x < 10; x++)
        {
            columns[x] = new FloodFill_StateBlock[10];
            for (int y = 0; y < 10; y++)
                columns[x][y] = oneColour ? new(2, true) : new((x + y) % 2, x == 0 && y == 0);
        }
        world.Continue(new FloodFill_CacheData { BlocksData = columns, Score = 70, Moves = oneColour ? 2 : 0 });

        Assert.True(world.State.CoverPanel!.ActiveSelf);
        world.Host.StepSeconds(2.1f);
        Assert.Equal(oneColour, world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(!oneColour, world.LosePopup.GameObject.ActiveSelf);
        // The finished board still has 2 moves, yet the score stays at 70: a win found on loading
        // pays no bonus for spare moves.
        Assert.Equal(70, world.State.LastStatistics!.Score);
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(FloodFillScene.Name, "NORMAL"));
    }

    [Fact]
    public void AnUnreadableSnapshotStartsANewGame()
    {
        using var world = new FloodFillWorld();
        // One block of colour 9 is both the wrong size and outside the six colours, so the board
        // refuses it and the scene falls back to a new game.
        GameManager.Instance.SaveCacheCurrentGame("{\"BlocksData\":[[{\"IdColorBlock\":9}]],\"Score\":5,\"Moves\":2}");
        world.ContinueSaved();

        Assert.Equal(FloodFill_Phase.Playing, world.Model.Phase);
        // A continued game has a move limit of 0, so a counter equal to the limit on a board in
        // play marks a new game.
        Assert.Equal(world.Model.MoveLimit, world.Model.MoveRemain);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(100, world.Board.SpawnedBlocks.Count);
    }

    [Fact]
    public void ARestartDuringTheEndStopsThePopupAndTheLastMovesScore()
    {
        using var world = new FloodFillWorld();
        var (snapshot, lastTap) = FloodFillDevScenes.Prepare(Moment.Win, "NORMAL");
        world.Continue(snapshot);

        world.Tap(world.ColorButton(lastTap).Transform);
        Assert.Equal(FloodFill_Phase.Won, world.Model.Phase);
        // The restart comes while the popup is still waiting and the winning move's points may not
        // have reached the score display. Both have to be dropped, or they would land in the new
        // game.
        CustomEventManager.Instance.OnRestartGame!.Invoke();
        // Longer than the popup's wait, so one left running would have opened by now.
        world.Host.StepSeconds(2.5f);

        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(FloodFill_Phase.Playing, world.Model.Phase);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.False(world.State.CoverPanel!.ActiveSelf);
        Assert.Equal(world.Model.MoveLimit, world.Model.MoveRemain);
    }
}
