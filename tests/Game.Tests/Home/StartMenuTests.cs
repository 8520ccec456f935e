/*
 * Tests the start menu that a game opens on: choosing a mode, playing, continuing a saved game,
 * the tutorial and going back. OpenSudoku goes through the home screen, so the menu is set up as
 * it is for a player. The selector only browses; Play is what stores the mode's index, sets
 * GameManager's GameMode and raises the hub's events. Most checks therefore compare the state
 * before and after a tap on PlayButton.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;

namespace PuzzleBox.Game.Tests.Home;

public class StartMenuTests
{
    /// <summary>
    /// Twiddle and Quadrix are listed as well, because some tests go home and open a second game.
    /// The before action runs as part of building the world, in time to store preferences.
    /// </summary>
    private static HomeWorld OpenSudoku(Action? before = null)
    {
        var world = new HomeWorld(before);
        world.UseGames("Sudoku", "Twiddle", "Quadrix");
        world.LoadHome();
        world.OpenGame("Sudoku");
        return world;
    }

    [Fact]
    public void ArrowsWrapAndOnlyPlayStoresTheMode()
    {
        using var world = OpenSudoku();
        var select = world.Menu.SelectMode!;
        var selected = new List<string>();
        world.Hub.OnSelectMode += selected.Add;
        Assert.Equal("EASY", select.GameModeText!.Value);

        // The modes are EASY 0, NORMAL 1 and HARD 2. Previous from 0 wraps to 2, then Next wraps
        // back to 0 and goes on to 1, the index that Play stores below.
        world.Tap(select.PreviousModeButton!);
        Assert.Equal("HARD", select.GameModeText.Value);
        world.Tap(select.NextModeButton!);
        world.Tap(select.NextModeButton!);
        Assert.Equal("NORMAL", select.GameModeText.Value);
        Assert.False(PlayerPrefs.HasKey("Sudoku_Mode"), "browsing stores nothing");
        Assert.NotEqual("NORMAL", world.Gm.GameMode);

        world.Tap(world.Menu.PlayButton);
        Assert.Equal(1, PlayerPrefs.GetInt("Sudoku_Mode"));
        Assert.Equal("NORMAL", world.Gm.GameMode);
        Assert.Equal(new[] { "NORMAL" }, selected);
        Assert.False(world.Menu.SelfPanel.ActiveSelf);
        var events = HomeWorld.Events();
        Assert.Contains("play_Sudoku_NORMAL", events);
        Assert.Contains("start_Sudoku_NORMAL_1", events);
    }

    [Fact]
    public void ReenteringShowsTheSavedModeAndABadStoredIndexFallsBack()
    {
        // Index 9 lies beyond Quadrix's modes. The end of the test expects the menu to show EASY
        // for it instead of failing.
        using var world = OpenSudoku(() => PlayerPrefs.SetInt("Quadrix_Mode", 9));
        // Two steps from EASY reach HARD, and Play is needed to store it. Without that tap the
        // second visit would have nothing to restore.
        world.Tap(world.Menu.SelectMode!.NextModeButton!);
        world.Tap(world.Menu.SelectMode.NextModeButton!);
        world.Tap(world.Menu.PlayButton);
        SceneManager.LoadScene(HomeScene.SceneName);
        world.Host.Step(2);
        world.OpenGame("Sudoku");
        Assert.Equal("HARD", world.Menu.SelectMode!.GameModeText!.Value);

        world.Tap(world.Menu.BackButton);
        world.Host.Step(2);
        world.OpenGame("Quadrix");
        Assert.Equal("EASY", world.Menu.SelectMode!.GameModeText!.Value);
    }

    [Fact]
    public void WithOneModeTheArrowsStayOnIt()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Select");
        var select = go.AddComponent<SelectMode>();
        // Only the list is given, with no buttons or label, so the arrows must work without them.
        // Either way round a list of one, the index comes back to 0.
        select.ModeTextList = new() { "9x9" };
        host.Step();
        select.NextMode();
        Assert.Equal(0, select.SelectedModeIndex);
        select.PreviousMode();
        Assert.Equal(0, select.SelectedModeIndex);
    }

    [Fact]
    public void ASavedGameOfTheChosenModeOffersToContinueAndKeepsTheMenuUp()
    {
        using var world = OpenSudoku();
        // The snapshot is saved under the current mode, so GameMode is set to HARD by hand first,
        // while the menu still shows EASY.
        world.Gm.GameMode = "HARD";
        world.Gm.SaveCacheCurrentGame("{\"board\":1}");
        int offers = 0, newGames = 0;
        world.Hub.OnShowLoadCachePopup += () => offers++;
        world.Hub.OnNewGame += () => newGames++;

        // EASY is shown: the HARD snapshot does not count
        world.Tap(world.Menu.PlayButton);
        Assert.Equal((0, 1), (offers, newGames));

        // The first Play closed the menu, so it is shown again here. One step back from EASY then
        // wraps to HARD, the mode that has the snapshot.
        world.Menu.HandleShowMenuGame();
        world.Tap(world.Menu.SelectMode!.PreviousModeButton!);
        world.Tap(world.Menu.PlayButton);
        Assert.Equal((1, 1), (offers, newGames));
        // An offer starts no new game and leaves the menu open behind the popup. It closes only
        // when the popup's event arrives.
        Assert.True(world.Menu.SelfPanel.ActiveSelf);

        world.Hub.OnCloseMiniGameMenu_FromCachePopup?.Invoke();
        Assert.False(world.Menu.SelfPanel.ActiveSelf);
    }

    [Fact]
    public void AGameWithoutSelectorPlaysItsOwnModeNotTheOneLeftOver()
    {
        using var world = OpenSudoku();
        // Playing Sudoku leaves NORMAL in GameManager. Twiddle has no selector to replace it, so
        // Play must set 3x3 from the game itself.
        world.Tap(world.Menu.SelectMode!.NextModeButton!);
        world.Tap(world.Menu.PlayButton);
        Assert.Equal("NORMAL", world.Gm.GameMode);
        SceneManager.LoadScene(HomeScene.SceneName);
        world.Host.Step(2);

        world.OpenGame("Twiddle");
        Assert.Null(world.Menu.SelectMode);
        world.Tap(world.Menu.PlayButton);
        Assert.Equal("3x3", world.Gm.GameMode);
        Assert.Contains("play_Twiddle_3x3", HomeWorld.Events());
    }

    [Fact]
    public void TutorialWithoutListenerLogsAndBackTwiceFindsDeadButtons()
    {
        using var world = OpenSudoku();
        // Nobody listens to OnShowTutorial yet, so the tap only writes to the log. With a listener
        // added, the same button raises the event once.
        world.Tap(world.Menu.TutorialButton!);
        Assert.True(Log.Contains("TUTORIAL NOT IMPLEMENTED"));
        int asked = 0;
        world.Hub.OnShowTutorial += () => asked++;
        world.Tap(world.Menu.TutorialButton!);
        Assert.Equal(1, asked);

        int exits = 0;
        world.Hub.OnExitGame += () => exits++;
        // The menu is kept in a local because its buttons are checked while the scene is about to
        // change. They are already dead before the last Step brings up home, so a second tap in
        // between cannot exit again.
        var menu = world.Menu;
        world.Host.Press(menu.BackButton.Transform.Position.X, menu.BackButton.Transform.Position.Y);
        world.Host.Step();
        world.Host.Release();
        world.Host.Step();
        Assert.Equal(1, exits);
        Assert.False(menu.PlayButton.Interactable);
        Assert.False(menu.BackButton.Interactable);
        Assert.Contains("quit_back_Sudoku", HomeWorld.Events());
        world.Host.Step();
        Assert.Equal(HomeScene.SceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheStandardGameScreenOpensOnItsStartMenuWithSettingsAndToast()
    {
        using var world = new HomeWorld();
        PuzzleBox.InGame.GameSceneBootstrap.Register(new PuzzleBox.Games.SampleGame.SampleGameScene());
        // The scene is loaded directly and not through a tile, so the current game has to be set
        // by hand before the load.
        world.Gm.CurrentGame = PuzzleBox.Games.SampleGame.SampleGameScene.Name;
        SceneManager.LoadScene(PuzzleBox.Games.SampleGame.SampleGameScene.Name);
        world.Host.Step(3);
        var menu = world.Menu;
        Assert.True(menu.SelfPanel.ActiveInHierarchy);
        Assert.Equal(PuzzleBox.Games.SampleGame.SampleGameScene.Modes, menu.SelectMode!.ModeTextList);
        Assert.Equal("NORMAL", menu.SelectMode.GameModeText!.Value);
        int newGames = 0;
        world.Hub.OnNewGame += () => newGames++;
        world.Tap(menu.PlayButton);
        Assert.Equal(1, newGames);
        Assert.False(menu.SelfPanel.ActiveSelf);

        // These events are raised on the game screen, not at home, so they have an effect only if
        // this scene brings its own settings panel and toast.
        world.Hub.OnOpenSetting?.Invoke();
        Assert.True(Runtime.FindFirst<SettingPanel>()!.SelfPopup.ActiveSelf);
        world.Hub.OnShowToast?.Invoke("Ads not ready");
        Assert.Equal("Ads not ready", Runtime.FindFirst<ToastManager>()!.ToastContentText.Value);
    }
}
