using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// One tile on screen: its face picture, the shadow shown while it is covered, and its button. A click is passed
/// on to the hub only while <see cref="CanTouch"/> is true. Going back to the pool ends everything it was doing.
/// </summary>
public sealed class TripleMahjong_Block : Behaviour
{
    public RectTransform? SelfRectTransform;
    public Button? SelfButton;
    public Image? SelfImage;
    public GameObject? Shadow;
    public bool CanTouch = true;
    public int TypeCard;
    /// <summary>The tile's slide along the tray, replaced by the next one.</summary>
    public Tween? MoveTween;

    private bool listening;
    private Tween? despawn;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0;
    }

    protected override void Start()
    {
        if (listening || SelfButton is null) return;
        SelfButton.OnClick.AddListener(OnBlockClicked);
        listening = true;
    }

    public void OnBlockClicked()
    {
        // A paused game takes no move.
        if (!CanTouch || Time.TimeScale == 0) return;
        TripleMahjong_GameManager.Instance?.OnClickBlock?.Invoke(this);
    }

    public void ActiveShadow(bool shown)
    {
        if (Shadow) Shadow!.SetActive(shown);
    }

    public void SetSprite(Sprite? picture)
    {
        if (SelfImage) SelfImage!.Sprite = picture;
    }

    public void ActiveTouch(bool canTouch) => CanTouch = canTouch;

    /// <summary>After <paramref name="seconds"/> the tile shrinks away in <paramref name="despawnTime"/> and goes back to the pool.</summary>
    public void Despawn(float seconds, float despawnTime)
    {
        CanTouch = false;
        despawn?.Kill();
        despawn = Tweens.DelayedCall(seconds, () =>
        {
            despawn = null;
            Transform.TweenScale(0f, despawnTime).SetEase(Ease.Linear).OnComplete(ReturnToPool);
        }, realtime: false).SetLink(GameObject);
    }

    /// <summary>Back to the pool at once, its tweens and pending steps dropped.</summary>
    public void ReturnToPool()
    {
        despawn?.Kill();
        despawn = null;
        MoveTween = null;
        Tweens.KillFor(GameObject);
        if (GameObject.ActiveSelf) PoolingSystem.Despawn(GameObject);
    }
}
