using System.Collections;
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>The lose popup: why the game ended, Revive (paid with a rewarded ad, when allowed), New Game and Home.</summary>
public sealed class LoseGamePopup : EndGamePopup
{
    public const float OpenSeconds = 0.5f;

    public Text? ReasonText;
    public Button? ReviveButton;
    public GameObject? HeartPicture;
    public GameObject? AgainPicture;
    public Image? BadgeDisc;
    /// <summary>The game is lost when its hearts run out: the badge shows a heart, else a try-again mark.</summary>
    public bool LostOnHearts;

    protected override string NewGamePlacement => "NewGame_";
    protected override string QuitEvent => "quit_lose_";

    protected override void Start()
    {
        ReviveButton?.OnClick.AddListener(HandleReviveButton);
        base.Start();
    }

    public void ShowPopup(string reason, GameOverPanel gameOverPanel, bool showRevive)
    {
        revivePending = false;
        Open(gameOverPanel, OpenSeconds);
        if (ReasonText) ReasonText!.Value = reason ?? "";
        bool hearts = LostOnHearts;
        HeartPicture?.SetActive(hearts);
        AgainPicture?.SetActive(!hearts);
        if (BadgeDisc) BadgeDisc!.Color = hearts ? Theme.Negative : Theme.Accent;
        ReviveButton?.GameObject.SetActive(showRevive);
        FitToButtons();
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("lose"));
    }

    private float? fullHeight;

    /// <summary>
    /// Without Revive the card closes up around the buttons it keeps: it loses the height of that row, and since the
    /// texts hang from its top and the buttons stand on its bottom, no blank is left between them.
    /// </summary>
    public void FitToButtons()
    {
        if (SelfPopup is not RectTransform card || ReviveButton is null || ReviveButton.RectTransform is not { } revive) return;
        fullHeight ??= card.SizeDelta.Y;
        float row = revive.SizeDelta.Y + Theme.Space3;
        card.SizeDelta = new Vector2(card.SizeDelta.X, fullHeight.Value - (ReviveButton.GameObject.ActiveSelf ? 0 : row));
    }

    public void HandleReviveButton() => GameplayPanel.ShowRewardOrToast(HandleReviveAdResult, "Revive_" + GameOverPanel.Game);

    private bool revivePending;

    /// <summary>
    /// The reward can come while the ad's card still covers the game (the app is paused under it): the revive then
    /// waits until the game shows again, so the player sees the board change.
    /// </summary>
    public void HandleReviveAdResult(AdEvent answer)
    {
        if (answer != AdEvent.Success || revivePending) return;
        if (!Application.IsPaused)
        {
            Revive();
            return;
        }
        revivePending = true;
        StartRoutine(ReviveOnceShown());
    }

    private IEnumerator ReviveOnceShown()
    {
        yield return Wait.Until(() => !Application.IsPaused);
        revivePending = false;
        Revive();
    }

    private void Revive()
    {
        CustomEventManager.Instance?.OnRevive?.Invoke();
        GameObject.SetActive(false);
    }

    public override void HandleShareButton() => Log.Info("SHARE SHARE SHARE Chưa implement");
}
