/*
 * Shows its popup when the event hub raises the no-internet event and hides it on OK. The
 * component listens from Start until OnDestroy, switching only SelfPopup on and off in between.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>The home screen's popup for a game tapped while offline.</summary>
public sealed class NoInternet : Behaviour
{
    public Button AcceptButton = null!;
    public GameObject SelfPopup = null!;

    /// <summary>
    /// True only once the handler was added, so OnDestroy removes nothing if Start found no hub or
    /// never ran.
    /// </summary>
    private bool subscribed;

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnShowNoInternetPopup += HandleShowNoInternetPopup;
            subscribed = true;
        }
        AcceptButton.OnClick.AddListener(ClosePopup);
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnShowNoInternetPopup -= HandleShowNoInternetPopup;
    }

    public void HandleShowNoInternetPopup()
    {
        SelfPopup.SetActive(true);
        var body = SelfPopup.Transform.Find("Popup");
        if (body is not null) HomeLook.Pop(body, realtime: false);
    }

    public void ClosePopup()
    {
        SelfPopup.SetActive(false);
    }
}
