using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.Ads;

/// <summary>
/// The last step of start-up: once the loading screen is done, gets the player's answer on personalised ads
/// (once per install, through the service's form or the app's own popup), stores it, starts the mobile-ads
/// service, passes the answer to the mediation service and loads the home screen.
/// </summary>
public class GDPRConsentPopup : Behaviour
{
    /// <summary>Player-preferences key of the answer: 0 or absent = not asked, 1 = consent, 2 = refused.</summary>
    public const string StoredConsentKey = "GDPR";

    public Button? YesButton;
    public Button? NoButton;
    public Button? PrivacyButton;
    public Button? WebsiteButton;
    public GameObject? SelfPopup;
    public string ConsentKey = StoredConsentKey;

    /// <summary>The maker's pages behind the popup's two links.</summary>
    public string PrivacyPolicyUrl = "https://puzzlebox.example/privacy";
    public string WebsiteUrl = "https://puzzlebox.example/";

    /// <summary>Receives the outcome of the service's flow: the player's choice, or null when it is not known.</summary>
    public Action<bool?>? ConsentResultCallback;

    protected override void Start()
    {
        if (CustomEventManager.Instance != null) CustomEventManager.Instance.OnFinishLoading += HandleFinishLoading;
    }

    protected override void OnDestroy()
    {
        if (CustomEventManager.Instance != null) CustomEventManager.Instance.OnFinishLoading -= HandleFinishLoading;
    }

    /// <summary>
    /// Asked every frame once loading has finished, with the real seconds waited so far; the step goes on once it
    /// answers false (the start-up scene holds it while the force-update check has not passed).
    /// </summary>
    public Func<float, bool>? HoldBeforeContinuing;

    private void HandleFinishLoading()
    {
        if (HoldBeforeContinuing is null) AskOrContinue();
        else StartRoutine(ContinueWhenReleased());
    }

    private IEnumerator ContinueWhenReleased()
    {
        float waited = 0f;
        while (HoldBeforeContinuing!(waited))
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        AskOrContinue();
    }

    private void AskOrContinue()
    {
        if (PlayerPrefs.GetInt(ConsentKey) != 0)
        {
            StartAdsAndContinue();
        }
        else if (FirebaseManager.IsShowCMP)
        {
            Log.Info("Show CMP");
            ShowConsentForm(HandleConsentResult);
        }
        else
        {
            Log.Info("Show GDPR");
            ShowOwnConsentPopup();
        }
    }

    /// <summary>
    /// Runs the service's consent flow and reports what the player chose: true or false, or null when the flow
    /// failed or the status is unknown, so that nothing is stored and the next start asks again.
    /// </summary>
    public void ShowConsentForm(Action<bool?> onConsentValidated)
    {
        ConsentResultCallback = onConsentValidated;
        var consent = AdServices.MobileAds.Consent;
        consent.Update(new ConsentRequestParameters(TagForUnderAgeOfConsent: false), updateError =>
        {
            if (updateError is not null)
            {
                Log.Info("OnConsentInfoUpdated === Error: " + updateError);
                Report(null);
                return;
            }
            if (consent.ConsentStatus == ConsentStatus.Required)
            {
                consent.LoadForm((form, loadError) =>
                {
                    if (loadError is not null || form is null)
                    {
                        Log.Info("OnConsentInfoUpdated === ConsentForm load error: " + loadError);
                        Report(null);
                        return;
                    }
                    form.Show(dismissError =>
                    {
                        if (dismissError is not null)
                        {
                            Log.Info("OnConsentInfoUpdated === ConsentForm load error: " + dismissError);
                            Report(null);
                        }
                        else Report(ChoiceOf(consent.Choice));
                    });
                });
                return;
            }
            Log.Info("OnConsentInfoUpdated === ConsentStatus: " + consent.ConsentStatus);
            Report(consent.ConsentStatus switch
            {
                ConsentStatus.NotRequired => true,
                ConsentStatus.Obtained => ChoiceOf(consent.Choice),
                _ => null,
            });
        });
    }

    private static bool? ChoiceOf(ConsentChoice choice) => choice switch
    {
        ConsentChoice.Granted => true,
        ConsentChoice.Refused => false,
        _ => null,
    };

    private void Report(bool? result) => ConsentResultCallback?.Invoke(result);

    private void HandleConsentResult(bool? result)
    {
        if (result == true) AcceptConsent();
        else if (result == false) DeclineConsent();
        else
        {
            Log.Info("Consent unknown, asking again next start");
            StartAdsAndContinue();
        }
    }

    private void ShowOwnConsentPopup()
    {
        if (SelfPopup != null)
        {
            SelfPopup.SetActive(true);
            var body = SelfPopup.Transform.Find("Card");
            if (body is not null) PopupMotion.ScaleIn(body);
        }
        Wire(YesButton, AcceptConsent);
        Wire(NoButton, DeclineConsent);
        Wire(PrivacyButton, () => SystemBrowser.Open(PrivacyPolicyUrl));
        Wire(WebsiteButton, () => SystemBrowser.Open(WebsiteUrl));
    }

    private static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void AcceptConsent()
    {
        PlayerPrefs.SetInt(ConsentKey, 1);
        PlayerPrefs.Save();
        StartAdsAndContinue();
        LogManager.LogEvent_Firebase_String("yes_consent");
    }

    public void DeclineConsent()
    {
        PlayerPrefs.SetInt(ConsentKey, 2);
        PlayerPrefs.Save();
        StartAdsAndContinue();
        LogManager.LogEvent_Firebase_String("no_consent");
    }

    private void StartAdsAndContinue()
    {
        Log.Info("Start Admob");
        if (AdmobManager.Instance != null) AdmobManager.Instance.SetupAdmob();
        LoadHomeScene();
    }

    private void LoadHomeScene()
    {
        if (SelfPopup != null) SelfPopup.SetActive(false);
        AdServices.Mediation.SetHasUserConsent(PlayerPrefs.GetInt(ConsentKey) == 1);
        SceneManager.LoadSceneAsync(GameConfig.HOME_SCENE);
    }

}
