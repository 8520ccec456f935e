/*
 * Plays real scenes through taps and drags to check what pausing blocks and what resuming gives
 * back. The pause tests share a pattern: note the state, pause, try input that would otherwise
 * count, compare, then resume and make a move that does count. Pause and Resume also assert the
 * time scale and the cover, so each use checks the switch itself. The restart popup stops time
 * too, but without the cover. LoseBadgeTests stands apart and checks which picture the lose popup
 * shows.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Connect2248;
using PuzzleBox.Game.Tests.ConnectDotsInfinity;
using PuzzleBox.Game.Tests.Sudoku;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.InGame;
using PuzzleBox.Tools.ConnectDotsLevels;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>Paused, no tap or drag on the board or the button rows changes the game; Resume plays on.</summary>
public class PauseCoverTests
{
    /// <summary>
    /// Inactive objects are included so the cover can be looked up while it is hidden. Single also
    /// fails if a scene holds more than one.
    /// </summary>
    private static PauseCover Cover => Runtime.FindAll<PauseCover>(includeInactive: true).Single();
    private static GameplayPanel Panel => Runtime.FindFirst<GameplayPanel>()!;

    /// <summary>
    /// Expects a running game with the pause button in reach, and leaves time stopped under the
    /// cover.
    /// </summary>
    private static void Pause(HeadlessHost host)
    {
        host.Tap(GameSceneWorld.CentreOf(Panel.PauseButton!));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Cover.IsShown, "the cover should lie over the screen while paused");
    }

    /// <summary>
    /// There are two ways back, the button on the cover and the one in the top bar, and both must
    /// restart time and hide the cover.
    /// </summary>
    private static void Resume(HeadlessHost host, bool fromTheBar = false)
    {
        host.Tap(GameSceneWorld.CentreOf(fromTheBar ? Panel.ResumeButton! : Cover.ResumeButton!));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Cover.IsShown);
    }

    [Fact]
    public void Connect2248PausedTakesNoChainNorBoosterAndPlaysOnAfterResume()
    {
        using var world = new Connect2248World();
        // A board without moves gets one chain planted in it: 2 at (7,3), 2 at (6,3) and 4 at
        // (6,4).
        var values = Connect2248Fixture.NoMoveValues();
        values[Connect2248_Board.IndexOf(new PuzzleBox.InGame.Kit.GridCell(7, 3))] = 2;
        values[Connect2248_Board.IndexOf(new PuzzleBox.InGame.Kit.GridCell(6, 3))] = 2;
        values[Connect2248_Board.IndexOf(new PuzzleBox.InGame.Kit.GridCell(6, 4))] = 4;
        world.Continue(values, score: 500, random: new PuzzleBox.Game.Tests.Connect2248.ScriptedRandom(1, 1, 1, 1));

        Pause(world.Host);
        // The same drag is repeated after Resume, where it succeeds, so its failure here can be
        // put down to the pause and not to a bad chain.
        world.Drag("7,3 6,3 6,4");
        world.Host.Tap(GameSceneWorld.CentreOf(Panel.SettingButton!));
        world.Host.Tap(GameSceneWorld.CentreOf(world.Undo));
        world.Host.Tap(GameSceneWorld.CentreOf(world.Bomb));
        world.Host.StepSeconds(1f);
        Assert.Equal(values, world.ShownValues());
        Assert.Equal(500, world.State.CurrentScore);
        // Tapping the settings button must not start time again behind the cover.
        Assert.Equal(0f, Time.TimeScale);

        Resume(world.Host);
        world.Drag("7,3 6,3 6,4");
        // The chain adds up to 2 + 2 + 4 = 8 on its last dot, and the score rises by the same
        // amount, from 500 to 508.
        Assert.Equal(8, world.Board.DotAt(6, 4)!.Value);
        Assert.Equal(508, world.State.CurrentScore);
    }

    [Fact]
    public void TheRestartPopupStopsTimeWithoutThePauseCoverUnderItsOwnDimming()
    {
        using var world = new Connect2248World();
        world.Continue(Connect2248Fixture.NoMoveValues(), score: 500, random: new PuzzleBox.Game.Tests.Connect2248.ScriptedRandom(1, 1, 1, 1));
        var popup = Runtime.FindAll<RestartPopup>(includeInactive: true).Single();

        world.Host.Tap(GameSceneWorld.CentreOf(Panel.Transform.Find("RestartButton")!));
        world.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        // Time stands still here without the cover, so a stopped clock alone must not bring it up.
        Assert.False(Cover.IsShown);

        world.Host.Tap(GameSceneWorld.CentreOf(popup.CloseButton!));
        world.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Cover.IsShown);
        // Pausing once more shows that the popup left the pause button and its cover working.
        Pause(world.Host);
    }

    [Fact]
    public void SudokuPausedTakesNoEntryAndPlaysOnAfterResume()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        var open = w.OpenCells()[0];
        int n = w.Solution(open);
        int score = w.Game.Score;

        Pause(w.Host);
        w.Host.StepSeconds(5f);
        // Keys start at index 0 and digits at 1, so digit n sits at n - 1. The correct digit is
        // used, because a wrong one would leave the cell unsolved even without a pause.
        w.Host.Tap(GameSceneWorld.CentreOf(w.Parts.Keys[n - 1].SelfButton!));
        w.TapCell(open);
        w.Host.StepSeconds(1f);
        Assert.False(w.Game.Cell(open).IsCorrectCell);
        Assert.Equal(score, w.Game.Score);

        // Uses the top bar's button, the path the other pause tests leave out.
        Resume(w.Host, fromTheBar: true);
        w.Enter(open, n);
        Assert.True(w.Game.Cell(open).IsCorrectCell);
        Assert.True(w.Game.Score > score);
    }

    [Fact]
    public void ConnectDotsPausedTakesNoChainAndResumeIsNeverBlocked()
    {
        using var w = new ConnectDotsInfinitySceneWorld(seed: 11);
        var finder = new ChainFinder();
        int moves = w.Rules.Moves.Remaining;
        // The layout and the move count are both noted before the pause, so a chain that changed
        // either one would show.
        var before = w.Rules.Board.ToLayout();

        Pause(w.Host);
        var chain = finder.Best(w.Rules.Board, w.Rules.Objectives);
        // Two dots of a chain the finder calls valid are enough for an attempt; the drag takes
        // them as row and column pairs.
        w.Drag(chain.Take(2).Select(c => (c.Row, c.Column)).ToArray());
        w.Host.StepSeconds(2f);
        Assert.Equal(moves, w.Rules.Moves.Remaining);
        Assert.Equal(before, w.Rules.Board.ToLayout());

        Resume(w.Host);
        chain = finder.Best(w.Rules.Board, w.Rules.Objectives);
        w.Drag(chain.Select(c => (c.Row, c.Column)).ToArray());
        // After Resume the whole chain is dragged, and it costs one move whatever its length.
        Assert.Equal(moves - 1, w.Rules.Moves.Remaining);
        w.Settle();
    }

    [Fact]
    public void TheTopBarRestartAsksFirstInAGameThatSetNothing()
    {
        using var world = new Connect2248World();
        var values = Connect2248Fixture.NoMoveValues();
        values[0] = 2;
        world.Continue(values, score: 300);
        // The name alone could also match a button inside a popup, so the parent must be the top
        // panel.
        var restart = Runtime.FindAll<Button>(includeInactive: true).Single(b => b.GameObject.Name == "RestartButton" && b.Transform.Parent == Panel.Transform);

        world.Host.Tap(GameSceneWorld.CentreOf(restart!));
        world.Host.StepSeconds(0.5f);

        var popup = Runtime.FindAll<RestartPopup>(includeInactive: true).Single();
        Assert.True(popup.SelfPopup!.GameObject.ActiveInHierarchy, "the restart popup should open");
        // The tap only opens the question: the board and the score stay as they were until the
        // player answers.
        Assert.Equal(values, world.ShownValues());
        Assert.Equal(300, world.State.CurrentScore);
    }
}

/// <summary>
/// The loss is raised straight on the hub's event, so no game has to be played to its end to see
/// the popup.
/// </summary>
public class LoseBadgeTests
{
    [Theory]
    [InlineData(false, "Out of moves")]
    [InlineData(true, "Three mistakes made")]
    public void TheLoseBadgeIsAHeartOnlyForAGameLostOnHearts(bool onHearts, string reason)
    {
        // The scene option decides the picture, and it must be set while the scene is built. The
        // reason text is only passed along with the event.
        using var world = new GameSceneWorld(build: () => PuzzleBox.Games.SampleGame.SampleGameScene.Build(o => o.LosesOnHearts = onHearts).Screen);
        world.Hub.OnGameOver?.Invoke(false, new PuzzleBox.Core.GameStatisticData(), reason, false);
        world.Host.StepSeconds(1f);

        var popup = world.Screen.Lose;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        // The two pictures exclude each other: one is active exactly when the other is not.
        Assert.Equal(onHearts, popup.HeartPicture!.ActiveSelf);
        Assert.Equal(!onHearts, popup.AgainPicture!.ActiveSelf);
    }
}
