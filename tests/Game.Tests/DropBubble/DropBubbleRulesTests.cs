/*
 * Checks the Drop Bubble rules as plain objects, without scene, physics or frames. Bubbles are
 * known by their exponent, so exponent 3 stands for the value 8. Most tests bring a
 * DropBubble_Round to a chosen record through MergedUpTo, then call one rule and compare score,
 * queue or record. The line timer, the line warnings, the praise table and the shake are tested by
 * themselves, with time passed in as step lengths. Random draws go through IRandomSource, so a
 * probe can show which range was asked for.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;

namespace PuzzleBox.Game.Tests.DropBubble;

/// <summary>The round's rules without the physics: queue draws, merges, combos, the line watch, revives, the shake.</summary>
public class DropBubbleRulesTests
{
    /// <summary>A random source that records the ranges asked for and answers their lowest value.</summary>
    private sealed class RangeProbe : IRandomSource
    {
        public readonly List<(int Min, int Max)> Asked = new();
        /// <summary>
        /// Passes through the other overload, so draws with one bound are recorded too.
        /// </summary>
        public int Next(int maxExclusive) => Next(0, maxExclusive);
        public int Next(int min, int maxExclusive)
        {
            Asked.Add((min, maxExclusive));
            return min;
        }
        public float NextFloat() => 0;
        public double NextDouble() => 0;
    }

    /// <summary>
    /// A new game has record 1, and merging exponent e gives e + 1, so merging 1, 2 and 3 in turn
    /// leads to record 4 with 4 + 8 + 16 = 28 points. For record 1 the loop does not run. Merge
    /// needs no bubbles to exist.
    /// </summary>
    private static DropBubble_Round MergedUpTo(int record, IRandomSource random)
    {
        var round = new DropBubble_Round(random);
        round.NewGame();
        for (int e = 1; e < record; e++) round.Merge(e);
        return round;
    }

    [Theory]
    [InlineData(1, 1, 1)] // a fresh round draws only 1s, without asking the source
    [InlineData(2, 1, 2)] // the first merge to 2 still gives only 1s
    [InlineData(3, 1, 3)] // after a 3: 1 and 2
    [InlineData(7, 1, 7)]
    public void QueueDrawsLieBelowTheRecord(int record, int min, int maxExclusive)
    {
        var probe = new RangeProbe();
        var round = MergedUpTo(record, probe);
        Assert.Equal(record, round.CurrentMaxExponent);
        round.RefillNextQueue();
        Assert.Equal(DropBubble_Round.QueueLength, round.ExponentNextList.Count);
        if (record == 1) Assert.Empty(probe.Asked);
        else Assert.All(probe.Asked, a => Assert.Equal((min, maxExclusive), a));
        // For record 1 the exclusive bound is 1, which would allow nothing; the inner Max keeps
        // exponent 1 as the one permitted value.
        Assert.All(round.ExponentNextList, e => Assert.InRange(e, 1, Math.Max(1, maxExclusive - 1)));
    }

    [Fact]
    public void TheFirstTwoBubblesAreEqualAndTheQueueMovesOnByOne()
    {
        var random = new SeededRandom(4);
        var round = MergedUpTo(5, random);
        round.RefillNextQueue();
        int head = round.ExponentNextList[0];
        var before = round.ExponentNextList.ToArray();

        // Starting a round spawns the queue's head without removing it. Taking the head afterwards
        // returns the same exponent, and only then does the queue move on.
        Assert.Equal(head, round.BeginSpawn(round.ExponentSpawnNext)); // the new round's first bubble
        Assert.Equal(before, round.ExponentNextList); // stays at the head
        Assert.Equal(head, round.TakeHeadForSpawn()); // so the second hangs the same
        // The old second and third entries move up, and one new draw brings the queue back to
        // three.
        Assert.Equal(before.Skip(1), round.ExponentNextList.Take(2));
        Assert.Equal(3, round.ExponentNextList.Count);
        Assert.Equal(head, round.CurrentBubbleValue);
        // Once a bubble is taken for spawning, no other may follow until the round allows it
        // again.
        Assert.False(round.IsCanSpawn);
    }

    /// <summary>
    /// Two bubbles of exponent n become one of n + 1 and score 2 to the power n + 1: two 8s
    /// (exponent 3) give a 16 and 16 points.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 16)]
    [InlineData(1, 2, 4)]
    [InlineData(10, 11, 2048)]
    public void AMergeGrowsByOneAndScoresTheNewValue(int exponent, int grown, int points)
    {
        var round = MergedUpTo(1, new SeededRandom(1));
        var result = round.Merge(exponent);
        Assert.Equal(grown, result.Exponent);
        Assert.Equal(points, result.Points);
        Assert.Equal(points, round.Score);
        Assert.True(result.IsNewRecord);
        Assert.Equal(grown, round.CurrentMaxExponent);
        // Merging 1s gives exponent 2. In the row where the record is already 2 this only equals
        // it, and equalling is not a new record.
        Assert.False(round.Merge(1).IsNewRecord);
    }

    [Theory]
    [InlineData(10f, 5f, true)]
    [InlineData(5f, 10f, false)]
    [InlineData(5f, 5f, false)] // level: the one whose contact is handled is removed
    public void TheHigherBubbleSurvives(float firstY, float secondY, bool firstSurvives) =>
        Assert.Equal(firstSurvives, DropBubble_Round.FirstSurvives(firstY, secondY));

    /// <summary>
    /// The change from Nice to Great is fixed exactly, between 2 and 3. The rows for 5 and 7 are
    /// samples inside their ranges and do not show where those begin.
    /// </summary>
    [Theory]
    [InlineData(1, "Nice")]
    [InlineData(2, "Nice")]
    [InlineData(3, "Great")]
    [InlineData(5, "Excellent")]
    [InlineData(7, "Awesome")]
    [InlineData(1000, "Awesome")]
    [InlineData(1001, "Awesome")] // past every range: the first row
    public void ThePraiseFollowsTheMergeCount(int count, string word) =>
        Assert.Equal(word, DropBubble_Praise.Table.WordFor(count));

    [Fact]
    public void TheComboWindowOpensWithTheFirstMergeAndClosesTwoSecondsLater()
    {
        var round = MergedUpTo(1, new SeededRandom(1));
        round.TickCombo(5f);
        Assert.Equal(0f, round.ComboTimer); // no merge, no window
        Assert.Equal(3, round.Merge(1).PraiseIndex); // Nice
        // After 1.5 s the second merge counts within the same window. 0.4 s later, at 1.9 s, the
        // count still stands, and at 2.1 s it is gone. Had the second merge restarted the window,
        // the count would survive here.
        round.TickCombo(1.5f);
        Assert.Equal(2, round.Merge(1).ComboCount); // later merges do not extend it
        round.TickCombo(0.4f);
        Assert.Equal(2, round.MergeCount);
        round.TickCombo(0.2f);
        Assert.Equal(0, round.MergeCount);
        Assert.Equal(1, round.Merge(2).ComboCount);
    }

    [Fact]
    public void TheLineWarnsAfterOneSecondAndEndsTheRoundAfterEight()
    {
        var timer = new DropBubble_LineTimer();
        var seen = new List<(int Frame, DropBubble_LineEvent Event)>();
        // Both limits must be passed, not just reached: frame 8 makes exactly 1 s and is silent,
        // frame 9 warns; frame 64 makes 8 s, frame 65 ends the round. The five frames left add
        // 0.625 s, too little for another warning.
        for (int frame = 1; frame <= 70; frame++)
        {
            var e = timer.Step(aboveLine: true, 0.125f); // exact in binary, so the thresholds fall on known frames
            if (e != DropBubble_LineEvent.None) seen.Add((frame, e));
        }
        // Just past 1 s the warning, just past 8 s the end; the timer starts again, so the end comes once.
        Assert.Equal(new[] { (9, DropBubble_LineEvent.WarningStarted), (65, DropBubble_LineEvent.RoundEnded) }, seen);
        Assert.True(timer.TimeAboveLine < 2f);

        // The round's end restarted the time but left the warning on, so moving below the line
        // still reports that it is cleared. It does so once; the next step reports nothing.
        Assert.Equal(DropBubble_LineEvent.WarningCleared, timer.Step(aboveLine: false, 1 / 60f));
        Assert.Equal(0f, timer.TimeAboveLine);
        Assert.Equal(DropBubble_LineEvent.None, timer.Step(aboveLine: false, 1 / 60f));
    }

    [Fact]
    public void ShortStaysAboveTheLineAddUp()
    {
        var timer = new DropBubble_LineTimer();
        // 0.6 s twice gives 1.2 s, past the warning limit, although the bubble was below the line
        // in between. Going below sets the time back to zero only when a warning is out, as the
        // previous test shows.
        timer.Step(true, 0.6f);
        timer.Step(false, 0.6f);
        Assert.Equal(DropBubble_LineEvent.WarningStarted, timer.Step(true, 0.6f));
    }

    [Fact]
    public void TheLineFlashesWhileAnyBubbleWarns()
    {
        var warnings = new DropBubble_LineWarnings();
        // The results report a change of the whole line, not of one bubble: true when the first
        // bubble starts the flashing and when the last one ends it. Adding number 2 twice still
        // needs only one removal, so repeated reports do no harm.
        Assert.True(warnings.Add(1));
        Assert.False(warnings.Add(2));
        Assert.False(warnings.Add(2));
        Assert.False(warnings.Remove(1));
        Assert.False(warnings.Remove(7)); // never warned
        Assert.True(warnings.Remove(2));
        Assert.False(warnings.IsFlashing);
        warnings.Add(3);
        // Clear is true only if the line was flashing, so a second call reports no change.
        Assert.True(warnings.Clear());
        Assert.False(warnings.Clear());
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 5, 5, 2 }, 1, 5)]
    [InlineData(new[] { 4, 4, 4 }, 4, 4)] // one exponent only: every bubble goes
    public void AReviveTargetsTheSmallestAndTheLargest(int[] board, int smallest, int largest) =>
        Assert.Equal((smallest, largest), DropBubble_Round.ReviveTargets(board));

    [Fact]
    public void ThreeRevivesPerRoundKeepScoreAndQueue()
    {
        var round = MergedUpTo(4, new SeededRandom(2));
        round.RefillNextQueue();
        // 28 points from the three merges up to record 4; neither the ends nor the revives may
        // change them.
        int score = round.Score;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(round.CanRevive);
            round.EndGame();
            round.Revive();
            Assert.True(round.IsGamePlaying);
        }
        Assert.False(round.CanRevive);
        Assert.Equal(score, round.Score);
        // A revive sets the next spawn to the queue's head again, as at the start of a round.
        Assert.Equal(round.ExponentNextList[0], round.ExponentSpawnNext);
        // An empty board has no smallest or largest exponent, and the answer is null instead of a
        // pair.
        Assert.Null(DropBubble_Round.ReviveTargets(Array.Empty<int>()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void ABoomScoresTheExponentItself(int exponent)
    {
        var round = MergedUpTo(1, new SeededRandom(1));
        // Bombing exponent 9 gives 9 points, not the 512 that the bubble shows.
        Assert.Equal(exponent, round.Bomb(exponent));
        Assert.Equal(exponent, round.Score);
    }

    /// <summary>
    /// Angles turn anticlockwise from straight up: x is minus the sine and y the cosine, so 30°
    /// leans left and -30° leans right. Five decimals are compared because the cosine of 90° is not
    /// exactly zero in floating point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(30f, -0.5f, 0.8660254f)]
    [InlineData(-30f, 0.5f, 0.8660254f)]
    [InlineData(90f, -1f, 0f)]
    public void TheShakePushesUpTurnedByItsAngle(float degrees, float x, float y)
    {
        var d = DropBubble_Shake.Direction(degrees);
        Assert.Equal(x, d.X, 5);
        Assert.Equal(y, d.Y, 5);
    }

    [Fact]
    public void TheShakeAngleIsAWholeDegreeFromMinus30UpTo30()
    {
        var probe = new RangeProbe();
        Assert.Equal(-30, DropBubble_Shake.DrawAngle(probe));
        // The upper bound is exclusive, so 29 is the largest angle that can be drawn. Single also
        // proves that one draw is made for an angle.
        Assert.Equal((-30, 30), probe.Asked.Single());
    }

    [Fact]
    public void ScoresSaturateInsteadOfWrapping()
    {
        var round = MergedUpTo(1, new SeededRandom(1));
        // Four merges into the largest exponent allowed take the sum past the ceiling; the score
        // has to stop there and not turn negative by overflow.
        for (int i = 0; i < 4; i++) round.Merge(DropBubble_Round.MaxExponent - 1);
        Assert.Equal(PuzzleBox.InGame.Kit.ScoreLimit.Ceiling, round.Score);
    }
}
