namespace PuzzleBox.Platform.Ads;

/// <summary>
/// The consent check of the mobile-ads service. The status comes from the settings ("required" by default);
/// once the player answered the form, the service keeps that answer for the rest of the run.
/// </summary>
public sealed class SimulatedConsent : IConsentInformation
{
    private const float AnswerDelay = 0.3f;
    private readonly AdSimulationSettings settings;

    internal SimulatedConsent(AdSimulationSettings settings) => this.settings = settings;

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;
    public ConsentChoice Choice { get; private set; }

    /// <summary>The parameters of the last update, for tests.</summary>
    public ConsentRequestParameters? LastRequest { get; private set; }

    /// <summary>The form on screen waiting for the player's answer, if any.</summary>
    public SimulatedConsentForm? ShowingForm => AdServiceHost.Instance.ConsentForm;

    public void Update(ConsentRequestParameters request, Action<ConsentError?> onUpdated)
    {
        LastRequest = request;
        AdServiceHost.Instance.After(AnswerDelay, () =>
        {
            var setting = settings.ConsentStatus.Trim().ToLowerInvariant();
            if (setting == "error")
            {
                onUpdated(new ConsentError(2, "Consent information could not be fetched"));
                return;
            }
            ConsentStatus = Choice != ConsentChoice.None ? ConsentStatus.Obtained : setting switch
            {
                "required" => ConsentStatus.Required,
                "notrequired" or "not_required" => ConsentStatus.NotRequired,
                "obtained" => ConsentStatus.Obtained,
                _ => ConsentStatus.Unknown,
            };
            onUpdated(null);
        });
    }

    public void LoadForm(Action<IConsentForm?, ConsentError?> onLoaded)
    {
        AdServiceHost.Instance.After(AnswerDelay, () =>
        {
            if (settings.ConsentFormError) onLoaded(null, new ConsentError(5, "The consent form could not be loaded"));
            else onLoaded(new SimulatedConsentForm(this), null);
        });
    }

    internal void Record(bool granted)
    {
        Choice = granted ? ConsentChoice.Granted : ConsentChoice.Refused;
        ConsentStatus = ConsentStatus.Obtained;
    }
}

/// <summary>The service's consent form: shown over the app until the player answers.</summary>
public sealed class SimulatedConsentForm : IConsentForm
{
    public const string Title = "Personalised ads";
    public const string Body = "Our ad partners would like to use data from this device, such as an advertising identifier, " +
                               "to choose ads that match your interests and to measure how ads perform.";
    public const string ConsentLabel = "Consent";
    public const string RefuseLabel = "Do not consent";

    private readonly SimulatedConsent consent;
    private Action<ConsentError?>? onDismissed;

    internal SimulatedConsentForm(SimulatedConsent consent) => this.consent = consent;

    public void Show(Action<ConsentError?> onDismissed)
    {
        var host = AdServiceHost.Instance;
        if (host.ConsentForm is not null)
        {
            host.After(0f, () => onDismissed(new ConsentError(6, "A consent form is already on screen")));
            return;
        }
        this.onDismissed = onDismissed;
        host.ShowConsentForm(this);
    }

    /// <summary>The player's answer, as the form's buttons give it.</summary>
    public void Answer(bool granted)
    {
        var host = AdServiceHost.Instance;
        if (host.ConsentForm != this) return;
        consent.Record(granted);
        host.HideConsentForm();
        var callback = onDismissed;
        onDismissed = null;
        host.After(0f, () => callback?.Invoke(null));
    }
}
