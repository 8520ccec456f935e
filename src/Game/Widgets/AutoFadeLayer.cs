using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A covering layer that fades away the first time one is shown in a launch and vanishes at once later.</summary>
public sealed class AutoFadeLayer : Behaviour
{
    public CanvasGroup? CanvasGroup;

    protected override void Start()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        if (GameConfig.HasShowLoading)
        {
            GameObject.SetActive(false);
            return;
        }
        GameConfig.HasShowLoading = true;
        StartRoutine(FadeAway());
    }

    private IEnumerator FadeAway()
    {
        yield return Wait.Seconds(2f);
        if (CanvasGroup is null) { HideLayer(); yield break; }
        CanvasGroup.TweenAlpha(0f, 1f).SetLink(GameObject).OnComplete(HideLayer);
    }

    private void HideLayer() => GameObject.SetActive(false);
}
