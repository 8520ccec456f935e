/*
 * Plays a whole level through the real scene, so that touch input, rules, texts and the end of the
 * game are tested together. The tool's ChainFinder picks each chain from the live board and
 * objectives, the drag performs it, and the world steps until the board has settled. Once the
 * objectives are met, the win bonus uses up the moves left, and then the game-over result and the
 * popup are checked. The seed set by the scene world governs the random dots.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Tools.ConnectDotsLevels;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>Level 1 played from the start menu to its win popup, every chain dragged through the touch source.</summary>
public class ConnectDotsInfinitySceneTests
{
    [Fact]
    public void TestLevelOnePlayedThroughDragsEndsInTheWinPopup()
    {
        using var w = new ConnectDotsInfinitySceneWorld(seed: 11);
        Assert.Equal(1, w.Rules.Level!.Level);
        Assert.Equal(w.Rules.Level.Moves.ToString(), w.Parts.MovesText.Value);
        var finder = new ChainFinder();
        int moves = 0;

        while (w.Rules.Phase == DotsPhase.Playing)
        {
            // Bounds the loop so that a level which stops progressing fails instead of hanging.
            Assert.True(moves < 500, "the level never ended");
            var chain = finder.Best(w.Rules.Board, w.Rules.Objectives);
            Assert.True(chain.Count >= 2, "the board always holds a chain");
            w.Drag(chain.Select(c => (c.Row, c.Column)).ToArray());
            moves++;
            // Checked before settling: the move is spent and shown on release, not after the
            // refill.
            Assert.Equal(w.Rules.Moves.Remaining.ToString(), w.Parts.MovesText.Value);
            // A chain cannot start while a refill is pending, so the next drag has to wait for
            // touchable dots.
            w.Settle();
        }

        Assert.Equal(DotsPhase.WinBonus, w.Rules.Phase);
        Assert.True(w.Parts.CoverPanel.ActiveSelf, "the cover keeps touches off the board during the bonus");
        // Read before the bonus runs, since the bonus brings it down to zero. The wait grows with
        // it: 5 moves left allow 4 + 1.6 * 5 = 12.
        int left = w.Rules.Moves.Remaining;
        w.World.StepUntil(() => w.Parts.State.IsGameOverPending, 4f + 1.6f * left, "the end of the level");
        // The win's confetti shoots up from the end-of-game object, over the board.
        Assert.Contains(Runtime.FindAll<ParticleSystem>(), p => p.GameObject.ActiveInHierarchy && p.Transform.Parent == w.Parts.State.Transform);
        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 4f, "the win popup");

        // Single also fails if the game over was reported more than once.
        var (won, stats, reason, _) = w.World.GameOvers.Single();
        Assert.True(won);
        Assert.Equal("Excellent!", reason);
        Assert.Equal("NORMAL MODE", stats.GameMode);
        // Compared with the board's score after the bonus, so the bonus points must be part of the
        // reported result.
        Assert.Equal(w.Board.CurrentScore, stats.Score);
        Assert.Equal(stats.Score, stats.BestScore_AllTime);
        Assert.Equal(stats.Score, stats.BestScore_Today);
        Assert.Equal(DotsPhase.Won, w.Rules.Phase);
        Assert.Equal("0", w.Parts.MovesText.Value);
        Assert.True(w.World.Screen.Win.GameObject.ActiveSelf, "the win popup is open");
        // Winning level 1 moves the stored progress on to level 2.
        Assert.Equal(2, w.World.Game.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        Assert.InRange(moves, 1, w.Rules.Level.Moves);
    }
}
