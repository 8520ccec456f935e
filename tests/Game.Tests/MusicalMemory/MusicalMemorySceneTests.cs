/*
 * Plays the colour memory game through its real scene on a headless host, with taps, fingers and
 * keys, and checks what the player would see and what is saved. Each test opens a
 * MusicalMemoryWorld, starts or continues a game, waits until the buttons take presses and then
 * answers. Time passes only as the host is stepped, so the waits in seconds are part of the
 * checks: they place an assertion before or after a popup, a light or a time-out. The world
 * records each lit button with its time, which is how playback is verified.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.MusicalMemory;
using C = PuzzleBox.Games.MusicalMemory.MusicalMemory_ColorEnum;

namespace PuzzleBox.Game.Tests.MusicalMemory;

public class MusicalMemorySceneTests
{
    [Fact]
    public void ThreeEasyLevelsByTapsThenAWrongPressToTheLosePopupAReviveAndTheReplay()
    {
        using var world = new MusicalMemoryWorld("EASY");
        Assert.True(Application.MultiTouchEnabled);
        world.PlayNewGame(seed: 4);
        for (int level = 1; level <= 3; level++)
        {
            world.WaitForAnswering();
            world.AnswerSequence();
            Assert.Equal(level, world.Board.Rules.Level);
            // The label shows completed levels, so it changes only after the whole sequence is
            // answered, not when a new step is added.
            Assert.Equal(level.ToString(), world.Board.LevelText!.Value);
            // Saved after every completed level, with its sequence.
            Assert.Equal(world.Board.Rules.Snapshot("EASY").ToJson(), GameManager.Instance.GetCacheAndClear());
        }
        Assert.Equal(3, GameManager.Instance.GetHighScoreForGame("EASY"));
        Assert.Equal(3, GameManager.Instance.GetHighScoreForGame_Today("EASY"));

        world.WaitForAnswering();
        // The steps are copied into new lists so that the comparison after the revive is made
        // against the sequence as it stood before the loss. It holds four steps here, as the next
        // one was added while the level still reads 3.
        var sequence = world.Board.Rules.Steps.Select(s => s.ToList()).ToList();
        // The first colour in enum order that differs from the expected one: Orange if the
        // sequence starts with Blue, otherwise Blue.
        var wrong = Enum.GetValues<C>().First(c => c != sequence[0][0]);
        world.TapButton(wrong);
        world.Host.StepSeconds(0.3f);
        // The glow is fading, so its present alpha is put into the expected colour and only the
        // red, green and blue parts are really compared.
        Assert.Equal(MusicalMemory_Look.WarningColor.WithAlpha(world.Button(wrong).GlowImage!.Color.A), world.Button(wrong).GlowImage!.Color);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        // Leaving before the popup offers no continue.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist("MusicalMemory", "EASY"));

        // With the 0.3 s above, 2.3 s have passed since the wrong press, by which time the popup
        // must be open.
        world.Host.StepSeconds(2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        var stats = world.State.LastStatistics!;
        Assert.Equal((3, 3, 3), (stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);

        world.LosePopup.GameObject.SetActive(false);
        // Emptied before the revive so that the list holds the replay alone when it is compared
        // with the sequence.
        world.Lights.Clear();
        world.Events.OnRevive!.Invoke();
        world.WaitForAnswering();
        // The same sequence again, from its first step.
        Assert.Equal(sequence.SelectMany(s => s), world.Lights.Select(l => l.Color));
        Assert.Equal(sequence, world.Board.Rules.Steps.Select(s => s.ToList()));
        world.AnswerSequence();
        Assert.Equal(4, world.Board.Rules.Level);
    }

    [Fact]
    public void HardPairsAreAnsweredWithTwoFingersAndWithTwoKeys()
    {
        using var world = new MusicalMemoryWorld("HARD");
        // Two saved steps stand for two completed levels. Continuing adds a third, so the first
        // answer brings the level to 3 and the second to 4; the added steps may be singles, which
        // are tapped in both modes.
        var pairs = new MusicalMemory_CacheData { GameMode = "HARD", Level = 2, MusicalMemory = { new() { 1, 3 }, new() { 0, 2 } } };
        world.SaveAndContinue(pairs.ToJson());
        world.WaitForAnswering();
        world.AnswerSequence(pairsByKeys: false);
        Assert.Equal(3, world.Board.Rules.Level);
        world.WaitForAnswering();
        world.AnswerSequence(pairsByKeys: true);
        Assert.Equal(4, world.Board.Rules.Level);
    }

    [Fact]
    public void AContinuedGameAddsAStepAfterHalfASecondAndPlaysOneStepASecondBeforeTakingPresses()
    {
        using var world = new MusicalMemoryWorld("EASY");
        var saved = new MusicalMemory_CacheData { GameMode = "EASY", Level = 2, MusicalMemory = { new() { 0 }, new() { 2 } } };
        world.SaveAndContinue(saved.ToJson());
        float start = Time.UnscaledTime;
        Assert.Equal("2", world.Board.LevelText!.Value);
        Assert.Equal(2, world.State.CurrentScore);
        world.WaitForAnswering();
        float answering = Time.UnscaledTime;

        // Two saved steps and one added on continuing. Only the first two colours are known
        // beforehand, since the third is drawn.
        Assert.Equal(3, world.Lights.Count);
        Assert.Equal(new[] { C.Blue, C.Green }, world.Lights.Take(2).Select(l => l.Color));
        float first = world.Lights[0].Time - start;
        // The nominal half second gets a margin because lights are noted on whole frames.
        Assert.InRange(first, 0.45f, 0.6f);
        // The last argument rounds to one decimal place, so a gap of about 0.95 to 1.05 s passes.
        // The lights fall near 0.5, 1.5 and 2.5 s, and answering opens near 3.5 s.
        Assert.Equal(1f, world.Lights[1].Time - world.Lights[0].Time, 1);
        Assert.Equal(1f, world.Lights[2].Time - world.Lights[1].Time, 1);
        Assert.Equal(1f, answering - world.Lights[2].Time, 1);

        world.AnswerSequence();
        Assert.Equal("3", world.Board.LevelText!.Value);
    }

    [Fact]
    public void WhilePlayingBackThePressesDoNothingAndAHalfPairEndsTheGameWithoutTheWrongFlash()
    {
        using var world = new MusicalMemoryWorld("HARD");
        world.SaveAndContinue(new MusicalMemory_CacheData { GameMode = "HARD", Level = 1, MusicalMemory = { new() { 1, 3 } } }.ToJson());
        // The first light comes about half a second after continuing, so at 0.7 s the playback is
        // under way and the buttons are still closed.
        world.Host.StepSeconds(0.7f);
        world.TapButton(C.Orange);
        world.Host.Step();
        Assert.Equal(0, world.Board.Rules.Progress);
        Assert.False(world.Button(C.Orange).HasCurrentGlow);

        world.WaitForAnswering();
        world.TapButton(C.Orange);
        // Orange belongs to the first pair, so the press itself is right; the game is lost because
        // Pink does not follow in time.
        world.Host.StepSeconds(0.35f);
        Assert.True(world.Board.Rules.IsLost);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        // The warning colour is kept for a wrong press, and a time-out must not paint the correct
        // button with it.
        Assert.NotEqual(MusicalMemory_Look.WarningColor.WithAlpha(world.Button(C.Orange).GlowImage!.Color.A), world.Button(C.Orange).GlowImage!.Color);
    }

    [Fact]
    public void TheFourthLossOfAGameOffersNoRevive()
    {
        using var world = new MusicalMemoryWorld("EASY");
        world.PlayNewGame(seed: 2);
        for (int loss = 1; loss <= 4; loss++)
        {
            world.WaitForAnswering();
            // Looked up again in each round from the current first step, so the press is certain
            // to be wrong.
            var wrong = Enum.GetValues<C>().First(c => c != world.Board.Rules.Steps[0][0]);
            world.TapButton(wrong);
            world.Host.StepSeconds(2.2f);
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
            // The first three losses offer a revive; the fourth still opens the popup, but without
            // the button.
            Assert.Equal(loss < 4, world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
            world.LosePopup.GameObject.SetActive(false);
            if (loss < 4) world.Events.OnRevive!.Invoke();
        }
    }

    /// <summary>
    /// A colour number above 3, a mode the game does not have, and text that is not JSON: each must
    /// end in a fresh game instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"GameMode\":\"HARD\",\"Level\":1,\"MusicalMemory\":[[5]]}")]
    [InlineData("{\"GameMode\":\"NORMAL\",\"Level\":1,\"MusicalMemory\":[[1]]}")]
    [InlineData("nonsense")]
    public void ASnapshotThatCannotBeContinuedStartsANewGameWithOneLogLine(string json)
    {
        using var world = new MusicalMemoryWorld("EASY");
        world.SaveAndContinue(json);
        world.Host.Step();
        Assert.Equal(1, Log.Captured.Count(e => e.Message.StartsWith("MusicalMemory: snapshot refused", StringComparison.Ordinal)));
        Assert.Equal(0, world.Board.Rules.Level);
        world.WaitForAnswering();
        Assert.Single(world.Board.Rules.Steps);
    }

    [Fact]
    public void LeavingTheSceneSwitchesMultiTouchOffAgain()
    {
        using (var world = new MusicalMemoryWorld("EASY"))
        {
            Assert.True(Application.MultiTouchEnabled);
            SceneManager.LoadScene("HomeScene");
            world.Host.Step(2);
            // Checked while the world is still open, so it is the change of scene that must reset
            // the flag, not the disposal of the world.
            Assert.False(Application.MultiTouchEnabled);
        }
    }
}
