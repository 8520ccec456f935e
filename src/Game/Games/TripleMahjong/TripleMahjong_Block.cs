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

    // The pool sets the scale the caller asks for (a tray tile is smaller) before it enables the tile: only the
    // turn is reset here.
    protected override void OnEnable() => Transform.LocalRotation = 0;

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

    /// <summary>
    /// A tray tile's button is off: it drops the pressed or hover tint of the tap that sent it there (the pointer
    /// never left it) and takes no tint as the pointer passes; a board tile's button is on.
    /// </summary>
    public void SetInTray(bool inTray)
    {
        if (SelfButton) SelfButton!.Enabled = !inTray;
    }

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

    /// <summary>The pooled tile: its body (the button), the face, and the shadow shown while it is covered.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(TripleMahjong_Look.BlockWidth, TripleMahjong_Look.BlockHeight);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var block = root.AddComponent<TripleMahjong_Block>();
        block.SelfRectTransform = rt;

        var body = UIFactory.Image(root.Transform, "Body", TripleMahjong_Look.BodySprite, Color.White, size);
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        block.SelfButton = button;

        var face = UIFactory.Image(root.Transform, "Face", null, Color.White,
            new Vector2(TripleMahjong_Look.BlockWidth - 16, TripleMahjong_Look.BlockHeight - 24), new Vector2(0, TripleMahjong_Look.Edge / 2));
        face.RaycastTarget = false;
        block.SelfImage = face;

        var shadow = UIFactory.Image(root.Transform, "Shadow", TripleMahjong_Look.ShadowSprite, Color.White, size);
        shadow.RaycastTarget = false;
        shadow.GameObject.SetActive(false);
        block.Shadow = shadow.GameObject;
    }
}
