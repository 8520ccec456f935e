using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>
/// The start-up loading screen: a caption that cycles its dots and a filling bar over a fixed loading time, then
/// <see cref="CustomEventManager.OnFinishLoading"/> once and the screen hides. Both animations add to one elapsed
/// time, so with both present the loading ends sooner than the loading time.
/// </summary>
public sealed class LoadingText : Behaviour
{
    public Text? SelfText;
    public Image? LoadingProgress;
    public int CaptionIndex;
    public List<string> CaptionList = new() { "Loading .", "Loading ..", "Loading ..." };
    public float LoadingTime = 3f;
    public float ElapsedTime;

    /// <summary>Set once the force-update check has finished; the timing does not wait for it.</summary>
    public bool HasFinishedCheckingForceUpdate;

    private bool listening;

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnFinishCheckingForceUpdate += HandleFinishCheckingForceUpdate;
            listening = true;
        }
        if (SelfText) StartRoutine(AnimateCaption());
        if (LoadingProgress) StartRoutine(AnimateProgress());
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (listening && hub != null) hub.OnFinishCheckingForceUpdate -= HandleFinishCheckingForceUpdate;
    }

    private void HandleFinishCheckingForceUpdate() => HasFinishedCheckingForceUpdate = true;

    private IEnumerator AnimateCaption()
    {
        while (true)
        {
            if (ElapsedTime >= LoadingTime)
            {
                FinishLoading();
                yield break;
            }
            yield return Wait.Seconds(0.5f);
            ElapsedTime += 0.5f;
            CaptionIndex = (CaptionIndex + 1) % CaptionList.Count;
            SelfText!.Value = CaptionList[CaptionIndex];
        }
    }

    private IEnumerator AnimateProgress()
    {
        while (true)
        {
            if (ElapsedTime >= LoadingTime)
            {
                FinishLoading();
                yield break;
            }
            yield return null;
            ElapsedTime += Time.DeltaTime;
            LoadingProgress!.FillAmount = ElapsedTime / LoadingTime;
        }
    }

    private void FinishLoading()
    {
        // Deactivating stops both routines, so whichever reaches the limit first raises the event alone.
        if (!GameObject.ActiveSelf) return;
        CustomEventManager.Instance?.OnFinishLoading?.Invoke();
        GameObject.SetActive(false);
    }
}
