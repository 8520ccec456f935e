/*
 * Checks the rules of the colour memory game without a scene: which steps may follow each other,
 * how presses are judged and which snapshots are accepted. Tests that need a known sequence load
 * it through Restored, and those about drawing start from NewGame and grow the sequence with
 * AddStep. Answering has a fixed order: StartAnswering opens the sequence, Press judges one colour
 * at a time, and a finished level or a loss closes it again. Draws come from seeded generators, so
 * a failure repeats on the next run.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.MusicalMemory;
using PuzzleBox.Tools.Robustness;
using C = PuzzleBox.Games.MusicalMemory.MusicalMemory_ColorEnum;
using O = PuzzleBox.Games.MusicalMemory.MusicalMemory_PressOutcome;

namespace PuzzleBox.Game.Tests.MusicalMemory;

public class MusicalMemoryRulesTests
{
    /// <summary>
    /// Level is taken from the number of steps because a snapshot in which the two differ is
    /// refused. The numbers are enum values: 0 Blue, 1 Orange, 2 Green, 3 Pink. The rules come back
    /// not yet answering, so a test has to call StartAnswering before a press is judged.
    /// </summary>
    private static MusicalMemory_Sequence Restored(string mode, params int[][] steps)
    {
        var rules = new MusicalMemory_Sequence();
        Assert.True(rules.Restore(new MusicalMemory_CacheData { GameMode = mode, Level = steps.Length, MusicalMemory = steps.Select(s => s.ToList()).ToList() }));
        return rules;
    }

    [Fact]
    public void EasyStepsAreSingleAndNeverRepeatTheStepBefore()
    {
        var rules = new MusicalMemory_Sequence();
        rules.NewGame("EASY");
        var random = new SeededRandom(1);
        for (int i = 0; i < 500; i++) rules.AddStep(random);
        Assert.All(rules.Steps, s => Assert.Single(s));
        for (int i = 1; i < rules.Steps.Count; i++) Assert.NotEqual(rules.Steps[i - 1][0], rules.Steps[i][0]);
    }

    [Fact]
    public void HardStepsAfterASingleAvoidItAndAfterAPairStartElsewhereButMayRepeatIt()
    {
        var afterSingle = Restored("HARD", new[] { 0 });
        var afterPair = Restored("HARD", new[] { 0, 2 });
        var random = new SeededRandom(7);
        var seconds = new HashSet<C>();
        for (int i = 0; i < 2000; i++)
        {
            // Nothing calls AddStep in this loop, so each draw is made against the same last step,
            // and both sizes must keep clear of its single Blue.
            foreach (int size in new[] { 1, 2 })
                Assert.DoesNotContain(C.Blue, afterSingle.NextSequenceStep(size, random));
            var pair = afterPair.NextSequenceStep(2, random);
            // After Blue and Green a pair must open with one of the other two colours, while its
            // second colour only has to differ from its first: Orange then Blue is allowed.
            Assert.Contains(pair[0], new[] { C.Orange, C.Pink });
            Assert.NotEqual(pair[0], pair[1]);
            seconds.Add(pair[1]);
        }
        // All four colours must have come up second, which proves that the previous pair's Blue
        // and Green are not shut out of that place.
        Assert.Equal(new[] { C.Blue, C.Orange, C.Green, C.Pink }, seconds.Order());
    }

    [Fact]
    public void HardDrawsPairsAndSinglesAlike()
    {
        var rules = new MusicalMemory_Sequence();
        rules.NewGame("HARD");
        var random = new SeededRandom(3);
        for (int i = 0; i < 1000; i++) rules.AddStep(random);
        int pairs = rules.Steps.Count(s => s.Count == 2);
        // An even choice gives about 500 pairs in 1000 steps; the margin of 100 absorbs the
        // scatter of one seed.
        Assert.InRange(pairs, 400, 600);
    }

    [Theory]
    [InlineData(new[] { C.Pink, C.Orange }, new[] { O.PairStarted, O.LevelComplete })]
    [InlineData(new[] { C.Orange, C.Pink }, new[] { O.PairStarted, O.LevelComplete })]
    [InlineData(new[] { C.Orange, C.Orange }, new[] { O.PairStarted, O.Wrong })]
    [InlineData(new[] { C.Blue }, new[] { O.Wrong })]
    public void APairTakesBothColoursInEitherOrder(C[] presses, O[] outcomes)
    {
        var rules = Restored("HARD", new[] { 1, 3 });
        rules.StartAnswering();
        // Select is lazy, so the presses reach the rules one by one, in array order, while
        // Assert.Equal walks the outcomes.
        Assert.Equal(outcomes, presses.Select(rules.Press));
    }

    [Fact]
    public void AHalfAnsweredPairTimesOutToALossAndNothingElseDoes()
    {
        var rules = Restored("HARD", new[] { 1, 3 });
        Assert.False(rules.PairTimedOut());
        rules.StartAnswering();
        // Open for answers but with no colour pressed, there is no half pair to time out, so the
        // game goes on.
        Assert.False(rules.PairTimedOut());
        Assert.Equal(O.PairStarted, rules.Press(C.Orange));
        Assert.True(rules.PairTimedOut());
        Assert.True(rules.IsLost);
        Assert.Equal(O.Refused, rules.Press(C.Pink));
    }

    [Fact]
    public void ASequenceIsAnsweredStepByStepAndAReviveAsksForItFromTheFirstStep()
    {
        var rules = Restored("EASY", new[] { 0 }, new[] { 2 }, new[] { 1 });
        // A restored sequence is still closed, so even the right colour is refused rather than
        // counted as wrong.
        Assert.Equal(O.Refused, rules.Press(C.Blue));
        rules.StartAnswering();
        Assert.Equal(O.StepDone, rules.Press(C.Blue));
        Assert.Equal(O.Wrong, rules.Press(C.Blue));

        rules.Revive();
        // Reviving does not reopen the answers by itself; the sequence is shown again first, and
        // StartAnswering must follow.
        Assert.Equal(O.Refused, rules.Press(C.Blue));
        rules.StartAnswering();
        Assert.Equal(new[] { O.StepDone, O.StepDone, O.LevelComplete }, new[] { C.Blue, C.Green, C.Orange }.Select(rules.Press));
        // Level counts completed levels: it was restored as 3 and finishing the sequence makes it
        // 4. The steps stay at three because completing a level does not draw the next one; that
        // takes AddStep.
        Assert.Equal((4, 0, false), (rules.Level, rules.Progress, rules.IsAnswering));
        Assert.Equal(3, rules.Steps.Count);
    }

    [Fact]
    public void TheSnapshotIsTheModeTheLevelAndTheColourNumbersAndRoundTrips()
    {
        var rules = Restored("HARD", new[] { 0 }, new[] { 1, 3 });
        string json = rules.Snapshot("HARD").ToJson();
        // The whole text is compared, so renaming or reordering a property fails here, as it would
        // break games already saved.
        Assert.Equal("{\"GameMode\":\"HARD\",\"Level\":2,\"MusicalMemory\":[[0],[1,3]]}", json);
        Assert.True(MusicalMemory_CacheData.TryRead(json, out var data, out _));
        var again = new MusicalMemory_Sequence();
        Assert.True(again.Restore(data));
        Assert.False(again.IsEasy);
        Assert.Equal(json, again.Snapshot("HARD").ToJson());
    }

    /// <summary>
    /// Each case breaks one rule that drawing keeps, and the second argument is a fragment of the
    /// reason expected. The last one, [[1],[2,1]], is refused because a pair may not contain the
    /// single colour just before it.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"GameMode\":\"NORMAL\",\"Level\":1,\"MusicalMemory\":[[0]]}", "mode")]
    [InlineData("{\"GameMode\":\"EASY\",\"Level\":0,\"MusicalMemory\":[]}", "level")]
    [InlineData("{\"GameMode\":\"EASY\",\"Level\":2147483647,\"MusicalMemory\":[[0]]}", "level")]
    [InlineData("{\"GameMode\":\"EASY\",\"Level\":2,\"MusicalMemory\":[[0]]}", "steps")]
    [InlineData("{\"GameMode\":\"EASY\",\"Level\":1,\"MusicalMemory\":[[0,1]]}", "colours")]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":1,\"MusicalMemory\":[[0,1,2]]}", "colours")]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":1,\"MusicalMemory\":[[]]}", "colours")]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":1,\"MusicalMemory\":[[4]]}", "outside")]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":1,\"MusicalMemory\":[[2,2]]}", "repeats a colour")]
    [InlineData("{\"GameMode\":\"EASY\",\"Level\":2,\"MusicalMemory\":[[1],[1]]}", "step before")]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":2,\"MusicalMemory\":[[1],[2,1]]}", "single colour")]
    public void ASnapshotPlayCannotLeaveIsRefusedWithItsReason(string json, string reason)
    {
        Assert.False(MusicalMemory_CacheData.TryRead(json, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndOnlyPlayableGamesAreTaken()
    {
        string json = Restored("HARD", new[] { 0 }, new[] { 1, 3 }, new[] { 0, 3 }, new[] { 2 }).Snapshot("HARD").ToJson();
        var mutator = new Mutator(32);
        int taken = 0;
        for (int i = 0; i < 3000; i++)
        {
            if (!MusicalMemory_CacheData.TryRead(mutator.Mutate(json), out var data, out _)) continue;
            taken++;
            var rules = new MusicalMemory_Sequence();
            // Whatever TryRead lets through must also be accepted by Restore, so the two checks
            // cannot drift apart unnoticed.
            Assert.True(rules.Restore(data));
            Assert.Equal(rules.Level, rules.Steps.Count);
        }
        Assert.True(taken > 0, "no mutation kept a readable snapshot: the fuzz tests nothing");
    }
}
