/*
 * Checks the consent step at start-up, from the end of loading to the home scene. The answer may
 * come from the service's form, from the game's own popup or from an earlier start, and is kept
 * under the GDPR key: 1 for yes, 2 for no, no key while unknown. Each test raises the loading
 * event by hand, lets the step run and compares the stored value, the analytics events and what
 * the ad services were told.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Ads;

public class ConsentTests
{
    /// <summary>
    /// Consent begins with this event, so tests set their switches before raising it.
    /// </summary>
    private static void FinishLoading() => CustomEventManager.Instance!.OnFinishLoading?.Invoke();

    private static void StepUntilHome(AdsWorld world) =>
        world.StepUntil(() => SceneManager.ActiveSceneName == "HomeScene", 5f, "the home scene");

    [Theory]
    [InlineData(true, 1, "yes_consent")]
    [InlineData(false, 2, "no_consent")]
    public void TheServiceFormPassesOnWhatThePlayerChose(bool granted, int stored, string analytics)
    {
        using var world = new AdsWorld(withConsentStep: true);
        FinishLoading();
        world.StepUntil(() => world.MobileAds.SimulatedConsent.ShowingForm is not null, 3f, "the consent form");
        Assert.False(world.MobileAds.SimulatedConsent.LastRequest!.TagForUnderAgeOfConsent);
        // The mobile ads service must wait for the answer; its single initialization is checked
        // after the choice.
        Assert.Equal(0, world.MobileAds.InitializeCalls);
        Assert.All(world.Mediation.Loads, l => Assert.False(l.Consent, "before the answer the service loads without consent"));

        world.Host.Step();
        world.Tap(granted ? world.Screen.ConsentView.ConsentButton : world.Screen.ConsentView.RefuseButton);
        StepUntilHome(world);

        Assert.Equal(stored, PlayerPrefs.GetInt("GDPR"));
        Assert.True(world.Sent(analytics));
        Assert.Equal(granted, world.Mediation.HasUserConsent);
        Assert.Equal(1, world.MobileAds.InitializeCalls);
    }

    /// <summary>
    /// The second value is what GetInt returns afterwards: 1 for a stored yes, 0 where nothing is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData("notRequired", 1)]
    [InlineData("unknown", 0)]
    [InlineData("error", 0)]
    public void WithoutAFormOnlyAKnownAnswerIsStored(string status, int stored)
    {
        using var world = new AdsWorld(configure: s => s.ConsentStatus = status, withConsentStep: true);
        FinishLoading();
        StepUntilHome(world);

        Assert.Null(world.MobileAds.SimulatedConsent.ShowingForm);
        Assert.Equal(stored, PlayerPrefs.GetInt("GDPR"));
        // GetInt also gives 0 for a missing key, so HasKey is needed to show that nothing was
        // written.
        Assert.Equal(stored == 1, PlayerPrefs.HasKey("GDPR"));
        Assert.Equal(stored == 1, world.Sent("yes_consent"));
        Assert.False(world.Sent("no_consent"), "an unknown answer is not a refusal");
        Assert.Equal(stored == 1, world.Mediation.HasUserConsent);
    }

    [Fact]
    public void AFormThatFailsToLoadStoresNothingAndAsksAgainNextStart()
    {
        // Both worlds share this folder, which makes the second one a restart with the first one's
        // saved data.
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first world before the second opens the same folder.
            using (var world = new AdsWorld(configure: s => s.ConsentFormError = true, withConsentStep: true, dataPath: data))
            {
                FinishLoading();
                StepUntilHome(world);
                Assert.False(PlayerPrefs.HasKey("GDPR"));
                Assert.False(world.Sent("no_consent"));
            }
            using (var world = new AdsWorld(withConsentStep: true, dataPath: data))
            {
                FinishLoading();
                // With no answer stored and the form error gone, the form has to appear again.
                world.StepUntil(() => world.MobileAds.SimulatedConsent.ShowingForm is not null, 3f, "the form again");
            }
        }
        finally { Directory.Delete(data, true); }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ASecondStartAsksNothingAndTellsTheMediationServiceBeforeItsFirstLoad(int stored, bool consent)
    {
        // The answer is written before the start scene loads, so the managers find it as they
        // start.
        using var world = new AdsWorld(withConsentStep: true, before: () => PlayerPrefs.SetInt("GDPR", stored));
        Assert.All(world.Mediation.Loads, l => Assert.Equal(consent, l.Consent));
        world.WaitForAdsLoaded();
        // Assert.All passes on an empty list, so this makes sure that there were loads to judge.
        Assert.NotEmpty(world.Mediation.Loads);
        Assert.All(world.Mediation.Loads, l => Assert.Equal(consent, l.Consent));

        FinishLoading();
        StepUntilHome(world);
        // No request at all was made to the consent service, and no answer is reported to
        // analytics a second time.
        Assert.Null(world.MobileAds.SimulatedConsent.LastRequest);
        Assert.False(world.Sent("yes_consent") || world.Sent("no_consent"));
        Assert.Equal(consent, world.Mediation.HasUserConsent);
        Assert.Equal(1, world.MobileAds.InitializeCalls);
    }

    [Theory]
    [InlineData(true, 1, "yes_consent")]
    [InlineData(false, 2, "no_consent")]
    public void TheOwnPopupStoresYesAsOneAndNoAsTwo(bool yes, int stored, string analytics)
    {
        using var world = new AdsWorld(withConsentStep: true);
        var opened = new List<Uri>();
        // Catches the links in a list in place of opening a browser.
        SystemBrowser.Opener = opened.Add;
        // Switches from the service's form to the game's own popup; it must be set before loading
        // finishes.
        FirebaseManager.IsShowCMP = false;
        FinishLoading();
        world.Host.Step(30);
        var popup = world.Consent!;
        Assert.True(popup.SelfPopup!.ActiveSelf);
        // The service must not be asked as well when the own popup is in use.
        Assert.Null(world.MobileAds.SimulatedConsent.LastRequest);

        world.Tap(popup.PrivacyButton!.RectTransform!);
        world.Tap(popup.WebsiteButton!.RectTransform!);
        // Compares order as well as content: the privacy link was tapped first, then the website.
        Assert.Equal(new[] { popup.PrivacyPolicyUrl, popup.WebsiteUrl }, opened.Select(u => u.AbsoluteUri));
        Assert.True(popup.SelfPopup.ActiveSelf, "the links leave the popup open");
        Assert.NotEqual("HomeScene", SceneManager.ActiveSceneName);

        // Only this tap answers the question and lets the start-up go on to the home scene.
        world.Tap((yes ? popup.YesButton! : popup.NoButton!).RectTransform!);
        StepUntilHome(world);
        Assert.Equal(stored, PlayerPrefs.GetInt("GDPR"));
        Assert.True(world.Sent(analytics));
        Assert.Equal(yes, world.Mediation.HasUserConsent);
    }
}
