/*
 * Follows the games from the catalogue to the tiles of the home screen: which entries are active,
 * how they are sorted, paired into rows, filtered, marked and drawn while scrolling. The catalogue
 * tests need at most a bare HeadlessHost. The others create a HomeWorld, choose games with
 * UseGames and then call LoadHome, so that the screen is built from that choice. RowNames reads
 * the list's data and ShownNames the tiles in sight, so comparing them ties the two together.
 */
using PuzzleBox.InGame;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;

namespace PuzzleBox.Game.Tests.Home;

public class HomeListTests
{
    [Fact]
    public void CatalogueHoldsTheTwentySixGamesWithCompactNamesAsScenes()
    {
        var compact = GameCatalog.Entries.Select(e => e.CompactName).ToArray();
        // The arrays are compared in sequence, so moving a game within the catalogue fails here as
        // surely as adding or removing one.
        Assert.Equal(new[]
        {
            "Connect2248", "Sudoku", "ConnectDotsInfinity", "TripleMahjong", "WordBubble", "DropBubble", "PlusMerge", "SudokuBlock",
            "FloodFill", "ColorBlockSort", "Letterfield", "Hexa98", "DropTheNumber", "NumberMatch", "ColorsConnect", "BlockTap",
            "Twiddle", "NumberShooter", "Quadrix", "PathConnect", "PaintDash", "BallFall", "Untangle", "ConnectCircuit",
            "MusicalMemory", "RiddleNumber",
        }, compact);
        Assert.All(GameCatalog.Entries, e => Assert.Equal(e.CompactName, e.SceneName));
        // A repeated index would make the distinct count smaller than the number of entries.
        Assert.Equal(GameCatalog.Entries.Count, GameCatalog.Entries.Select(e => e.Index).Distinct().Count());
    }

    [Fact]
    public void TheAppsSceneListSwitchesOnEveryBuiltGame()
    {
        using var host = new HeadlessHost();
        AppScenes.RegisterAll();
        var active = GameCatalog.BuildGameList().Where(e => e.IsActive).Select(e => e.SceneName).ToHashSet();
        // Superset takes the smaller set first: these three must be active, and further active
        // games are allowed.
        Assert.Superset(new HashSet<string> { "Connect2248", "Sudoku", "ConnectDotsInfinity" }, active);
    }

    [Fact]
    public void AnEntryIsActiveExactlyWhenItsSceneIsRegistered()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("HomeTest_Registered", () => { });
        var list = GameCatalog.BuildGameList();
        // Compared with the registry and not with a fixed list of names, since scenes registered
        // by other tests may still be there.
        Assert.All(list, e => Assert.Equal(SceneManager.IsRegistered(e.SceneName), e.IsActive));
        Assert.DoesNotContain(list, e => e.GameName == GameCatalog.DeveloperSample.GameName);
        Assert.All(list, e => Assert.NotNull(e.GameSplashSprite));
    }

    [Fact]
    public void ListShowsActiveGamesByIndexWithFavouritesFirstAndAnOddLastRow()
    {
        using var world = new HomeWorld(() =>
        {
            // The key is built from the display name with its space, not from the compact name. It
            // is written in the callback, which HomeWorld runs before it makes the services.
            PlayerPrefs.SetInt("Favourite Flood Fill", 1);
            PlayerPrefs.SetInt("Favourite Sudoku", 1);
        });
        world.UseGames("Connect2248", "Sudoku", "TripleMahjong", "FloodFill", "Twiddle");
        // a repeated order index keeps the authored order among equals
        world.Gm.GameList.Single(e => e.GameName == "Twiddle").Index = 4;
        world.LoadHome();

        // Sudoku leads although Flood Fill was marked first: the favourites are sorted by index
        // among themselves, and the remaining games follow in the same way.
        Assert.Equal(new[] { "Sudoku", "Flood Fill", "Connect 2248", "Triple Mahjong", "Twiddle" }, world.RowNames());
        Assert.Equal(new[] { 2, 2, 1 }, world.List.GameRows.Select(r => r.Count));
        Assert.Equal(world.RowNames(), world.ShownNames());
        var lastRow = (GameListCellView)world.List.ListMemberScroller.ActiveCells.Single(c => c.DataIndex == 2);
        Assert.False(lastRow.GameListCellView_Elements[1].GameObject.ActiveSelf, "the last row's right tile should be hidden");
        Assert.True(world.Tile("Sudoku").IsFavourite);
        Assert.False(world.Gm.GameList.Single(e => e.GameName == "Sudoku").IsSetFavourited, "the authored entries stay untouched");
    }

    [Fact]
    public void NewMarkAndPremiumMarkFollowTheEntry()
    {
        // The bare game name is the key that takes the new mark away, separate from the key with
        // the "Favourite" prefix. Quadrix has no such key here and so still counts as new.
        using var world = new HomeWorld(() => PlayerPrefs.SetInt("Sudoku", 1));
        world.UseGames("Sudoku", "Quadrix");
        world.LoadHome();
        Assert.False(world.Tile("Sudoku").NewTitle!.ActiveSelf);
        Assert.True(world.Tile("Quadrix").NewTitle!.ActiveSelf);
        Assert.True(world.Tile("Quadrix").PremiumIndicator!.ActiveSelf);
        Assert.False(world.Tile("Sudoku").PremiumIndicator!.ActiveSelf);
    }

    [Theory]
    [InlineData("connect", new[] { "Connect 2248", "Connect Dots Infinity", "Colors Connect" })]
    [InlineData("SUDO", new[] { "Sudoku", "Sudoku Block" })]
    [InlineData("u b", new[] { "Sudoku Block" })]
    [InlineData("zzz", new string[0])]
    [InlineData("", new[] { "Connect 2248", "Sudoku", "Connect Dots Infinity", "Sudoku Block", "Colors Connect" })]
    public void FilterMatchesAnywhereInTheNameInAnyCase(string filter, string[] expected)
    {
        using var world = new HomeWorld();
        world.UseGames("Connect2248", "Sudoku", "ConnectDotsInfinity", "SudokuBlock", "ColorsConnect");
        world.LoadHome();
        // No name here contains an x, so the list is emptied first and each case has to bring its
        // rows back. Without this the empty filter would pass on the untouched full list.
        world.List.FilterGameByName("x");
        world.List.FilterGameByName(filter);

        Assert.Equal(expected, world.RowNames());
        Assert.Equal(filter, world.Gm.CurrentGameListFilter);
        Assert.Equal(expected.Length == 0, world.List.EmptyNote!.ActiveSelf);
    }

    [Fact]
    public void TypingInTheFieldFiltersAndWithNoGameActiveTheScreenSaysSo()
    {
        using var world = new HomeWorld();
        // Called with no names, UseGames leaves the whole list inactive.
        world.UseGames();
        world.LoadHome();
        Assert.Empty(world.List.GameRows);
        Assert.True(world.List.EmptyNote!.ActiveSelf);
        Assert.Equal(HomeTexts.NoGamesTitle, world.List.EmptyNoteTitle!.Value);

        world.UseGames("Sudoku", "Quadrix");
        world.LoadHome();
        var field = Runtime.FindFirst<HomeScene>()!.FilterGameInput;
        // The tap gives the field the focus, so that the typed letters go to it.
        world.Tap(field);
        world.Host.Type("quad");
        world.Host.Step();
        Assert.Equal(new[] { "Quadrix" }, world.RowNames());
        Assert.False(world.List.EmptyNote!.ActiveSelf);
    }

    [Fact]
    public void FavouriteToggleStoresTheEntrysNameAndShowsEverythingFavouritesFirst()
    {
        using var world = new HomeWorld();
        world.UseGames("Connect2248", "Sudoku", "SudokuBlock", "FloodFill");
        world.LoadHome();
        world.List.FilterGameByName("block");
        // what the tile shows does not decide the key
        var tile = world.Tile("Sudoku Block");
        tile.GameDisplayText.Value = "Something Else";
        world.Tap(tile.FavouriteButton);

        Assert.Equal(1, PlayerPrefs.GetInt("Favourite Sudoku Block"));
        Assert.False(PlayerPrefs.HasKey("Favourite Something Else"));
        // The toggle brings back the games that the filter "block" had hidden, while the filter
        // text itself stays stored, as the next check shows.
        Assert.Equal(new[] { "Sudoku Block", "Connect 2248", "Sudoku", "Flood Fill" }, world.RowNames());
        Assert.Equal("block", world.Gm.CurrentGameListFilter);
        Assert.Equal(0f, world.List.ListMemberScroller.ScrollPosition);

        world.Tap(world.Tile("Sudoku Block").FavouriteButton);
        // The default of -1 tells a stored 0 from a missing key: taking the favourite away writes
        // 0 and does not delete the entry.
        Assert.Equal(0, PlayerPrefs.GetInt("Favourite Sudoku Block", -1));
        Assert.Equal(new[] { "Connect 2248", "Sudoku", "Sudoku Block", "Flood Fill" }, world.RowNames());

        // the kept filter applies again at the next visit
        world.LoadHome();
        Assert.Equal(new[] { "Sudoku Block" }, world.RowNames());
        Assert.Equal("block", Runtime.FindFirst<HomeScene>()!.FilterGameInput.Text);
    }

    [Fact]
    public void FavouriteGuideShowsOnceOnTheFirstRowAndHidesOnAToggle()
    {
        using var world = new HomeWorld();
        world.UseGames(GameCatalog.Entries.Select(e => e.CompactName).ToArray());
        world.LoadHome();
        var rows = world.List.ListMemberScroller.ActiveCells.Cast<GameListCellView>().ToList();
        var first = rows.Single(r => r.DataIndex == 0);
        Assert.True(first.FavouriteGuide!.ActiveSelf);
        Assert.All(rows.Where(r => r.DataIndex != 0), r => Assert.False(r.FavouriteGuide!.ActiveSelf));
        // The key is already stored once the guide has been shown, before any toggle, which is
        // what keeps it away at the later visit.
        Assert.Equal(1, PlayerPrefs.GetInt(GameListCellView.FavGuideKey));

        // Element 1 is the right tile of the first row, so the toggle need not be on the left one
        // to hide the guide.
        world.Tap(first.GameListCellView_Elements[1].FavouriteButton);
        Assert.DoesNotContain(world.List.ListMemberScroller.ActiveCells.Cast<GameListCellView>(), r => r.FavouriteGuide!.ActiveSelf);

        world.LoadHome();
        Assert.DoesNotContain(world.List.ListMemberScroller.ActiveCells.Cast<GameListCellView>(), r => r.FavouriteGuide!.ActiveSelf);
    }

    [Fact]
    public void ScrollingRecyclesRowsAndTicksOncePerRowPassed()
    {
        using var world = new HomeWorld();
        world.UseGames(GameCatalog.Entries.Select(e => e.CompactName).ToArray());
        world.LoadHome();
        var view = world.List.ListMemberScroller;
        int made = view.CreatedCount;
        Assert.True(made <= 5, $"only the rows in sight should be made, made {made}");

        var ticks = new List<int>();
        int rowsPassed = 0;
        for (int i = 0; i < 120; i++)
        {
            // Dividing by 119 makes the 120 steps run from exactly 0 to the full scroll size. A
            // step is then a small part of a row, so a frame cannot jump over one.
            view.ScrollPosition = view.ScrollSize * i / 119f;
            int before = world.List.LastScrollRow;
            world.Host.Step();
            if (world.List.LastScrollRow != before) ticks.Add(world.List.LastScrollRow);
        }
        rowsPassed = world.List.GameRows.Count - 1;
        // The 26 games make 13 rows, so the expected ticks are 1 to 12 in order; a skipped,
        // repeated or backward tick breaks the sequence.
        Assert.Equal(Enumerable.Range(1, rowsPassed), ticks);
        // One spare row is allowed, because between two stops a row can be partly in sight at both
        // the top and the bottom.
        Assert.True(view.CreatedCount <= made + 1, "scrolling should reuse rows");
        Assert.Equal(new[] { "Musical Memory", "Riddle Number" }, world.ShownNames().TakeLast(2));
    }

    [Fact]
    public void DrawingTheScrollingListMakesNoGarbage()
    {
        using var world = new HomeWorld();
        world.UseGames(GameCatalog.Entries.Select(e => e.CompactName).ToArray());
        world.LoadHome();
        var view = world.List.ListMemberScroller;
        // down and back first: every row made and every name laid out in it once (its line lists at full size)
        for (int i = 0; i <= 120; i++)
        {
            // The position climbs to the bottom at i = 60 and is back at the top at i = 120, ready
            // for the measured run, which visits the same stops on the way down.
            view.ScrollPosition = view.ScrollSize * (i <= 60 ? i : 120 - i) / 60f;
            world.Host.Step();
            SceneRenderer.Build();
        }
        long drawn = 0;
        for (int i = 0; i <= 60; i++)
        {
            view.ScrollPosition = view.ScrollSize * i / 60f;
            world.Host.Step();
            // The counter is read after the step, so only what Build allocates is added up. It
            // counts this thread alone and does not fall when a collection runs, so tests on other
            // threads do not disturb the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            SceneRenderer.Build();
            drawn += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // garbage made every frame while scrolling ends in collections that stall frames
        Assert.Equal(0, drawn);
    }
}
