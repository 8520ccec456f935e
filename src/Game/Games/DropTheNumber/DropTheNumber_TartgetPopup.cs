using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The new-target popup: a block reaching the target freezes the game at once, blocks touches and plays the
/// reach effect; a second later confetti, the new block's picture and number, and the target one above it.
/// Continue lets the game go on. One panel serves every target reached while it is coming up or open.
/// </summary>
public sealed class DropTheNumber_TartgetPopup : Behaviour
{
    public const float OpenDelay = 1f;

    public enum PanelState { Closed, Coming, Open }

    public GameObject? Panel;
    public Transform? Body;
    public Image? NextBlockImage;
    public Text? NextBlockText;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;
    public Button? ContinueButton;
    public List<GameObject> Confetti = new();
    /// <summary>Takes every touch while the popup comes up or is open.</summary>
    public GameObject? BlockTouch;

    private DropTheNumber_GameManager? game;
    private Tween? pendingOpen;
    private (int Exponent, Sprite? Sprite, string Text) pending;

    public PanelState State { get; private set; }

    protected override void Start()
    {
        game = DropTheNumber_GameManager.Instance;
        this.Listen(game, g => g.OnCheckOpenPanelNewTarget, HandleCheckOpenPanelNewTarget);
        ContinueButton?.OnClick.AddListener(ClosePanel);
    }

    public void HandleCheckOpenPanelNewTarget(int exponent, Sprite? spriteTile, string value, Action callback)
    {
        if (game is null || !game.IsNewGame || exponent < game.TargetExponent) return;
        callback();
        switch (State)
        {
            case PanelState.Closed:
                pending = (exponent, spriteTile, value);
                State = PanelState.Coming;
                game.FreezeBlockMoving(true);
                if (BlockTouch) BlockTouch!.SetActive(true);
                pendingOpen = Tweens.DelayedCall(OpenDelay, OpenPanel, realtime: false).SetLink(GameObject);
                break;
            case PanelState.Coming:
                if (exponent > pending.Exponent) pending = (exponent, spriteTile, value);
                break;
            case PanelState.Open:
                // Reached while the panel is up: the panel shows the newer block and the target above it.
                pending = (exponent, spriteTile, value);
                ShowTarget();
                break;
        }
    }

    public void OpenPanel()
    {
        pendingOpen = null;
        if (game is null || !game.IsNewGame)
        {
            ResetPanel();
            return;
        }
        SoundManager.Instance?.PlayConfettiSound();
        SetActiveConfetti(true);
        ShowTarget();
        State = PanelState.Open;
        if (Panel) Panel!.SetActive(true);
        if (Body is not null) PopupMotion.ScaleIn(Body);
    }

    private void ShowTarget()
    {
        game!.TargetExponent = pending.Exponent + 1;
        if (NextBlockImage) NextBlockImage!.Sprite = pending.Sprite;
        if (NextBlockText)
        {
            NextBlockText!.Value = pending.Text;
            NextBlockText.Color = DropTheNumber_Look.LabelColorOf(pending.Exponent);
        }
        ShowExponent(game.TargetExponent);
    }

    /// <summary>The borders follow the new target: the first above 16, the second above 32, the third above 48.</summary>
    public void ShowExponent(int exponent)
    {
        DropTheNumber_Look.ShowBorders(exponent, BoderEvo_1, BoderEvo_2, BoderEvo_3);
    }

    /// <summary>Continue: touches back and the game unfrozen (unless the bomb still holds it), confetti and panel gone.</summary>
    public void ClosePanel()
    {
        if (State != PanelState.Open) return;
        State = PanelState.Closed;
        if (BlockTouch) BlockTouch!.SetActive(false);
        if (game is not null && !game.IsCanUseBoom) game.FreezeBlockMoving(false);
        SetActiveConfetti(false);
        if (Panel) Panel!.SetActive(false);
    }

    /// <summary>A new round: the panel closed and its pending opening dropped, without touching the freeze.</summary>
    public void ResetPanel()
    {
        pendingOpen?.Kill();
        pendingOpen = null;
        State = PanelState.Closed;
        if (BlockTouch) BlockTouch!.SetActive(false);
        SetActiveConfetti(false);
        if (Panel) Panel!.SetActive(false);
    }

    public void SetActiveConfetti(bool active)
    {
        foreach (var confetti in Confetti)
            if (confetti) confetti.SetActive(active);
    }

    /// <summary>The popup among the screen's popups: the touch blocker, and the card with the block, its borders and Continue.</summary>
    public static DropTheNumber_TartgetPopup Build(GameScreen screen)
    {
        var holder = UiKit.Stretched(screen.Popups, "DropTheNumber_TartgetPopup");
        var popup = holder.GameObject.AddComponent<DropTheNumber_TartgetPopup>();
        var blocker = UiKit.Fill(holder, "BlockTouch", Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);
        popup.BlockTouch = blocker.GameObject;

        var parts = GamePopups.Popup(holder, "Panel", 760, "New block!");
        parts.Root.GameObject.SetActive(false);
        popup.Panel = parts.Root.GameObject;
        popup.Body = parts.Body;
        var card = parts.Body;

        var blockSize = new Vector2(DropTheNumber_Look.BlockSize * 1.5f);
        var block = UiKit.Rect(card, "NextBlock", blockSize);
        block.AnchoredPosition = new Vector2(0, 20);
        block.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        block.SizeDelta = new Vector2(DropTheNumber_Look.BlockSize);
        var image = UIFactory.Image(block, "NextBlockImage", null, Color.White, new Vector2(DropTheNumber_Look.BlockSize));
        image.RaycastTarget = false;
        popup.NextBlockImage = image;
        (popup.BoderEvo_1, popup.BoderEvo_2, popup.BoderEvo_3) = DropTheNumber_Look.AddBorders(block);
        popup.NextBlockText = DropTheNumber_Look.AddNumber(block, "NextBlockText", 24);

        var button = UiKit.PillButton(card, "ContinueButton", "Continue", 600);
        button.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space8));
        popup.ContinueButton = button;

        if (DropTheNumber_Templates.Get(DropTheNumber_Templates.Confetti) is { } template)
        {
            var confetti = PoolingSystem.Spawn(template.Transform, card, template.Transform.LocalScale, new Vector3(0, 120, 0), 0f).GameObject;
            confetti.SetActive(false);
            popup.Confetti.Add(confetti);
        }
        return popup;
    }
}
