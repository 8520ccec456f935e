/*
 * Walks the sample game through its popups for continuing, restarting and leaving, and checks the
 * order of the events they raise. GameSceneWorld records events and loaded scenes, and the tests
 * compare those lists with the board, the mode and the texts on screen. WorldWithSavedGame
 * prepares a second visit with a saved game waiting. Mode choice runs through a selector whose
 * index is kept in PlayerPrefs, in the order EASY 0, NORMAL 1, HARD 2.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.SampleGame;

namespace PuzzleBox.Game.Tests.InGame;

public class RestartAndContinueTests
{
    /// <summary>
    /// Returns an open world that the caller must dispose, standing at the continue popup. The
    /// snapshot is taken right after the single move, so it describes the same position the popup
    /// offers.
    /// </summary>
    private static GameSceneWorld WorldWithSavedGame(out SampleGame_CacheData saved)
    {
        // a first visit plays a move, which hands over a snapshot
        var world = new GameSceneWorld();
        world.Tap(world.Board.Tiles[0]);
        saved = world.Board.Rules.Snapshot();
        Assert.True(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
        // the next visit offers it
        world.Events.Clear();
        // Events and log lines of the first visit are dropped, so exact comparisons later see only
        // the second visit.
        Log.ClearCaptured();
        world.Host.LoadScene(SampleGameScene.Name);
        world.Host.Step(3);
        world.Play();
        return world;
    }

    [Fact]
    public void ContinueRebuildsTheSavedGameBeforeTheMenuCloses()
    {
        using var world = WorldWithSavedGame(out var saved);
        var popup = world.Screen.Continue;
        Assert.Equal(new[] { "OnSelectMode:NORMAL", "OnShowLoadCachePopup" }, world.Events);
        Assert.True(popup.SelfPopup!.GameObject.ActiveSelf);
        Assert.True(popup.GreyBackground!.ActiveSelf);
        world.Host.StepSeconds(0.3f);

        world.Tap(popup.ContinueButton!);

        // The order matters: the saved game is loaded before the menu closes, so the player does
        // not get a board that has yet to be rebuilt.
        Assert.Equal(new[] { "start_continue_SampleGame_NORMAL_1", "OnLoadCacheGame", "OnCloseMiniGameMenu_FromCachePopup" },
            GameSceneWorld.Sequence("start_continue_SampleGame_NORMAL_1", "OnLoadCacheGame", "OnCloseMiniGameMenu_FromCachePopup"));
        Assert.False(popup.SelfPopup.GameObject.ActiveSelf);
        Assert.False(popup.GreyBackground.ActiveSelf);
        // The lit tiles, the moves left and the score text are compared with the snapshot, so both
        // the rules and the screen must have been restored.
        Assert.Equal(saved.Lit, world.Board.Rules.Lit);
        Assert.Equal(saved.MovesLeft, world.Board.Rules.MovesLeft);
        Assert.Equal(saved.Score.ToString(), world.Screen.Score!.ScoreText!.Value);
    }

    [Fact]
    public void RestartFromTheContinuePopupKeepsTheSnapshot()
    {
        using var world = WorldWithSavedGame(out _);
        world.Host.StepSeconds(0.3f);
        world.Tap(world.Screen.Continue.RestartButton!);

        Assert.Equal(new[] { "start_restart_SampleGame_NORMAL_1", "OnNewGame", "OnCloseMiniGameMenu_FromCachePopup" },
            GameSceneWorld.Sequence("start_restart_SampleGame_NORMAL_1", "OnNewGame", "OnCloseMiniGameMenu_FromCachePopup"));
        // Choosing a new game in this popup does not by itself discard the saved one.
        Assert.True(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
    }

    [Fact]
    public void RestartInAnotherModeSelectsItBeforeRestarting()
    {
        using var world = new GameSceneWorld();
        var popup = world.Screen.Restart;
        popup.ShowPopup();
        world.Host.StepSeconds(0.3f);
        Assert.Equal("NORMAL", popup.SelectMode!.GameModeText!.Value);

        world.Tap(popup.SelectMode.NextModeButton!);
        Assert.Equal("HARD", popup.SelectMode.GameModeText.Value);
        // Stepping through the selector changes only the popup's text; the running game keeps its
        // mode until Restart is tapped.
        Assert.Equal("NORMAL", world.Game.GameMode);
        world.Tap(popup.RestartButton!);

        // Only events after the last OnNewGame are compared. Had there been none, LastIndexOf
        // would give -1 and the skip would be 0, which takes the whole list.
        Assert.Equal(new[] { "OnSelectMode:HARD", "OnRestartGame" }, world.Events.Skip(world.Events.LastIndexOf("OnNewGame") + 1));
        Assert.Equal("HARD", world.Game.GameMode);
        // The choice is stored as an index into the mode list, and HARD is the third entry.
        Assert.Equal(2, PlayerPrefs.GetInt("SampleGame_Mode"));
        Assert.Equal("HARD", world.Screen.Mode!.GameModeText!.Value);
        Assert.Equal(6 + 6, world.Board.Rules.MovesLeft);
    }

    [Fact]
    public void SelectorWrapsBothWays()
    {
        using var world = new GameSceneWorld();
        var select = world.Screen.Restart.SelectMode!;
        // Starting at the first mode, one step back must wrap to the last, HARD, and one step
        // forward from there must wrap to EASY again.
        select.SelectedModeIndex = 0;
        select.PreviousMode();
        Assert.Equal("HARD", select.GameModeText!.Value);
        select.NextMode();
        Assert.Equal("EASY", select.GameModeText.Value);
        Assert.Same(select.ModeSpriteList[0], select.GameModeImage!.Sprite);
    }

    /// <summary>
    /// One value lies past the end of the list and one before its start, so both bounds are tried.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredModeOutsideTheListFallsBackToTheDefault(int stored)
    {
        using var world = new GameSceneWorld();
        // The bad index is stored before the scene loads again, so the new menu has to cope with
        // it. It must settle on index 1, NORMAL.
        PlayerPrefs.SetInt("SampleGame_Mode", stored);
        world.Game.GameMode = "";
        world.Events.Clear();
        world.Host.LoadScene(SampleGameScene.Name);
        world.Host.Step(3);
        Assert.Equal(1, world.Screen.Menu!.SelectMode!.SelectedModeIndex);
        world.Play();

        Assert.Equal("NORMAL", world.Game.GameMode);
        Assert.Contains("OnSelectMode:NORMAL", world.Events);
        // The restart popup has a selector of its own, which must show the same default and not
        // the stored index.
        world.Screen.Restart.ShowPopup();
        world.Host.Step();
        Assert.Equal(1, world.Screen.Restart.SelectMode!.SelectedModeIndex);
    }

    [Fact]
    public void RestartPopupHomeLeavesOnceEvenWhenTappedTwice()
    {
        using var world = new GameSceneWorld(wins: 50, configure: s => s.FillRate = 0);
        var popup = world.Screen.Restart;
        popup.ShowPopup();
        world.Host.StepSeconds(0.3f);

        world.Tap(popup.HomeButton!);
        // The second exit is a direct call, so it arrives even if the button no longer takes taps.
        // The exit event and the home scene load must still be counted once.
        popup.ExitToHome();
        world.Host.Step(2);

        Assert.Equal("ExitGame_SampleGame", world.Max.CurrentPlacement);
        Assert.Equal(1, world.Events.Count(e => e == "OnExitGame"));
        Assert.Equal(new[] { "HomeScene" }, world.LoadedScenes.Where(s => s == "HomeScene"));
    }

    [Fact]
    public void ClosingTheRestartPopupAlwaysLetsTimeRun()
    {
        using var world = new GameSceneWorld();
        // A scale of 0.5 is neither stopped nor normal, so reading 1 afterwards shows that closing
        // sets full speed outright instead of leaving the old value. The popup was not opened
        // first, so closing must work from that state too.
        Time.TimeScale = 0.5f;
        world.Screen.Restart.ClosePopup();
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain("OnRestartGame", world.Events);
    }
}
