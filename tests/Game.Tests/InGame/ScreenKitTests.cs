/*
 * Checks the touch blockers and stat cards that a game adds to its screen. Each test passes
 * GameSceneWorld a build function that adds the pieces to the sample game's screen before the
 * world runs it. It then taps through the host or measures the laid-out rectangles.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.SampleGame;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>The screen pieces games add in one call: touch blockers over the bars and extra stat cards.</summary>
public class ScreenKitTests
{
    [Fact]
    public void AShownBlockerTakesThePressesMeantForItsBarsButtonsAndAHiddenOneLetsThemThrough()
    {
        // Filled inside the build function, which GameSceneWorld has run by the time its
        // constructor returns; the listeners can only be added after that.
        Button? bottom = null, top = null;
        int bottomClicks = 0, topClicks = 0;
        var blockers = new List<GameObject>();
        using var w = new GameSceneWorld(build: () =>
        {
            var screen = SampleGameScene.Build().Screen;
            bottom = UiKit.IconButton(screen.AddBottomSlot("KitSlot"), "KitButton", IconKind.Undo);
            top = UiKit.IconButton(screen.TopBar, "KitTopButton", IconKind.Hint);
            blockers.AddRange(screen.AddTouchBlockers(screen.TopBar, screen.BottomRow));
            return screen;
        });
        bottom!.OnClick.AddListener(() => bottomClicks++);
        top!.OnClick.AddListener(() => topClicks++);

        w.Tap(bottom);
        w.Tap(top);
        w.Host.Step();
        // The blockers start hidden, so both taps arrive. This baseline matters: the unchanged
        // counts after showing them prove blocking only because the same taps worked before.
        Assert.Equal((1, 1), (bottomClicks, topClicks));

        blockers.ForEach(b => b.SetActive(true));
        w.Tap(bottom);
        w.Tap(top);
        w.Host.Step();
        Assert.Equal((1, 1), (bottomClicks, topClicks));
    }

    [Fact]
    public void AStatCardJoinsTheBarAfterTheOthersAndTheRowStaysCentredWithEvenGaps()
    {
        Text? moves = null;
        using var w = new GameSceneWorld(build: () =>
        {
            // Without the time card the bar holds three cards, so the score card is the middle one
            // and both gaps can be compared.
            var screen = SampleGameScene.Build(o => o.ShowTime = false).Screen;
            moves = screen.AddStatCard("MovesCard", "MOVES");
            return screen;
        });
        var cards = new[] { "BestCard", "ScoreCard", "MovesCard" }.Select(n => (RectTransform)w.Screen.StatsBar.Find(n)!).ToList();
        // Edges are half a width from the anchored centre: a card at 100 that is 60 wide runs from
        // 70 to 130.
        float Left(RectTransform c) => c.AnchoredPosition.X - c.SizeDelta.X / 2;
        float Right(RectTransform c) => c.AnchoredPosition.X + c.SizeDelta.X / 2;

        // The row is centred when its outer edges lie equally far from zero, as with -300 and 300.
        Assert.Equal(-Left(cards[0]), Right(cards[2]), 3);
        Assert.Equal(Left(cards[1]) - Right(cards[0]), Left(cards[2]) - Right(cards[1]), 3);
        Assert.Equal(cards[0].SizeDelta, cards[2].SizeDelta);
        Assert.Equal(cards[0].AnchoredPosition.Y, cards[2].AnchoredPosition.Y);
        Assert.Same(cards[2], moves!.Transform.Parent);
        Assert.Equal("MOVES", cards[2].Find("Caption")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void FourStatCardsShrinkAlikeToFitInsideTheScreenWithTheirTexts()
    {
        using var w = new GameSceneWorld(build: () =>
        {
            var screen = SampleGameScene.Build().Screen;
            screen.AddStatCard("MovesCard", "MOVES");
            return screen;
        });
        var cards = new[] { "BestCard", "ScoreCard", "TimeCard", "MovesCard" }.Select(n => (RectTransform)w.Screen.StatsBar.Find(n)!).ToList();
        foreach (var card in cards)
        {
            var corners = card.GetWorldCorners();
            // The screen is 1080 units wide and centred on zero, so its edges are at -540 and 540.
            // Cards must stay a margin inside them, with 0.01 allowed for rounding.
            Assert.InRange(corners[0].X, -540f + Theme.Margin - 0.01f, 540f);
            Assert.InRange(corners[2].X, -540f, 540f - Theme.Margin + 0.01f);
            foreach (var label in new[] { "Caption", "Value" })
                Assert.True(card.Find(label)!.RectTransform!.SizeDelta.X <= card.SizeDelta.X, $"{card.GameObject.Name}'s {label} is wider than its card");
        }
        // The side cards stay alike, the score card stays the widest.
        Assert.Equal(cards[0].SizeDelta.X, cards[2].SizeDelta.X, 3);
        Assert.True(cards[1].SizeDelta.X > cards[0].SizeDelta.X);
    }
}
