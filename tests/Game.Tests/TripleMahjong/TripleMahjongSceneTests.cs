/*
 * Plays rounds of the tile game on a headless host, sending taps through the menu, boosters and
 * popups, then checking the model, the scene objects and the saved snapshot. Each test builds its
 * own TripleMahjongWorld, starts a round with PlayNewGame or from a snapshot, and moves time by
 * stepping the host. A snapshot string lists layers from the top down, split by a bar, with tiles
 * as x,y=type; the tray string lists the types already picked. TapTile takes column then row,
 * while GridCell takes row then column, so the tile written 5,1 is GridCell(1, 5).
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.TripleMahjong;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class TripleMahjongSceneTests
{
    /// <summary>
    /// Coordinates are half a tile apart, so the 0 at 0,0 overlaps the 1 at 1,1 and covers it until
    /// tapped. The other two pairs lie the same way, which makes the order of play 0, 0, 0 and then
    /// 1, 1, 1.
    /// </summary>
    [Fact]
    public void ASmallBoardClearedByTapsWinsAndOpensTheNextLevel()
    {
        using var world = new TripleMahjongWorld();
        // Stays null until a win arrives, so the check at the end fails both when the event is
        // missing and when its revive flag is false.
        bool? reviveOnWin = null;
        CustomEventManager.Instance.OnGameOver += (won, _, _, revive) => reviveOnWin = won ? revive : null;
        world.Continue(Snapshot("0,0=0 4,0=0 8,0=0 | 1,1=1 5,1=1 9,1=1"));
        var covered = world.Board.TileAt(new GridCell(1, 1))!;
        Assert.True(covered.Shadow!.ActiveSelf);

        // A covered tile ignores its tap.
        world.Tap(world.Board.TileAt(new GridCell(1, 5))!.Transform);
        // Two frames let the tap be handled, so a tray without tiles means the tap was refused,
        // not that it is still waiting.
        world.Host.Step(2);
        Assert.Equal("", world.TrayTypes);

        world.TapTile(0, 0);
        Assert.False(covered.Shadow.ActiveSelf); // freed at the tap
        Assert.True(covered.CanTouch);
        world.TapTile(4, 0);
        world.TapTile(8, 0);
        // The third 0 completes the triple, which leaves the tray and scores 30 as the first of a
        // streak.
        Assert.Equal("", world.TrayTypes);
        Assert.Equal(30, world.State.CurrentScore);
        Assert.Contains("\"Score\":30", GameManager.Instance.GetCacheAndClear());
        // The streak text is drawn over the tray's tiles: its layer comes after the tray.
        var streak = Runtime.FindFirst<TripleMahjong_ScoreEffect>()!.Transform.Parent!;
        var tray = streak.Parent!.Find("Tray")!;
        Assert.True(streak.GetSiblingIndex() > tray.GetSiblingIndex());

        // Short settles keep the streak alive, so the second triple scores 60 on top of 30. The
        // last settle is long enough for the win to be noticed but ends before the popup, which
        // lets the cover panel be checked on its own.
        world.TapTile(1, 1, settle: 0.1f);
        world.TapTile(5, 1, settle: 0.1f);
        world.TapTile(9, 1, settle: 0.5f);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        Assert.Equal(30 + 60, world.State.CurrentScore);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        // This brings the time since the last tap to 2.7 s, past the wait between the win and its
        // popup.
        world.Host.StepSeconds(2.2f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.True(reviveOnWin, "the win's game over carries the revive flag, as every game's does");
        // Levels are kept per mode: the NORMAL win moves NORMAL to 2 and leaves HARD at 1.
        Assert.Equal(2, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        Assert.Equal(1, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("HARD"));
        // The won board is never offered to continue.
        Assert.DoesNotContain("\"TypeCard\":1", GameManager.Instance.GetCacheAndClear());
    }

    /// <summary>
    /// A board one tap from losing. The tray holds six different types, so the 8 at 0,0 fills the
    /// seventh slot without making a triple. Board and tray together hold three of each type from 2
    /// to 8, so a type pulled out by a revive can still be completed from the board.
    /// </summary>
    private static TripleMahjong_CacheData FullTrayBoard() =>
        Snapshot("0,0=8 4,0=7 8,0=7 0,4=8 4,4=8 8,4=2 0,6=2 10,0=3 10,2=3 10,4=4 10,6=4 6,6=5 2,6=5 6,2=6 2,2=6",
            tray: "2 3 4 5 6 7");

    /// <summary>The first level that deals the nine types the full-tray board holds (types in threes, 0 to 8).</summary>
    private const int NineTypeLevel = 9;

    /// <summary>
    /// The tap makes the tray 2 3 4 5 6 7 8. The revive takes the 7 and the 8 out, each with its
    /// two partners on the board, and 2 3 4 5 6 stays.
    /// </summary>
    [Fact]
    public void AFullTrayLosesThenAReviveEmptiesTwoSlotsAndPlayGoesOn()
    {
        using var world = new TripleMahjongWorld(ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        });
        GameManager.Instance.SetLevelForSinglePlayerGame(NineTypeLevel, "NORMAL");
        world.Continue(FullTrayBoard());
        world.TapTile(0, 0);
        Assert.Equal(7, world.Model.Tray.Count);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        world.Host.StepSeconds(2.2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("No more moves available", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);

        world.Tap(world.LosePopup.ReviveButton!.Transform);
        // Three seconds outlast the 0.1 s load and the 0.5 s ad, so closing the ad is the one step
        // still open.
        world.Host.StepSeconds(3f);
        // The reward is in, the ad's card still up: the tiles wait for the player to see them leave.
        Assert.NotNull(AdServiceHost.Instance.Showing);
        Assert.Equal(7, world.Model.Tray.Count);
        AdServiceHost.Instance.CloseShowing();
        world.Host.StepSeconds(1f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.False(world.State.CoverPanel.ActiveSelf);
        Assert.Equal("2 3 4 5 6", world.TrayTypes);
        // A round starts with three revives, and this one used the first.
        Assert.Equal(2, world.State.ReviveRemain);
        // Nothing had scored before the revive, so its two pulls count as a streak of their own:
        // 30 for the first, 60 for the second.
        Assert.Equal(30 + 60, world.State.CurrentScore);
        Assert.Equal(0, world.Game.StateHistoryCount);

        // The tiles at 8,4 and 0,6 are both 2s and join the 2 in the tray. The two undo states
        // counted below are these two taps, as the revive had emptied the history.
        world.TapTile(8, 4);
        world.TapTile(0, 6);
        Assert.Equal("3 4 5 6", world.TrayTypes);
        Assert.Equal(1 + 1, world.Game.StateHistoryCount);
    }

    /// <summary>
    /// Tiles reach the tray in different ways, by flying there or by being built in it from a
    /// snapshot, and each way has to end at the same scale. The tray goes from 2 to two 0s and a 2,
    /// so no triple forms and there are tiles left to measure.
    /// </summary>
    [Fact]
    public void TrayTilesAreOneSizeAfterATapAnUndoAndAContinue()
    {
        using var world = new TripleMahjongWorld();
        world.Continue(Snapshot("0,0=0 4,0=0 8,0=2 0,4=2 | 1,1=1 5,1=1 9,1=1 2,2=0", tray: "2"));
        void AssertTraySizes(string when)
        {
            var scales = world.Model.Tray.Select(c => TripleMahjong_BoardController.TileOf(c)!.Transform.LocalScale.X).ToList();
            Assert.All(scales, s => Assert.Equal(PuzzleBox.Games.TripleMahjong.TripleMahjong_Look.TrayScale, s, 3));
            // Assert.All passes on an empty list, so this count is what proves that something was
            // measured.
            Assert.True(scales.Count > 0, when);
        }
        AssertTraySizes("continued");
        world.TapTile(0, 0);
        world.TapTile(4, 0, settle: 1f);
        AssertTraySizes("after taps");
        // The pointer that tapped the last tile never left it: in the tray it shows no pressed or hover tint.
        var tapped = TripleMahjong_BoardController.TileOf(world.Model.Tray[^1])!;
        Assert.Equal(Color.White, tapped.SelfButton!.TargetGraphic!.StateTint);

        world.Tap(world.Booster<TripleMahjong_Undo>().UndoButton!.Transform);
        world.Host.StepSeconds(0.5f);
        AssertTraySizes("after an undo");
    }

    [Fact]
    public void WhilePausedNoTileMovesOrTakesATap()
    {
        using var world = new TripleMahjongWorld();
        world.Continue(Snapshot("0,0=0 10,6=0 8,0=1 2,4=1 6,4=1", tray: "0"));
        // A bare tap and two frames instead of TapTile, because the tile must still be flying when
        // the pause begins. The model already counts it in the tray by then.
        world.Tap(world.Board.TileAt(new GridCell(0, 0))!.Transform);
        world.Host.Step(2);
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        Assert.Equal(0f, Time.TimeScale);

        // Taken after the pause took hold, so equal positions two seconds later mean the flight
        // stood still.
        var before = world.Model.Tray.Select(c => TripleMahjong_BoardController.TileOf(c)!.Transform.LocalPosition).ToList();
        world.Tap(world.Board.TileAt(new GridCell(6, 10))!.Transform);
        world.Tap(world.Booster<TripleMahjong_Undo>().UndoButton!.Transform);
        world.Host.StepSeconds(2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("0 0", world.TrayTypes); // the landing waits; the tap and the undo went to the pause cover
        // The one undo state belongs to the tap made before the pause. The undo tapped under the
        // cover took nothing back and spent no booster.
        Assert.Equal(1, world.Game.StateHistoryCount);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Undo"));
        Assert.Equal(before, world.Model.Tray.Select(c => TripleMahjong_BoardController.TileOf(c)!.Transform.LocalPosition));

        world.Tap(world.Panel.ResumeButton!.Transform);
        world.Host.StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("0 0", world.TrayTypes);
        // The third 0, ignored during the pause, can be tapped again and completes the triple.
        world.TapTile(10, 6);
        Assert.Equal("", world.TrayTypes);
    }

    [Fact]
    public void RestartDuringTheGameOverWaitResetsTheRoundAndItsEnd()
    {
        using var world = new TripleMahjongWorld();
        GameManager.Instance.SetLevelForSinglePlayerGame(NineTypeLevel, "NORMAL");
        world.Continue(FullTrayBoard());
        world.TapTile(0, 0);
        Assert.True(world.State.CoverPanel!.ActiveSelf);

        CustomEventManager.Instance.OnRestartGame?.Invoke();
        // Three seconds after the restart is beyond the time at which the lose popup would have
        // opened, so a wait that outlived the restart would show up in the checks below.
        world.Host.StepSeconds(3f);

        Assert.False(world.State.CoverPanel.ActiveSelf);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal(3, world.State.ReviveRemain);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(NineTypeLevel.ToString(), world.State.LevelText!.Value);
        Assert.Empty(world.Model.Tray);
        // The restart deals the level itself, not the 15 tiles of the snapshot the round was
        // continued from.
        Assert.Equal(TripleMahjong_Levels.Source.Load(NineTypeLevel)!.CardCount, world.Model.BoardCardCount);
    }

    [Fact]
    public void AMoveIsSavedAndALeftRoundContinuesWhereItStood()
    {
        string saved;
        using (var world = new TripleMahjongWorld())
        {
            world.PlayNewGame();
            Assert.Equal("", GameManager.Instance.GetCacheAndClear()); // nothing before the first move
            var free = world.Model.FreeCards[0];
            world.TapTile(free.Coordinate.X, free.Coordinate.Y);
            saved = GameManager.Instance.GetCacheAndClear();
            Assert.Equal(world.Model.CreateCacheData()!.ToJson(), saved);
        }
        // The first world is disposed by now, so the saved text is what carries the round over.
        using var again = new TripleMahjongWorld();
        again.SaveAndContinue(saved);
        again.Host.StepSeconds(0.5f);
        // A rebuilt board does not take the stored Ids.
        Assert.Equal(System.Text.RegularExpressions.Regex.Replace(saved, "\"Id\":\\d+", "\"Id\":0"), again.Model.CreateCacheData()!.ToJson());
        Assert.Single(again.Model.Tray);
        Assert.Equal(TripleMahjong_BoardController.SlotOf(0), TripleMahjong_BoardController.TileOf(again.Model.Tray[0])!.Transform.LocalPosition);
    }

    [Fact]
    public void HomeWhileATappedTileIsStillFlyingKeepsTheTapInTheSnapshot()
    {
        using var world = new TripleMahjongWorld();
        world.PlayNewGame();
        var free = world.Model.FreeCards[0];
        world.TapTile(free.Coordinate.X, free.Coordinate.Y, settle: 0.05f);
        Assert.Equal(1, world.Model.PendingResolutions);
        // Read before leaving, so the check below does not need the board to be in the scene
        // still. TryRead takes the grid size along with the text.
        var (rows, columns) = (world.Model.RowCount, world.Model.ColumnCount);

        world.Tap(PuzzleBox.Engine.GameObject.Find("HomeButton")!.Transform);
        world.Host.Step(3);

        Assert.True(TripleMahjong_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), rows, columns, out var saved, out var reason), reason);
        // The tray is saved as DeckData, and the flying tile is already in it although its landing
        // was never resolved.
        Assert.Equal(new[] { free.TypeCard }, saved.DeckData.Select(c => c.TypeCard));
    }

    [Fact]
    public void TheHintWaitsForALandingAndARestartMidFlightLeavesNoOldStepRunning()
    {
        using var world = new TripleMahjongWorld();
        world.Continue(Snapshot("0,0=0 4,0=2 8,0=2 2,4=2 | 1,1=0", tray: "0"));
        var hint = world.Booster<TripleMahjong_Hint>();

        world.Tap(world.Board.TileAt(new GridCell(0, 0))!.Transform);
        world.Host.Step(2);
        world.Tap(hint.HintButton!.Transform); // the tile is still flying: refused, nothing spent
        world.Host.StepSeconds(1f);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Hint"));
        Assert.Equal("0 0", world.TrayTypes);

        world.Tap(hint.HintButton!.Transform); // the two 0s and the covered one from the board
        world.Host.StepSeconds(1f);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Hint"));
        Assert.Equal("", world.TrayTypes);
        Assert.Equal(30, world.State.CurrentScore);
        Assert.Equal(3, world.Model.BoardCardCount);

        // The 2 at 4,0 is sent flying and the restart comes two frames later, while its landing is
        // pending.
        world.Tap(world.Board.TileAt(new GridCell(0, 4))!.Transform);
        world.Host.Step(2);
        CustomEventManager.Instance.OnRestartGame?.Invoke();
        world.Host.StepSeconds(2f);
        Assert.Empty(world.Model.Tray);
        Assert.Equal(0, world.Model.PendingResolutions);
        Assert.False(world.State.CoverPanel!.ActiveSelf);
        // A leftover flight step would shrink a tile or pull it towards the tray, so each one must
        // stand at full size on its own place.
        foreach (var card in world.Model.BoardCards)
        {
            var tile = TripleMahjong_BoardController.TileOf(card)!;
            Assert.Equal(Vector3.One, tile.Transform.LocalScale);
            Assert.Equal(world.Board.PlaceOf(card.Cell), tile.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// The first text is not JSON at all. The second is well formed but holds a single tile at
    /// column 90, so it takes a look at the contents to refuse it.
    /// </summary>
    [Theory]
    [InlineData("not a snapshot")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":90,\"y\":0},\"TypeCard\":0}]}],\"DeckData\":[],\"Score\":0}")]
    public void ABrokenSnapshotStartsANewRoundOfTheLevel(string text)
    {
        using var world = new TripleMahjongWorld();
        world.SaveAndContinue(text);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(Shipped1Cards(), world.Model.BoardCardCount);
        Assert.Empty(world.Model.Tray);
        Assert.True(PuzzleBox.Tutorial.TutorialScript.IsRegistered(TripleMahjongScene.Name));
    }

    /// <summary>
    /// The expected scales follow from blocks 120 wide and 150 high. With 33 columns the width is
    /// 120 * 17 = 2040, giving 1000 / 2040. With 29 rows the height is 150 * 15 + 25 = 2275, giving
    /// 1040 / 2275. The smaller ratio of the two axes decides, capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f)]          // one tile: its own size plus 25, never grown
    [InlineData(33, 7, 1000f / 2040)] // about twice the container's width
    [InlineData(9, 29, 1040f / 2275)] // too tall
    public void ThePlayZoneShrinksToItsContainerButNeverGrows(int columns, int rows, float scale)
    {
        using var world = new TripleMahjongWorld();
        var board = world.Board;
        float width = board.BlockWidth * ((columns - 1) * 0.5f + 1), height = board.BlockHeight * ((rows - 1) * 0.5f + 1) + 25;
        // Set before FitPlayZone runs, since the scale is worked out against this size.
        board.Container!.SizeDelta = new Vector2(1000, 1040);

        board.FitPlayZone(width, height);

        Assert.Equal(new Vector2(width, height), board.PlayZone!.SizeDelta);
        Assert.Equal(scale, board.PlayZone.LocalScale.X, 3);
        Assert.Equal(scale, board.PlayZone.LocalScale.Y, 3);
    }

    /// <summary>
    /// Asks the level source for the count, so the test keeps holding when the tiles of level 1
    /// change.
    /// </summary>
    private static int Shipped1Cards()
    {
        var level = TripleMahjong_Levels.Source.Load(1);
        return level!.CardCount;
    }
}
