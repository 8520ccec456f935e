using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// While game time stands still, a dimmed cover with "Paused" and a Resume button lies over the board and both
/// button rows and takes every press meant for them, so nothing moves on a stopped clock. It lives on its own
/// canvas in front of the screen (nothing a game adds can sit over Resume) and behind the popups. While a popup
/// with its own dimming is open (the restart popup pauses the game too) the cover stays hidden, so the screen is
/// dimmed once.
/// </summary>
public sealed class PauseCover : Behaviour
{
    public const string Title = "Paused";

    public GameObject? Cover;
    public Button? ResumeButton;
    /// <summary>A Resume over the top bar's own, where the player just pressed Pause.</summary>
    public Button? BarResumeButton;
    public GameplayPanel? Panel;
    /// <summary>The screen's popup layer, whose popups each bring their own dimming.</summary>
    public Transform? PopupLayer;

    public bool IsShown => Cover is not null && Cover.ActiveSelf;

    protected override void Start()
    {
        ResumeButton?.OnClick.AddListener(Resume);
        BarResumeButton?.OnClick.AddListener(Resume);
        Follow();
    }

    // Follows the time scale, whoever set it: the panel's Pause, the restart popup, a full-screen ad.
    protected override void LateUpdate() => Follow();

    public void Resume()
    {
        SoundManager.Instance?.PlayButtonSound();
        if (Panel) Panel!.ResumeGame();
        else Time.TimeScale = 1f;
        Follow();
    }

    internal void Follow()
    {
        if (Cover is null) return;
        bool paused = Time.TimeScale == 0f && !DimmedPopupShown();
        if (Cover.ActiveSelf != paused) Cover.SetActive(paused);
        if (paused && BarResumeButton && Panel && Panel!.ResumeButton?.RectTransform is { } under)
        {
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            under.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) / 2;
            BarResumeButton!.Transform.Position = new System.Numerics.Vector3(centre.X, centre.Y, 0);
        }
    }

    private bool DimmedPopupShown()
    {
        if (PopupLayer is null) return false;
        for (int i = 0; i < PopupLayer.ChildCount; i++)
        {
            var popup = PopupLayer.GetChild(i);
            if (popup.GameObject.ActiveInHierarchy && popup.Find(UiKit.DimName) is { } dim && dim.GameObject.ActiveSelf) return true;
        }
        return false;
    }
}
