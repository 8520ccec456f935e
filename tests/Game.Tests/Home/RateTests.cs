/*
 * Covers when the rating popup appears after enough wins, and what each way of leaving it does.
 * Home stores the win count, switches the prompt on or off and loads the home screen, which is
 * where the decision is made. Tests that reach the store install a DesktopStoreReview with short
 * step times and count its Launched value. Once the popup has been answered GameConfig.HasRated is
 * true, even if no review ran, and that keeps it from showing again.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Home;

public class RateTests
{
    private static HomeWorld Home(int wins, bool rateOff = false, Action? before = null)
    {
        var world = new HomeWorld(() =>
        {
            PlayerPrefs.SetInt("WinCount", wins);
            before?.Invoke();
        });
        // Rate_Off is true by default, so it has to be set here, after the world is built and
        // before LoadHome makes the decision.
        FirebaseManager.Rate_Off = rateOff;
        world.UseGames("Sudoku");
        world.LoadHome();
        return world;
    }

    /// <summary>
    /// Looked up on each use, because loading home again creates a new popup and a kept reference
    /// would point to the old one.
    /// </summary>
    private static RatePopup Popup => Runtime.FindFirst<RatePopup>()!;

    [Fact]
    public void WithTheDefaultsEnoughWinsMarkThePlayerRatedWithoutAsking()
    {
        // Builds the world without Home, which would overwrite the default Rate_Off that this test
        // is about. Three wins just reach the threshold of 3.
        using var world = new HomeWorld(() => PlayerPrefs.SetInt("WinCount", 3));
        Assert.Equal(3, FirebaseManager.Rate_ShowLevel);
        Assert.True(FirebaseManager.Rate_Off);
        int shown = 0;
        world.Hub.OnShowRatePopup += () => shown++;
        world.UseGames("Sudoku");
        world.LoadHome();
        world.Host.Step(3);
        Assert.Equal(0, shown);
        Assert.True(GameConfig.HasRated());
        Assert.False(Popup.SelfPopup.ActiveSelf);
    }

    [Fact]
    public void BelowTheThresholdNothingHappens()
    {
        using var world = Home(wins: 2);
        Assert.False(Popup.SelfPopup.ActiveSelf);
        Assert.False(GameConfig.HasRated());
    }

    [Fact]
    public void OkWithoutTouchingTheStarsCountsFiveAndRunsTheTwoReviewSteps()
    {
        var review = new DesktopStoreReview(new StoreReviewSettings { StepSeconds = 0.2f, NoteSeconds = 0.5f });
        using var world = Home(wins: 3, before: () => PlatformServices.StoreReview = review);
        var popup = Popup;
        Assert.True(popup.SelfPopup.ActiveSelf);
        Assert.True(popup.GreyBG.ActiveSelf);
        world.Host.StepSeconds(0.3f);

        world.Tap(popup.OKButton);
        Assert.True(GameConfig.HasRated());
        Assert.False(popup.SelfPopup.ActiveSelf);
        Assert.Equal(0, review.Launched);
        // Each step takes 0.2 seconds. At 0.25 the request is done and the launch has begun; at
        // 0.5 the second step is over and the note is up. The note lasts 0.5 seconds, so it is
        // gone by 1.1, and the flow info has been cleared.
        world.Host.StepSeconds(0.25f);
        Assert.Equal(1, review.Launched);
        Assert.NotNull(popup.InAppReviewClient.ReviewFlowInfo);
        world.Host.StepSeconds(0.25f);
        Assert.NotNull(GameObject.Find("Store review note"));
        world.Host.StepSeconds(0.6f);
        Assert.Null(popup.InAppReviewClient.ReviewFlowInfo);
        Assert.Null(GameObject.Find("Store review note"));

        // never again
        world.LoadHome();
        world.Host.Step(2);
        Assert.False(Popup.SelfPopup.ActiveSelf);
    }

    /// <summary>
    /// Both conditions for a review are broken in turn: four stars confirmed with OK, and five
    /// stars left through Close.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void FourStarsOrCloseStartNoReview(int stars, bool ok)
    {
        var review = new DesktopStoreReview(new StoreReviewSettings { StepSeconds = 0.1f });
        using var world = Home(wins: 5, before: () => PlatformServices.StoreReview = review);
        var popup = Popup;
        var lit = new List<int>();
        popup.OnChangeStar += lit.Add;
        world.Host.StepSeconds(0.3f);
        var star = Runtime.FindAll<StarRatePopup>().Single(s => s.StarIndex == stars);
        // Moving the pointer onto the star is enough to select it; nothing is pressed.
        // OnChangeStar fires once, and the stars up to that index show OnSprite.
        world.Host.MoveTo(star.Transform.Position.X, star.Transform.Position.Y);
        world.Host.Step();
        Assert.Equal(stars, popup.SelectedStars);
        Assert.Equal(new[] { stars }, lit);
        Assert.All(Runtime.FindAll<StarRatePopup>(), s => Assert.Same(s.StarIndex <= stars ? s.OnSprite : s.OffSprite, s.SelfImage.Sprite));

        world.Tap(ok ? popup.OKButton : popup.CloseButton);
        // One second is ten times the step length, so a review that had wrongly started would have
        // been launched by now.
        world.Host.StepSeconds(1f);
        Assert.Equal(0, review.Launched);
        Assert.True(GameConfig.HasRated());
    }

    [Fact]
    public void AFailedReviewRequestEndsQuietly()
    {
        var review = new DesktopStoreReview(new StoreReviewSettings { StepSeconds = 0.1f, FailRequest = true });
        using var world = Home(wins: 3, before: () => PlatformServices.StoreReview = review);
        // Confirming directly with the stars untouched counts as five, so the review is requested.
        // The request fails, nothing is launched, and the player still counts as rated.
        Popup.ConfirmRate();
        world.Host.StepSeconds(1f);
        Assert.Equal(0, review.Launched);
        Assert.True(GameConfig.HasRated());
    }

    [Fact]
    public void AfterRatingTheEventShowsNothing()
    {
        // With no wins, loading home has no reason to show the popup, so the direct call below is
        // the only thing that could open it.
        using var world = Home(wins: 0, before: GameConfig.SetRated);
        Popup.HandleShowRatePopup();
        Assert.False(Popup.SelfPopup.ActiveSelf);
    }
}
