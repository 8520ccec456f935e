using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Tutorial;

/// <summary>
/// A game scene's tutorial: opens its popup on <c>OnShowTutorial</c>, makes the game's demonstration once from the
/// template "Tutorial_" + the current game, and shows the steps one page at a time. A step shown raises
/// <c>OnStartTutorialStep</c> and plays again after its duration for as long as it stays on screen.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string TemplatePrefix = "Tutorial_";
    public const string NotImplementedMessage = "TUTORIAL NOT IMPLEMENTED";

    public GameObject? SelfPopup;
    public Button? CloseButton, BackButton, NextButton;
    /// <summary>Back and Next when a further page lies that way, and when not.</summary>
    public Sprite? NavigatorSprite_On, NavigatorSprite_Off;
    public Text? TutorialIntroText;
    public List<TutorialData> TutorialStepList = new();
    public TutorialPages? TutorialPages;
    public Transform? TutorialGameplayContainer;
    public int CurrentStep;

    /// <summary>The card that scales in when the popup opens (none: the popup just appears).</summary>
    public Transform? PopupBody;

    private CustomEventManager? hub;

    public static string TemplateNameFor(string game) => TemplatePrefix + game;

    protected override void Start()
    {
        hub = CustomEventManager.Instance;
        if (hub != null) hub.OnShowTutorial += ShowTutorial;
        CloseButton?.OnClick.AddListener(OnCloseClicked);
        NextButton?.OnClick.AddListener(OnNextClicked);
        BackButton?.OnClick.AddListener(OnBackClicked);
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnShowTutorial -= ShowTutorial;
        hub = null;
    }

    /// <summary>The demonstration made at the first opening, if any.</summary>
    public GameObject? Demonstration =>
        TutorialGameplayContainer is { ChildCount: > 0 } c ? c.GetChild(0).GameObject : null;

    public bool IsOpen => SelfPopup is not null && SelfPopup && SelfPopup.ActiveSelf;

    public void ShowTutorial()
    {
        GameObject? template = null;
        if (Demonstration is null)
        {
            var game = GameManager.Instance != null ? GameManager.Instance.CurrentGame : "";
            template = Templates.Get(TemplateNameFor(game));
            if (template is null)
            {
                Log.Error(NotImplementedMessage);
                return;
            }
        }
        if (TutorialStepList.Count == 0)
        {
            Log.Error(NotImplementedMessage);
            return;
        }

        TutorialTweens.KillAll();
        StopAllRoutines();
        if (SelfPopup is not null) SelfPopup.SetActive(true);
        if (template is not null && TutorialGameplayContainer is not null)
            PoolingSystem.Spawn(template.Transform, TutorialGameplayContainer, Vector3.One, Vector3.Zero, Vector3.Zero);
        CurrentStep = 0;
        PlayOpening();
        StartRoutine(ShowStepNextFrame());
    }

    // Elements made just now subscribe when they start, at the beginning of the next frame: step 0 waits for them.
    private IEnumerator ShowStepNextFrame()
    {
        yield return null;
        ShowTutorialStep(CurrentStep);
    }

    private void ShowTutorialStep(int step)
    {
        int count = TutorialStepList.Count;
        if (step < 0 || step >= count) return;
        SetNavigator(BackButton, step > 0);
        SetNavigator(NextButton, step < count - 1);
        TutorialPages?.SetPage(step, count);
        if (TutorialIntroText is not null) TutorialIntroText.Value = TutorialStepList[step].TutorialStepText;
        TutorialTweens.KillAll();
        StopAllRoutines();
        StartRoutine(RepeatStepAfter(step));
        CustomEventManager.Instance?.OnStartTutorialStep?.Invoke(step);
    }

    private IEnumerator RepeatStepAfter(int step)
    {
        yield return Wait.Seconds(TutorialStepList[step].TutorialStepDuration);
        ShowTutorialStep(step);
    }

    private void SetNavigator(Button? button, bool further)
    {
        if (button is null) return;
        var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        if (image is not null) image.Sprite = further ? NavigatorSprite_On : NavigatorSprite_Off;
    }

    public void OnNextClicked()
    {
        if (CurrentStep >= TutorialStepList.Count - 1) return;
        CurrentStep++;
        ShowTutorialStep(CurrentStep);
        PlayButtonSound();
    }

    public void OnBackClicked()
    {
        if (CurrentStep <= 0) return;
        CurrentStep--;
        ShowTutorialStep(CurrentStep);
        PlayButtonSound();
    }

    public void OnCloseClicked()
    {
        if (SelfPopup is not null) SelfPopup.SetActive(false);
        TutorialTweens.KillAll();
        StopAllRoutines();
        CustomEventManager.Instance?.OnCloseTutorial?.Invoke();
        PlayButtonSound();
    }

    private static void PlayButtonSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonSound();
    }

    // Not a tutorial tween, so paging leaves it be.
    private void PlayOpening()
    {
        if (PopupBody is not null) PopupMotion.ScaleIn(PopupBody, PopupSeconds);
    }

    public const float PopupSeconds = 0.25f;
}
