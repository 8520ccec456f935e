using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Home;

public class OpenGameTests
{
    [Fact]
    public void OpeningAGameMarksItLogsItLoadsItsSceneAndItsRecord()
    {
        using var world = new HomeWorld();
        // a record of the game left from an earlier run, and another game open before
        world.Gm.CurrentGame = "Sudoku";
        // Records belong to the current game, so CurrentGame is set before each load. Saving 77
        // under Sudoku and then loading Quadrix means that the 77 asserted below can come back
        // only if opening Sudoku loads its record again.
        world.Gm.LoadMiniGameData();
        world.Gm.SetHighScoreForGame("EASY", 77);
        world.Gm.SaveMiniGameDataIfDirty();
        world.Gm.CurrentGame = "Quadrix";
        world.Gm.LoadMiniGameData();
        world.UseGames("Connect2248", "Sudoku");
        world.LoadHome();

        var tile = world.Tile("Sudoku");
        // The label no longer matches the game's name, so the assertions below fail if opening
        // takes its key, scene or event from the text on the tile.
        tile.GameDisplayText.Value = "Shown Differently";
        world.TapTile("Sudoku");
        Assert.Equal("Sudoku", world.Gm.CurrentGame);
        Assert.False(world.Gm.IsBackingToHome);
        // This stored 1 marks the game as opened before. It is why the first opening logs
        // open_Sudoku and the second, at the end of the test, logs open_again_Sudoku.
        Assert.Equal(1, PlayerPrefs.GetInt("Sudoku"));
        Assert.Equal(77, world.Gm.GetHighScoreForGame("EASY"));
        Assert.False(tile.SelfButton.Interactable, "tiles stop reacting once a game opens");
        world.Host.Step();
        Assert.Equal(HomeWorld.StandInScene("Sudoku"), SceneManager.ActiveSceneName);
        Assert.Contains("open_Sudoku", HomeWorld.Events());
        Assert.DoesNotContain("open_again_Sudoku", HomeWorld.Events());

        world.Tap(world.Menu.BackButton);
        world.Host.Step(2);
        Assert.Equal(HomeScene.SceneName, SceneManager.ActiveSceneName);
        world.OpenGame("Sudoku");
        Assert.Contains("open_again_Sudoku", HomeWorld.Events());
    }

    [Fact]
    public void BackHomeRestoresTheFilterAndTheScrollOffset()
    {
        using var world = new HomeWorld();
        world.UseGames(GameCatalog.Entries.Select(e => e.CompactName).ToArray());
        world.LoadHome();
        world.List.FilterGameByName("o");
        var view = world.List.ListMemberScroller;
        view.ScrollPosition = 700;
        world.Host.Step();
        // The filtered names are kept for comparison after the return. The last of them is opened,
        // a tile that exists under the filter "o".
        var shown = world.ShownNames();
        world.OpenGame(shown[^1]);

        world.Tap(world.Menu.BackButton);
        // Coming back loads the home scene anew, so the filter text and the offset must have been
        // kept outside it. The List is fetched again through world for the same reason.
        world.Host.Step(3);
        Assert.Equal(HomeScene.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal("o", Runtime.FindFirst<HomeScene>()!.FilterGameInput.Text);
        Assert.Equal(700f, world.List.ListMemberScroller.ScrollPosition);
        Assert.Equal(shown, world.ShownNames());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfflineTapLogsAndAsksAgainAndOpensOnlyWhenThePopupIsSwitchedOff(bool popupOn)
    {
        using var world = new HomeWorld(checkAddress: "https://check.example/");
        // The start-up check is failed before home loads, so the checker already counts as offline
        // when the tile is tapped.
        world.Net.Requests[0].Answer(PuzzleBox.Platform.WebRequestResult.ConnectionError);
        world.Host.Step();
        FirebaseManager.NoInternet_Show = popupOn;
        world.UseGames("Sudoku");
        world.LoadHome();

        world.TapTile("Sudoku");
        world.Host.Step();
        Assert.Contains("no_internet_show", HomeWorld.Events());
        // One request came from start-up and one from the tap, so an offline tap starts a new
        // check whether or not the popup is switched on.
        Assert.Equal(2, world.Net.Requests.Count);
        // With the popup on, the tap stays at home; with it off, the game opens despite the failed
        // check. The rest of the test needs the popup and so runs only for the first case.
        Assert.Equal(popupOn ? HomeScene.SceneName : HomeWorld.StandInScene("Sudoku"), SceneManager.ActiveSceneName);
        if (!popupOn) return;
        var popup = Runtime.FindFirst<NoInternet>()!;
        Assert.True(popup.SelfPopup.ActiveSelf);

        world.Host.StepSeconds(0.3f);
        world.Tap(popup.AcceptButton);
        Assert.False(popup.SelfPopup.ActiveSelf);
        // the new check succeeds: the next tap opens the game
        world.Net.Requests[1].Answer(PuzzleBox.Platform.WebRequestResult.Success);
        world.Host.Step();
        world.OpenGame("Sudoku");
    }

    [Fact]
    public void PremiumGameOpensFreeOnceThenAsksForAnAdThatOpensIt()
    {
        // A fill rate of zero keeps ads from becoming ready, which the warning step further down
        // depends on.
        using var world = new HomeWorld(() => PuzzleBox.Platform.Ads.AdServices.Settings.FillRate = 0f);
        world.UseGames("Quadrix", "Sudoku");
        world.LoadHome();
        // The first opening is free and marks Quadrix as opened. Only the second tap, after the
        // return home, raises OnShowPremium.
        world.OpenGame("Quadrix");
        world.Tap(world.Menu.BackButton);
        world.Host.Step(3);

        var shown = new List<string>();
        world.Hub.OnShowPremium += (_, name, scene) => shown.Add(name + "/" + scene);
        world.TapTile("Quadrix");
        world.Host.Step(2);
        Assert.Equal(new[] { "Quadrix/" + HomeWorld.StandInScene("Quadrix") }, shown);
        Assert.Equal(HomeScene.SceneName, SceneManager.ActiveSceneName);
        var popup = Runtime.FindFirst<PremiumPopup>()!;
        Assert.True(popup.SelfPopup.ActiveSelf);
        Assert.Equal("Quadrix", popup.GameNameText.Value);
        // The premium game is already the current one while its popup is merely showing. That is
        // why the end of the test checks that opening Sudoku replaces it.
        Assert.Equal("Quadrix", world.Gm.CurrentGame);

        // no ad ready: only the warning flashes, and fades out
        world.Host.StepSeconds(0.3f);
        world.Tap(popup.WatchAdsButton);
        // The flash colour is set by the tap itself, without waiting for a frame. After 1.1
        // seconds the text has faded to alpha 0, while the popup stays open for another try.
        Assert.Equal(PremiumPopup.WarningFlash, popup.WarningText.Color);
        world.Host.StepSeconds(1.1f);
        Assert.Equal(0f, popup.WarningText.Alpha);
        Assert.True(popup.SelfPopup.ActiveSelf);

        // close, then another tile: nothing of the premium game remains
        world.Tap(popup.CloseButton);
        Assert.False(popup.SelfPopup.ActiveSelf);
        world.OpenGame("Sudoku");
        Assert.Equal("Sudoku", world.Gm.CurrentGame);
    }

    [Fact]
    public void RewardedAdForAPremiumGameOpensItWithItsOwnRecord()
    {
        // Storing the mark up front uses up the free opening, so the very first tap on the tile
        // meets the popup.
        using var world = new HomeWorld(() => PlayerPrefs.SetInt("Quadrix", 1));
        world.Gm.CurrentGame = "Quadrix";
        world.Gm.LoadMiniGameData();
        world.Gm.SetHighScoreForGame("4x4", 512);
        world.Gm.SaveMiniGameDataIfDirty();
        world.Gm.CurrentGame = "Sudoku";
        // Loading Sudoku's record takes 512 out of memory, so it can return only by loading
        // Quadrix's own record.
        world.Gm.LoadMiniGameData();
        world.UseGames("Quadrix");
        world.LoadHome();
        world.StepUntil(() => AdsManager.Instance!.IsRewardAvailable, 10f, "a rewarded ad");

        world.TapTile("Quadrix");
        var popup = Runtime.FindFirst<PremiumPopup>()!;
        Assert.True(popup.SelfPopup.ActiveSelf);
        // The ad result is handed straight to the callback, so no ad has to be played. Fail leaves
        // the player at home, and the same popup can still take a Success afterwards.
        popup.OnRewardCallback(AdEvent.Fail);
        world.Host.Step(2);
        Assert.Equal(HomeScene.SceneName, SceneManager.ActiveSceneName);

        popup.OnRewardCallback(AdEvent.Success);
        // The record is read before the next Step, so it must be loaded during the callback and
        // not by the scene that opens later.
        Assert.Equal(512, world.Gm.GetHighScoreForGame("4x4"));
        world.Host.Step(2);
        Assert.Equal(HomeWorld.StandInScene("Quadrix"), SceneManager.ActiveSceneName);
        Assert.Contains("open_again_Quadrix", HomeWorld.Events());
    }
}
