/*
 * Plays WordBubble on the headless host from the start menu to the win popup, with a fixed random
 * seed. WordBubbleWorld opens the scene, finds bubbles by word and piece index, and turns taps and
 * waits into host steps, so the timings here are simulated seconds. One class plays a full EASY
 * puzzle, one covers pausing, resuming, hints, restarting and shaking, and one lets the physics
 * pile settle in HARD. Checks compare the board's state with what the scene shows and with what is
 * saved.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;

namespace PuzzleBox.Game.Tests.WordBubble;

/// <summary>The game played through the scene: taps on the bubbles on the headless host, through the real menu and popups.</summary>
public class WordBubbleSceneTests
{
    [Fact]
    public void AnEasyPuzzleIsWonByTappingEveryWordWithOneMiss()
    {
        using var world = new WordBubbleWorld();
        world.PlayNewGame();
        var words = world.Board.SortedContentList;
        Assert.Equal(2, words.Count);
        Assert.Equal(4, world.Bubbles.Count);
        Assert.All(world.Bubbles, b => Assert.True(b.HasLanded, $"{b.ValueString} never landed"));
        // The game is saved as soon as it starts, with score 0. The 3 s of settling don't spoil
        // the comparison, because the stored time is the timer less five and stays at 0.
        Assert.Equal(world.Board.ToCacheData(0).ToJson(), GameManager.Instance.GetCacheAndClear());

        // Second piece first: a miss, cleared 0.2 s later.
        world.TapPiece(0, 1);
        Assert.True(world.Bubble(0, 1).IsSelected);
        world.TapPiece(0, 0);
        Assert.Equal(1, world.Board.MistakeCount);
        Assert.True(world.State.TitleWord!.ActiveSelf);
        // TapPiece has already waited 0.15 s, too short for the clearing, which is why the title
        // word was still active above.
        world.Host.StepSeconds(0.2f);
        Assert.All(world.Bubbles, b => Assert.False(b.IsSelected));
        Assert.False(world.State.TitleWord.ActiveSelf);

        // The first word in reading order: its bubbles vanish, its letters show, a red ribbon flies.
        world.TapPiece(0, 0);
        // With one piece selected, the title shows that piece alone in capitals.
        Assert.Equal(words[0].ToUpperInvariant()[..world.Board.PieceSetList[0][0].Length], world.State.TitleWordText!.Value);
        world.TapPiece(0, 1);
        Assert.Equal(new[] { 0 }, world.Board.FoundWordIndexList);
        Assert.Equal(words[0].ToUpperInvariant(), world.Shown(0));
        Assert.Equal(new string('_', words[1].Length), world.Shown(1));
        Assert.Equal(2, world.Bubbles.Count);
        var red = world.Controller.RibbonRedEffectPrefabsList.Select(t => t.Name).ToList();
        // The instance's name goes on after a space, so only its first part is compared with the
        // template names.
        Assert.Contains(Runtime.FindAll<WordBubble_RibbonEffect>().Single().GameObject.Name.Split(' ')[0], red);
        int afterFirst = world.Game.Score;
        Assert.True(afterFirst > 0);
        world.Host.StepSeconds(1.05f);
        Assert.Empty(Runtime.FindAll<WordBubble_RibbonEffect>());
        Assert.DoesNotContain(world.Controller.SpawnedBubbles, b => b.IdWord == 0 && b.GameObject.ActiveInHierarchy);

        // The last word: the yellow ribbon, confetti, and the win popup 2.5 s later.
        world.TapPiece(1, 0);
        world.TapPiece(1, 1);
        Assert.True(world.Board.IsComplete);
        Assert.StartsWith(WordBubble_Templates.RibbonYellow, Runtime.FindAll<WordBubble_RibbonEffect>().Single().GameObject.Name);
        Assert.NotNull(Runtime.FindAll<ParticleSystem>().FirstOrDefault(p => p.GameObject.Name.StartsWith(WordBubble_Templates.Confetti)));
        // The last word ends the puzzle: it is no longer offered to continue.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist("WordBubble", "EASY"));
        // With the 0.15 s inside TapPiece this makes 2.35 s, just short of the popup; the next 0.2
        // s pass the 2.5 s mark.
        world.Host.StepSeconds(2.2f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        // The level has gone up before the popup opens, so it doesn't depend on the player seeing
        // or closing the popup.
        Assert.Equal(2, world.Game.CurrentLevel);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(world.Game.Score, world.State.LastStatistics!.Score);
        Assert.Equal(world.Game.Score, GameManager.Instance.GetHighScoreForGame("EASY"));
        Assert.Equal(2, PlayerPrefs.GetInt("WordBubble_Level_EASY", 0));
    }
}

public class WordBubbleFlowTests
{
    /// <summary>
    /// Builds a resumable record from cut words. The score has to be passed whenever words are,
    /// since the first positional argument is the score.
    /// </summary>
    private static WordBubble_CacheData Record(int score = 500, params string[] cutWords)
    {
        var record = WordBubbleFixture.Record(cutWords);
        record.Topic = "Birds";
        record.Score = score;
        return record;
    }

    [Fact]
    public void WhilePausedThePileStaysStillAndTakesNoTap()
    {
        using var world = new WordBubbleWorld();
        // Long enough for pieces (0, 0) and (1, 0) to be in play, since Bubble fails on a missing
        // piece, and short enough that the pile is still moving.
        world.PlayNewGame(settle: 0.6f);   // the last bubbles still falling
        world.Tap(world.Panel.PauseButton!.Transform);
        var before = world.Bubbles.Select(b => b.Transform.Position).ToList();
        float timer = world.Board.TimeSinceCorrect;
        world.Host.StepSeconds(1f);
        Assert.Equal(before, world.Bubbles.Select(b => b.Transform.Position));
        Assert.Equal(timer, world.Board.TimeSinceCorrect);

        world.TapPiece(0, 0);
        // Calling the bubble itself skips the touch handling, so this shows that the pause is also
        // respected behind the cover.
        world.Bubble(1, 0).Tap();   // even a tap that got past the cover
        Assert.Empty(world.Board.SelectedPieces);
        Assert.All(world.Bubbles, b => Assert.False(b.IsSelected));

        world.Tap(world.Panel.ResumeButton!.Transform);
        world.Host.StepSeconds(0.5f);
        // Something must have moved again; otherwise the unchanged positions above would also fit
        // a pile that had simply come to rest.
        Assert.NotEqual(before, world.Bubbles.Select(b => b.Transform.Position));
        world.TapPiece(0, 0);
        Assert.True(world.Bubble(0, 0).IsSelected);
    }

    [Fact]
    public void AResumeDropsOnlyUnfoundWordsAndKeepsEveryHint()
    {
        using var world = new WordBubbleWorld(mode: "NORMAL");
        var record = Record(500, "*RO|BIN", "EA|GLE", "HE|RON");
        // One hint lies in the unfound word 1 and one in the found word 0. Both have to survive
        // the resume, in this order.
        record.HintIndexList = new() { (1, 0), (0, 2) };
        record.MistakeCount = 1;
        record.Streak = 3;
        record.TimeToPrevCorrect = 7f;
        world.Continue(record);

        Assert.Equal("ROBIN", world.Shown(0));
        // The star after E marks the hinted colour. ROBIN above has no star although its letter 2
        // was hinted, because a found word shows in its own colour.
        Assert.Equal("E*____", world.Shown(1)[..6]);
        Assert.Equal("_____", world.Shown(2));
        Assert.Equal(new[] { 1, 1, 2, 2 }, world.Bubbles.Select(b => b.IdWord).Order());
        Assert.Equal(500, world.Game.Score);
        Assert.Equal(500, world.State.CurrentScore);
        // The stored 7 s go on counting during the 3 s that Continue waits, giving about 10 s.
        Assert.InRange(world.Board.TimeSinceCorrect, 7f + 2.9f, 7f + 3.1f);
        Assert.Equal(3, world.Board.Streak);

        world.Tap(world.Hint.SelfButton!.Transform);
        Assert.Equal(5, world.Board.HintedLetters.Count);
        Assert.Equal(2, world.Hint.RemainCount);
        // Using the hint has saved the game again: the saved list is the two old hints followed by
        // the three new ones.
        Assert.True(WordBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out _));
        Assert.Equal(world.Board.HintedLetters, saved.HintIndexList.Select(h => (h.Item1, h.Item2)));
        Assert.Equal(new[] { (1, 0), (0, 2) }, saved.HintIndexList.Take(2));
    }

    [Fact]
    public void AHintClearsTheSelectionAndRevealsUpToThreeLetters()
    {
        using var world = new WordBubbleWorld();
        world.PlayNewGame();
        world.TapPiece(1, 0);
        Assert.True(world.State.TitleWord!.ActiveSelf);

        world.Tap(world.Hint.SelfButton!.Transform);

        Assert.Empty(world.Board.SelectedPieces);
        Assert.False(world.Bubble(1, 0).IsSelected);
        Assert.False(world.State.TitleWord.ActiveSelf);
        // The letters take ShowSeconds to appear, so counting them earlier could miss some.
        world.Host.StepSeconds(WordBubble_AnswerBubble.ShowSeconds);
        // The draw decides which word gets the hint, so the stars of both words are added up.
        Assert.Equal(3, world.Shown(0).Count(c => c == '*') + world.Shown(1).Count(c => c == '*'));
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Hint"));
    }

    [Fact]
    public void AResumedPuzzleWithEveryWordFoundFinishesAtOnce()
    {
        using var world = new WordBubbleWorld();
        world.Continue(Record(900, "*RO|BIN", "*EA|GLE"), settle: 0.5f);
        Assert.Empty(world.Bubbles);
        Assert.Equal("ROBIN", world.Shown(0));
        Assert.NotNull(Runtime.FindAll<ParticleSystem>().FirstOrDefault(p => p.GameObject.Name.StartsWith(WordBubble_Templates.Confetti)));
        // No tap is needed to finish: confetti is there within 0.5 s, the level has gone up by 1.2
        // s and the popup is open by 2.8 s. The score stays at the saved 900, as found words are
        // not paid again.
        world.Host.StepSeconds(0.7f);
        Assert.Equal(2, world.Game.CurrentLevel);
        world.Host.StepSeconds(1.6f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(900, world.State.LastStatistics!.Score);
    }

    /// <summary>
    /// The first text is not JSON at all; the second parses but holds no words. Both lead to a
    /// fresh EASY puzzle of two words and four bubbles, not to an error or an empty board.
    /// </summary>
    [Theory]
    [InlineData("not a snapshot")]
    [InlineData("{\"Topic\":\"Birds\",\"BubbleSetList\":[]}")]
    public void ABrokenSnapshotStartsANewPuzzle(string text)
    {
        using var world = new WordBubbleWorld();
        world.SaveAndContinue(text);
        world.Host.StepSeconds(1f);
        Assert.Equal(2, world.Board.SortedContentList.Count);
        Assert.Equal(4, world.Bubbles.Count);
        Assert.Equal("Birds", world.Board.CurrentTopic);
    }

    [Fact]
    public void ARestartDuringTheEndStopsItAndStartsAgainFromZero()
    {
        using var world = new WordBubbleWorld();
        world.PlayNewGame();
        for (int w = 0; w < 2; w++)
        {
            world.TapPiece(w, 0);
            world.TapPiece(w, 1);
        }
        Assert.True(world.Game.Score > 0);
        world.Tap(GameObject.Find("RestartButton")!.Transform);
        world.Host.StepSeconds(0.3f);
        world.Tap(Runtime.FindFirst<PuzzleBox.InGame.RestartPopup>()!.RestartButton!.Transform);
        // Well past the 2.5 s at which the popup of the finished game would have opened, so an
        // ending that was still running would show up here.
        world.Host.StepSeconds(4f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(0, world.Game.Score);
        Assert.Equal(1, world.Game.CurrentLevel);
        Assert.Equal(4, world.Bubbles.Count);
        Assert.Empty(world.Board.FoundWordIndexList);
    }

    [Fact]
    public void ATapInsideTheGateChangesNothingAndTheShakePushesEveryBubbleUp()
    {
        using var world = new WordBubbleWorld();
        world.PlayNewGame();
        // Taps the bubbles directly, because TapPiece waits 0.15 s and would let the gate open in
        // between. The refused bubble must not look selected either, or the scene and the board
        // would disagree.
        world.Bubble(0, 0).Tap();
        world.Bubble(1, 1).Tap();   // same frame: the puzzle's gate is closed
        Assert.Equal(new[] { world.Board.PieceSetList[0][0] }, world.Board.SelectedPieces);
        Assert.False(world.Bubble(1, 1).IsSelected);

        world.Tap(world.Shake.SelfButton!.Transform);
        // One step lets the push reach the bodies before gravity and collisions can change it
        // much.
        world.Host.Step();
        Assert.All(world.Bubbles, b => Assert.True(b.Body!.Velocity.Y > 300f, $"{b.ValueString} moves at {b.Body.Velocity}"));
    }
}

public class WordBubblePileTests
{
    /// <summary>
    /// Each seed gives other words, cuts and drops from the packed topics, so the pile is tried in
    /// six different shapes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TenHardBubblesComeToRestWithinThreeSecondsOfTheLastDrop(int seed)
    {
        using var world = new WordBubbleWorld(mode: "HARD", seed: seed, packedTopics: true);
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.Step();
        // Steps frame by frame until spawning ends, with 600 frames or 10 s as the limit. A
        // missing routine also ends the loop, and the count of ten bubbles below then catches a
        // spawn that never ran.
        for (int frame = 0; frame < 600 && world.Controller.SpawnRoutine is { IsDone: false }; frame++) world.Host.Step();
        Assert.False(world.Controller.SpawnRoutine is { IsDone: false }, "the bubbles were still spawning after 10 s");
        Assert.Equal(10, world.Bubbles.Count);

        world.Host.StepSeconds(3f);
        // Kept in one list, since the property builds a new one on each call and the positions
        // below are matched by index.
        var bubbles = world.Bubbles;
        Assert.All(bubbles, b => Assert.True(b.Body!.Velocity.Length() < 2f, $"{b.ValueString} still moves at {b.Body.Velocity}"));
        var atRest = bubbles.Select(b => b.Transform.Position).ToList();
        // A speed under 2 could still hide a slow creep, so the positions are compared again after
        // a second.
        world.Host.StepSeconds(1f);
        Assert.All(bubbles.Select((b, i) => System.Numerics.Vector3.Distance(b.Transform.Position, atRest[i])), d => Assert.True(d < 1f, $"the pile drifts by {d}"));
        Assert.All(bubbles, b => Assert.InRange(b.Transform.Position.Y, -700f, WordBubble_Layout.CeilingY));
    }
}
