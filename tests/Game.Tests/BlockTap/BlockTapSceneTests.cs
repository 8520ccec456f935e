/*
 * Drives whole levels through taps on the headless host and checks what the player sees against
 * what is stored. A tap switches touch off, the settle ends the move, and an ended level raises
 * the cover and drops its snapshot at once, while the popup follows after a delay. Several tests
 * act inside that delay, where the stored level and score can go wrong. Starting progress is set
 * in the before callback, ahead of the scene reading it.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.BlockTapLevels;

namespace PuzzleBox.Game.Tests.BlockTap;

/// <summary>Levels played through the touch source from the start menu to their popups.</summary>
public class BlockTapSceneTests
{
    // One pair whose removal leaves a checkerboard: the level is lost at once.
    private static readonly string[] LosingBoard = ["12..", "21..", "12..", "2133"];

    [Fact]
    public void LevelOnePlayedByTapsEndsInTheWinPopupAndLevelTwoCarriesTheScore()
    {
        using var w = new BlockTapSceneWorld(seed: 11);
        Assert.Equal(1, w.Rules.Level!.Level);
        Assert.Equal("300", w.Board.TargetProgressText!.Value);
        var bot = new TapBot();
        // The tap limit keeps a level that does not end from hanging the test; the phase assertion
        // after the loop then fails instead.
        for (int taps = 0; taps < 60 && w.Rules.Phase == BlockTap_Phase.Ready; taps++)
        {
            var cell = bot.Choose(w.Rules);
            w.TapCell(cell.Row, cell.Column);
            Assert.False(w.Hub.CanTouch, "touch is off from a tap to the end of its settle");
            w.Settle();
            Assert.Equal(StringUltilities.GetNumberWithDecimalPlace(w.Rules.Score), w.Board.ScoreProgressText!.Value);
        }
        Assert.Equal(BlockTap_Phase.Won, w.Rules.Phase);
        Assert.True(w.Board.TargetShownAsMet);
        Assert.Equal(w.Board.TargetProgressText.Color, w.Board.ScoreProgressText.Color);
        Assert.True(w.Parts.CoverPanel.ActiveSelf, "the cover keeps the board and the boosters off");
        Assert.False(w.CanContinue, "an ended level leaves nothing to continue");
        int score = w.Rules.Score;
        // The cover spans the boosters too: no undo or bomb is spent on an ended level.
        w.World.Tap(w.Parts.Undo.UndoButton!);
        w.World.Tap(w.Parts.Bomb.SelfButton!);
        Assert.Equal((3, 3), (GameManager.Instance.GetBoosterRemain("Undo"), GameManager.Instance.GetBoosterRemain("Bomb")));
        Assert.False(w.Hub.UseBomb);
        Assert.Equal(BlockTap_Phase.Won, w.Rules.Phase);

        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 2.5f, "the win popup");
        var (won, stats, reason, _) = w.World.GameOvers.Single();
        Assert.True(won);
        Assert.Equal("Excellent!", reason);
        Assert.Equal(("NORMAL", score, score, score), (stats.GameMode, stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        // Winning stores the next level together with the score, and the new game then opens on
        // both.
        Assert.Equal((2, score), (w.StoredLevel, BlockTap_GameManager.GetScore()));

        w.Host.StepSeconds(0.5f);
        w.World.Tap(w.World.Screen.Win.NewGameButton!);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(2, w.Rules.Level!.Level);
        Assert.Equal((score, BlockTap_Phase.Ready), (w.Rules.Score, w.Rules.Phase));
        Assert.Equal("2", w.Parts.Level.CurrentLevelText!.Value);
        Assert.False(w.Parts.CoverPanel.ActiveSelf);
        Assert.True(w.Hub.CanTouch);
    }

    [Fact]
    public void ALostLevelGoesBackToLevelOneAtOnceAndARevivePlaysItOnToLevelEight()
    {
        using var w = new BlockTapSceneWorld(before: () =>
        {
            GameManager.Instance.SetLevelForSinglePlayerGame(7, "NORMAL");
            BlockTap_GameManager.SetScore(400);
        });
        // The board keeps the carried 400, and the single pair adds 20: 420 falls short of 430, so
        // the level is lost.
        w.Lay(LosingBoard, target: 430);
        w.TapCell(0, 2);
        w.Settle();
        Assert.Equal(BlockTap_Phase.Lost, w.Rules.Phase);
        // Progress is reset as soon as the level is lost, before the popup, so leaving now cannot
        // save it. The lost level is remembered apart, since the revive needs it to restore 7.
        Assert.Equal((1, 0, 7), (w.StoredLevel, BlockTap_GameManager.GetScore(), w.State.LostLevel));
        Assert.Equal(420, w.State.CurrentScore);

        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 2.5f, "the lose popup");
        var (won, _, reason, revive) = w.World.GameOvers.Single();
        Assert.False(won);
        Assert.Equal("Required score not reached", reason);
        Assert.True(revive);

        w.World.Screen.Lose.HandleReviveAdResult(PuzzleBox.Ads.AdEvent.Success); // the revive's ad granted its reward
        Assert.Equal((7, 2), (w.StoredLevel, w.State.ReviveRemain));
        Assert.False(w.Parts.CoverPanel.ActiveSelf);
        w.Settle();
        Assert.Equal(16, w.Rules.BlockCount);
        Assert.Equal(BlockTap_Phase.Ready, w.Rules.Phase);
        Assert.Equal(420, w.Rules.Score);

        // At 420 one more pair is enough for 430, but the level plays on until no pair is left, so
        // the loop taps until the phase changes.
        for (int taps = 0; taps < 20 && w.Rules.Phase == BlockTap_Phase.Ready; taps++) w.TapLargest();
        Assert.Equal(BlockTap_Phase.Won, w.Rules.Phase);
        w.World.StepUntil(() => w.World.GameOvers.Count > 1, 2.5f, "the win popup");
        Assert.Equal((8, w.Rules.Score), (w.StoredLevel, BlockTap_GameManager.GetScore()));
    }

    [Fact]
    public void LosingLevelSevenAndLeavingWithinTheEndDelayStartsLevelOneFromNothingWithNoContinue()
    {
        using var w = new BlockTapSceneWorld(before: () =>
        {
            GameManager.Instance.SetLevelForSinglePlayerGame(7, "NORMAL");
            BlockTap_GameManager.SetScore(400);
        });
        Assert.Equal(7, w.Rules.Level!.Level);
        w.TapLargest(); // a snapshot of level 7 is written
        Assert.True(w.CanContinue);
        // Laid over the level in play with an unreachable target, so the one pair loses it while
        // the snapshot written earlier still exists.
        w.Lay(LosingBoard, target: 100000, score: w.Rules.Score);
        w.TapCell(0, 2);
        w.Settle();
        Assert.Equal(BlockTap_Phase.Lost, w.Rules.Phase);
        Assert.False(w.CanContinue, "the snapshot goes the moment the level ends");

        w.Reopen();
        Assert.Empty(w.World.GameOvers);
        Assert.False(w.Parts.Screen.Continue.SelfPopup!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, w.Rules.Level!.Level);
        Assert.Equal(0, w.Rules.Score);
        Assert.Equal("1", w.Parts.Level.CurrentLevelText!.Value);
    }

    [Fact]
    public void WinningLevelFiftyTwiceStartsBothGamesFromTheScoreCarriedIntoIt()
    {
        using var w = new BlockTapSceneWorld(before: () =>
        {
            GameManager.Instance.SetLevelForSinglePlayerGame(50, "NORMAL");
            BlockTap_GameManager.SetScore(29000);
        });
        // Clearing four blocks lifts 29000 to 29040, yet level 50 stays stored with 29000. The
        // second round proves that the replay starts from there and that repeated wins do not pile
        // up score.
        for (int round = 1; round <= 2; round++)
        {
            Assert.Equal((50, 29000), (w.Rules.Level!.Level, w.Rules.Score));
            w.Lay(["11", "11"], target: 29000);
            w.TapCell(0, 0);
            w.Settle();
            Assert.Equal(BlockTap_Phase.Won, w.Rules.Phase);
            // The list of game overs grows across rounds, so the count to wait for is the round
            // number.
            w.World.StepUntil(() => w.World.GameOvers.Count == round, 2.5f, "the win popup");
            Assert.Equal((50, 29000), (w.StoredLevel, BlockTap_GameManager.GetScore()));
            w.Host.StepSeconds(0.5f);
            w.World.Tap(w.World.Screen.Win.NewGameButton!);
            w.Host.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void ARestartWithinTheEndDelayHidesTheCoverAndCancelsThePopupAndItsBookkeeping()
    {
        using var w = new BlockTapSceneWorld(before: () =>
        {
            GameManager.Instance.SetLevelForSinglePlayerGame(3, "NORMAL");
            BlockTap_GameManager.SetScore(900);
        });
        w.Lay(["11", "11"], target: 0);
        w.TapCell(0, 0);
        w.Settle();
        Assert.Equal(BlockTap_Phase.Won, w.Rules.Phase);
        Assert.True(w.State.IsGameOverPending);

        CustomEventManager.Instance.OnRestartGame?.Invoke();
        // Waits as long as other tests allow for the popup. A win still pending would show up
        // here, or overwrite the level 1 and score 0 set by the restart.
        w.Host.StepSeconds(2.5f);
        Assert.Empty(w.World.GameOvers);
        Assert.False(w.Parts.CoverPanel.ActiveSelf);
        Assert.Equal((1, 0), (w.StoredLevel, BlockTap_GameManager.GetScore()));
        Assert.Equal((1, 0, BlockTap_Phase.Ready), (w.Rules.Level!.Level, w.Rules.Score, w.Rules.Phase));
        Assert.True(w.Hub.CanTouch);
    }

    [Fact]
    public void TheGameDeclaresItselfWithItsLevelsAndItsFourStepTutorial()
    {
        using var w = new BlockTapSceneWorld(play: false);
        var game = Assert.IsType<BlockTapScene>(PuzzleBox.InGame.MiniGames.Find(BlockTapScene.Name));
        Assert.Equal(BlockTap_Levels.LevelCount, Assert.Single(game.LevelSources).LevelCount);
        Assert.Equal(4, PuzzleBox.Tutorial.TutorialScript.StepsOf(BlockTapScene.Name).Count);
        Assert.True(w.Parts.Screen.Menu!.SelfPanel.ActiveInHierarchy, "the game opens on its start menu");
    }

    [Fact]
    public void ATouchInTheGapBetweenTwoBlocksMatchesNoCellAndDoesNothing()
    {
        using var w = new BlockTapSceneWorld();
        w.Lay(["1111", "1111", "1111", "1111"], target: 1000);
        var a = w.PointOf(0, 0);
        var b = w.PointOf(0, 1);
        var gap = (a + b) / 2;
        // The midpoint between two block centres belongs to neither, and a column of -1 reports
        // that no cell was hit.
        Assert.Equal(-1, w.Board.CellAt(gap).Column);
        w.Host.Tap(gap);
        w.Host.Step(2);
        Assert.Equal((BlockTap_Phase.Ready, 16), (w.Rules.Phase, w.Rules.BlockCount));
        // A fifth of the way to the next centre is still on the block. The whole board is one
        // colour, so this tap clears all 16, and the count is 0 before any settle.
        w.Host.Tap(a + (b - a) * 0.2f); // inside the block
        Assert.Equal(0, w.Rules.BlockCount);
    }

    [Fact]
    public void ScoreTextsAndParticlesDrawAboveTheTopBarAndBlocksStayInsideTheBoardsFrame()
    {
        using var w = new BlockTapSceneWorld();
        w.TapLargest();
        var effects = w.Board.EffectParentTransform;
        var content = w.Parts.Screen.Content;
        Assert.Same(content, effects.Parent);
        // Later siblings draw over earlier ones, so being the last child puts the effects above
        // the top bar as well as the board.
        Assert.Equal(content.ChildCount - 1, effects.GetSiblingIndex());
        Assert.True(w.Parts.Screen.TopBar.GetSiblingIndex() < effects.GetSiblingIndex());
        // Effects are looked up straight after this tap, with no settle in between, while they are
        // still active.
        w.TapCell(BlockTapDevScenes.LargestGroup(w.Rules)[0].Row, BlockTapDevScenes.LargestGroup(w.Rules)[0].Column);
        Assert.Contains(Runtime.FindAll<BlockTap_ScoreEffect>(), e => e.GameObject.ActiveInHierarchy && e.Transform.Parent == effects);
        Assert.Contains(Runtime.FindAll<ParticleSystem>(), p => p.GameObject.ActiveInHierarchy && p.Transform.Parent == effects);
        Assert.NotNull(w.Board.BlockParent.GetComponentInParent<Mask>());
    }
}
