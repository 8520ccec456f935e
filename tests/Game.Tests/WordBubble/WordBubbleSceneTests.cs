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
        Assert.Equal(world.Board.ToCacheData(0).ToJson(), GameManager.Instance.GetCacheAndClear());

        // Second piece first: a miss, cleared 0.2 s later.
        world.TapPiece(0, 1);
        Assert.True(world.Bubble(0, 1).IsSelected);
        world.TapPiece(0, 0);
        Assert.Equal(1, world.Board.MistakeCount);
        Assert.True(world.State.TitleWord!.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.All(world.Bubbles, b => Assert.False(b.IsSelected));
        Assert.False(world.State.TitleWord.ActiveSelf);

        // The first word in reading order: its bubbles vanish, its letters show, a red ribbon flies.
        world.TapPiece(0, 0);
        Assert.Equal(words[0].ToUpperInvariant()[..world.Board.PieceSetList[0][0].Length], world.State.TitleWordText!.Value);
        world.TapPiece(0, 1);
        Assert.Equal(new[] { 0 }, world.Board.FoundWordIndexList);
        Assert.Equal(words[0].ToUpperInvariant(), world.Shown(0));
        Assert.Equal(new string('_', words[1].Length), world.Shown(1));
        Assert.Equal(2, world.Bubbles.Count);
        var red = world.Controller.RibbonRedEffectPrefabsList.Select(t => t.Name).ToList();
        Assert.Contains(Runtime.FindAll<WordBubble_RibbonEffect>().Single().GameObject.Name.Split(' ')[0], red);
        int afterFirst = world.Game.Score;
        Assert.True(afterFirst > 0);
        world.Host.StepSeconds(1.05f);
        Assert.Empty(Runtime.FindAll<WordBubble_RibbonEffect>());
        Assert.Empty(world.Controller.SpawnedBubbles.Where(b => b.IdWord == 0 && b.GameObject.ActiveInHierarchy));

        // The last word: the yellow ribbon, confetti, and the win popup 2.5 s later.
        world.TapPiece(1, 0);
        world.TapPiece(1, 1);
        Assert.True(world.Board.IsComplete);
        Assert.StartsWith(WordBubble_Templates.RibbonYellow, Runtime.FindAll<WordBubble_RibbonEffect>().Single().GameObject.Name);
        Assert.NotNull(Runtime.FindAll<ParticleSystem>().FirstOrDefault(p => p.GameObject.Name.StartsWith(WordBubble_Templates.Confetti)));
        Assert.True(WordBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var last, out _));
        Assert.All(last.BubbleSetList, b => Assert.True(b.HasComplete));
        world.Host.StepSeconds(2.2f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(2, world.Game.CurrentLevel);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(world.Game.Score, world.State.LastStatistics!.Score);
        Assert.Equal(world.Game.Score, GameManager.Instance.GetHighScoreForGame("EASY"));
        Assert.Equal(2, PlayerPrefs.GetInt("WordBubble_Level_EASY", 0));
    }
}
