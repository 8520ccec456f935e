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
    /// <summary>How much shorter the popup is without Revive: the button and its gap, so the popup closes up round what it keeps.</summary>
    public float ReviveRowHeight = Theme.ButtonHeight + Theme.Space3;
    /// <summary>The game is lost when its hearts run out: the badge shows a heart, else a try-again mark.</summary>
    public bool LostOnHearts;

    private float? fullHeight;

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
        if (SelfPopup is RectTransform body)
        {
            fullHeight ??= body.SizeDelta.Y;
            body.SizeDelta = new Vector2(body.SizeDelta.X, fullHeight.Value - (showRevive ? 0 : ReviveRowHeight));
        }
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("lose"));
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
