/*
 * Listens to the event hub's OnShowToast and plays each message on one reused pill. Every message
 * restarts the rise from the resting place, and the end of the rise hides the pill again.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>Shows short messages: the toast rises from its place for half a second, then hides.</summary>
public sealed class ToastManager : Behaviour
{
    public const float RiseDistance = 100f;
    public const float RiseSeconds = 0.5f;

    public RectTransform ToastTransform = null!;
    public Text ToastContentText = null!;
    public Tween? ToastTween;

    /// <summary>
    /// Set only if a hub existed at Start; without one, nothing is subscribed and OnDestroy has
    /// nothing to remove.
    /// </summary>
    private bool subscribed;

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnShowToast += HandleShowToast;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnShowToast -= HandleShowToast;
    }

    public void HandleShowToast(string message)
    {
        // Stops the earlier rise, whose completion would otherwise hide the newer message too
        // soon: one arriving after 0.3 seconds still gets its full 0.5.
        if (ToastTween is { IsActive: true }) ToastTween.Kill(false);
        ToastContentText.Value = message;
        ToastTransform.GameObject.SetActive(true);
        ToastTransform.AnchoredPosition = Vector2.Zero;
        ToastTween = ToastTransform.TweenAnchorPosY(RiseDistance, RiseSeconds).OnComplete(HideToast);
    }

    public void HideToast()
    {
        ToastTween = null;
        ToastTransform.GameObject.SetActive(false);
    }
}
