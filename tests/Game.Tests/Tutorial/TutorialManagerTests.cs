/*
 * Checks the tutorial popup's step timing, paging, closing and reopening, along with its page dots
 * and mascot animation. The popup tests use TutorialWorld, which raises the show event, advances
 * simulated frames and records the steps shown, the closings and the sounds. Its Sounds call also
 * stops the voices, so each count starts from the previous call. The dot and mascot tests build
 * their components directly on a bare host.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    [Fact]
    public void FirstStepIsShownOneFrameAfterOpeningNotTheSameFrame()
    {
        using var w = new TutorialWorld();
        w.Open();
        Assert.True(w.Manager.IsOpen);
        // The show event opens the popup at once, but the step event is raised only in the next
        // frame, so the record is still empty here.
        Assert.Empty(w.Shown);
        w.Host.Step();
        Assert.Equal(new[] { 0 }, w.Shown);
        Assert.Equal("Step 0", w.Manager.TutorialIntroText!.Value);
    }

    [Fact]
    public void StepLeftOnScreenReplaysAfterItsDuration()
    {
        using var w = new TutorialWorld(durations: 2f);
        w.Open();
        // The single step appears in the first frame and replays about every 2 s, so 6.1 s covers
        // the first showing and three replays.
        w.Host.StepSeconds(6.1f);
        Assert.Equal(new[] { 0, 0, 0, 0 }, w.Shown);
    }

    [Fact]
    public void NextCancelsThePendingReplayOfTheStepLeft()
    {
        using var w = new TutorialWorld(durations: new[] { 2f, 3f });
        w.Open();
        w.Host.StepSeconds(1.5f);
        w.Manager.OnNextClicked();
        // Step 0's replay would fall due about 0.5 s into this wait, while step 1's own 3 s have
        // not yet run out. The next 0.2 s take the time since paging to 3.1 s, just past step 1's
        // replay.
        w.Host.StepSeconds(2.9f);
        Assert.Equal(new[] { 0, 1 }, w.Shown);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { 0, 1, 1 }, w.Shown);
    }

    [Fact]
    public void PagingThroughTheButtonsShowsEachStepWithItsLookAndASound()
    {
        using var w = new TutorialWorld();
        w.OpenAndSettle();
        var m = w.Manager;
        Assert.Same(m.NavigatorSprite_Off, ((Image)m.BackButton!.TargetGraphic!).Sprite);
        Assert.Same(m.NavigatorSprite_On, ((Image)m.NextButton!.TargetGraphic!).Sprite);

        w.Tap(m.NextButton);
        w.Tap(m.NextButton);
        Assert.Equal(new[] { 0, 1, 2 }, w.Shown);
        // Reading the count also clears it, which is why the single back tap further down is
        // expected to give 1 and not 3.
        Assert.Equal(2, w.Sounds());
        Assert.Equal("Step 2", m.TutorialIntroText!.Value);
        Assert.Same(m.NavigatorSprite_On, ((Image)m.BackButton.TargetGraphic).Sprite);
        Assert.Same(m.NavigatorSprite_Off, ((Image)m.NextButton.TargetGraphic).Sprite);
        var dots = m.TutorialPages!.PageImageList;
        Assert.Equal(new[] { false, false, true }, dots.Select(d => d.Sprite == m.TutorialPages.PageSprite_On));

        w.Tap(m.BackButton);
        Assert.Equal(new[] { 0, 1, 2, 1 }, w.Shown);
        Assert.Equal(1, w.Sounds());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackOnTheFirstStepAndNextOnTheLastDoNothingAndPlayNoSound(bool atLast)
    {
        using var w = new TutorialWorld();
        w.OpenAndSettle();
        // The default script has three steps, so two calls from step 0 reach the last one, index
        // 2.
        if (atLast)
        {
            w.Manager.OnNextClicked();
            w.Manager.OnNextClicked();
        }
        // Empties the sound count and the step record, so that the assertions see only what the
        // tap at the end of the range causes.
        w.Sounds();
        w.Shown.Clear();

        w.Tap(atLast ? w.Manager.NextButton! : w.Manager.BackButton!);

        Assert.Empty(w.Shown);
        Assert.Equal(0, w.Sounds());
        Assert.Equal(atLast ? 2 : 0, w.Manager.CurrentStep);
    }

    [Fact]
    public void CloseHidesThePopupStopsTheReplayAndReopeningStartsAgainAtStepZero()
    {
        using var w = new TutorialWorld();
        w.OpenAndSettle();
        w.Manager.OnNextClicked();
        // Drops anything sounded by paging, leaving the close tap as the only source of the 1
        // expected below.
        w.Sounds();
        w.Tap(w.Manager.CloseButton!);
        Assert.False(w.Manager.IsOpen);
        Assert.Equal(1, w.Closed);
        Assert.Equal(1, w.Sounds());
        // Steps last 2 s here, so a replay that survived closing would have added another 1 to the
        // record within these 5 s.
        w.Host.StepSeconds(5f);
        Assert.Equal(new[] { 0, 1 }, w.Shown);

        var demonstration = w.Demonstration;
        w.Open();
        w.Host.Step();
        Assert.Equal(new[] { 0, 1, 0 }, w.Shown);
        Assert.Equal(0, w.Manager.CurrentStep);
        // Reopening uses the same demonstration object again, and the container's single child
        // shows that no second one was built beside it.
        Assert.Same(demonstration, w.Demonstration);
        Assert.Equal(1, w.Manager.TutorialGameplayContainer!.ChildCount);
    }

    [Fact]
    public void GameWithoutATutorialLogsAndOpensNothing()
    {
        // The world registers its script under its own game name, while the current game becomes
        // NoSuchGame, so opening finds no tutorial to show.
        using var w = new TutorialWorld(game: "NoSuchGame");
        w.Open();
        w.Host.Step(3);
        Assert.True(Log.Contains("TUTORIAL NOT IMPLEMENTED"));
        Assert.False(w.Manager.IsOpen);
        Assert.Empty(w.Shown);
        Assert.Equal(0, w.Manager.TutorialGameplayContainer!.ChildCount);
    }

    [Fact]
    public void PagingAndClosingLeaveEveryOtherTweenRunning()
    {
        using var w = new TutorialWorld(t =>
        {
            var tile = t.Image("Tile", null, Color.White, new(100, 100));
            t.Step("Still", 1f, _ => { });
            // The move takes 5 s inside a 1 s step, so it is certain to be still running when the
            // popup closes 0.2 s after paging.
            t.Step("Moving", 1f, s => s.Animate(tile).MoveTo(new(300, 0), 5f));
        });
        // This move and the music fade stand for tweens the tutorial does not own. Closing must
        // bring the tutorial's own count to zero without ending either of them.
        var toast = new GameObject("Toast").Transform;
        var elsewhere = toast.TweenMove(new System.Numerics.Vector3(500, 0, 0), 2f).SetEase(Ease.Linear);
        SoundManager.Instance.FadeOutBackgroundMusic();
        var musicFade = SoundManager.Instance.MusicFadeTween!;

        w.OpenAndSettle();
        w.Manager.OnNextClicked();
        w.Host.StepSeconds(0.2f);
        Assert.True(TutorialTweens.ActiveCount > 0, "the demonstration runs its own tween");
        w.Manager.OnCloseClicked();

        Assert.Equal(0, TutorialTweens.ActiveCount);
        Assert.True(elsewhere.IsActive, "a tween outside the tutorial was stopped");
        Assert.True(musicFade.IsActive, "the music fade was stopped");
        // The toast's 2 s move has already run about 0.5 s, so this wait carries it to its end at
        // 500. That proves it kept moving and was not merely left marked active.
        w.Host.StepSeconds(2f);
        Assert.Equal(500f, toast.Position.X, 0.01f);
    }

    /// <summary>
    /// With a count of 3, dots 3 and 4 are only deactivated and their sprites are not touched. The
    /// test presets both to the lit sprite, so the last two lit values stay true: page 2 gives
    /// false, false, true from SetPage, then true, true from the preset.
    /// </summary>
    [Theory]
    [InlineData(5, 0, new[] { true, false, false, true, true }, new[] { true, true, true, false, false })]
    [InlineData(5, 2, new[] { false, false, true, true, true }, new[] { true, true, true, false, false })]
    public void PagesLightTheCurrentDotAndHideThoseBeyondTheCount(int images, int page, bool[] lit, bool[] active)
    {
        using var host = new HeadlessHost();
        var pages = Pages(images, out var on, out var off);
        pages.PageImageList[3].Sprite = on; // stale look of a hidden dot stays
        pages.PageImageList[4].Sprite = on;
        pages.SetPage(page, 3);
        Assert.Equal(lit, pages.PageImageList.Select(i => ReferenceEquals(i.Sprite, on)));
        Assert.Equal(active, pages.PageImageList.Select(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void TooFewPageImagesAreReportedAndTheDotsStayAsTheyAre()
    {
        using var host = new HeadlessHost();
        var pages = Pages(2, out var on, out var off);
        // Two dots cannot show three pages. SetPage then logs and changes no dot, not even the two
        // that exist, so their sprites remain null.
        pages.SetPage(1, 3);
        Assert.True(Log.Contains("Thêm ảnh page vào cho game"));
        Assert.All(pages.PageImageList, i => Assert.Null(i.Sprite));
    }

    /// <summary>
    /// Hands back both sprites so that tests can compare by reference. The dots start without a
    /// sprite, which lets a test tell an untouched dot from one set to off.
    /// </summary>
    private static TutorialPages Pages(int images, out Sprite on, out Sprite off)
    {
        var go = GameObject.CreateUI("Pages");
        var pages = go.AddComponent<TutorialPages>();
        pages.PageSprite_On = on = Sprites.Circle(10);
        pages.PageSprite_Off = off = Sprites.Circle(12);
        for (int i = 0; i < images; i++) pages.PageImageList.Add(GameObject.CreateUI($"Dot{i}", go.Transform).AddComponent<Image>());
        return pages;
    }

    [Fact]
    public void MascotCarriesOnFromTheNextFrameAfterBeingSwitchedOffAndOn()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("Mascot");
        var image = go.AddComponent<Image>();
        var frames = Enumerable.Range(0, 4).Select(i => Sprites.Circle(10 + i)).ToList();
        image.Sprite = frames[0];
        var mascot = go.AddComponent<Tutorial_Mascot>();
        mascot.AnimSpriteList = frames;
        mascot.MascotImage = image;

        // Just over half a second moves the animation on two frames, from index 0 to 2.
        host.StepSeconds(0.51f);
        Assert.Equal(2, mascot.FrameIndex);
        go.SetActive(false);
        // Time spent switched off must not count: the index is still 2 after this whole second.
        host.StepSeconds(1f);
        go.SetActive(true);
        Assert.Equal(2, mascot.FrameIndex);
        Assert.Same(frames[2], image.Sprite);
        // Frame 2 stays through 14 host steps and gives way on the 15th. Another 15 steps go past
        // index 3, the last of four, and wrap to frame 0.
        host.Step(14);
        Assert.Same(frames[2], image.Sprite);
        host.Step();
        Assert.Equal(3, mascot.FrameIndex);
        host.Step(15);
        Assert.Same(frames[0], image.Sprite);
    }
}
