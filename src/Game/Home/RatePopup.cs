using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// Asks for a rating with a row of stars once the player has won enough games. Five stars and OK open the
/// store's review flow; any answer marks the player as rated, so the popup never comes again.
/// </summary>
public sealed class RatePopup : Behaviour
{
    public Button OKButton = null!;
    public Button CloseButton = null!;
    public GameObject GreyBG = null!;
    public GameObject SelfPopup = null!;
    public InAppReviewClient InAppReviewClient = null!;
    public Action<int>? OnChangeStar;
    public int SelectedStars = 5;

    private bool subscribed;

    protected override void Start()
    {
        OKButton.OnClick.AddListener(ConfirmRate);
        CloseButton.OnClick.AddListener(ClosePopup);
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnShowRatePopup += HandleShowRatePopup;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnShowRatePopup -= HandleShowRatePopup;
    }

    public void HandleShowRatePopup()
    {
        if (GameConfig.HasRated()) return;
        GreyBG.SetActive(true);
        SelfPopup.SetActive(true);
        HomeLook.Pop(SelfPopup.Transform, realtime: false, Tweens.DefaultEase);
    }

    public void ChangeStar(int starIndex)
    {
        SelectedStars = starIndex;
        OnChangeStar?.Invoke(starIndex);
    }

    public void ConfirmRate()
    {
        if (SelectedStars > 4) InAppReviewClient.StartRequestReview();
        GameConfig.SetRated();
        Hide();
    }

    public void ClosePopup()
    {
        GameConfig.SetRated();
        Hide();
    }

    private void Hide()
    {
        GreyBG.SetActive(false);
        SelfPopup.SetActive(false);
    }
}
