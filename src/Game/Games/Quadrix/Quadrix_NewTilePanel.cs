using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The panel that celebrates every new highest tile from 1024 on: confetti and its sound at once, the tile's
/// picture and text with the frames of the next target, shown over the play area 0.1 s of real time later while
/// touch is off; Continue closes it, gives touch back and returns the confetti. Several tiles at or above the
/// target in one swipe or continue open it once, for the highest.
/// </summary>
public sealed class Quadrix_NewTilePanel : Behaviour
{
    public const float OpenDelay = 0.1f;
    public const float OpenSeconds = 0.25f;

    public GameObject? Panel;
    public Image? NextBlockImage;
    public Text? NextBlockText;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;
    public Button? ContinueButton;
    public GameObject? Confetti = Quadrix_Templates.Get(Quadrix_Templates.Confetti);
    public GameObject? SpawnedConfetti;
    /// <summary>The card that scales in when the panel opens.</summary>
    public Transform? Body;
    /// <summary>Where the confetti is spawned; the panel when not set.</summary>
    public Transform? ConfettiParent;

    private Tween? pendingOpen;

    /// <summary>The exponent the panel shows (or is about to show).</summary>
    public int ShownExponent { get; private set; }

    public bool IsOpen => Panel is not null && Panel.ActiveSelf;

    public bool IsOpening => pendingOpen is { IsActive: true };

    protected override void Start()
    {
        ContinueButton?.OnClick.AddListener(ClosePanel);
        this.Listen(Quadrix_GameManager.Instance, g => g.OnCheckOpenPanelNewTarget, OnCheckOpenPanelNewTarget);
        // A new round or a continue sets the target back to 1024: a panel still up from the old one goes.
        this.Listen(CustomEventManager.Instance, h => h.OnNewGame, ClosePanel);
        this.Listen(CustomEventManager.Instance, h => h.OnRestartGame, ClosePanel);
        this.ListenFirst(CustomEventManager.Instance, h => h.OnLoadCacheGame, ClosePanel);
    }

    public void OnCheckOpenPanelNewTarget(int maxDotValue, Sprite? spriteTile, string value)
    {
        var game = Quadrix_GameManager.Instance;
        if (game is null || maxDotValue < game.TargetExponent) return;
        game.TargetExponent = maxDotValue + 1;
        ShownExponent = maxDotValue;
        if (NextBlockImage) NextBlockImage!.Sprite = spriteTile;
        if (NextBlockText)
        {
            NextBlockText!.Value = value;
            NextBlockText.Color = Quadrix_Look.NumberColor(maxDotValue);
        }
        Quadrix_Tile.ShowBorders(game.TargetExponent, BoderEvo_1, BoderEvo_2, BoderEvo_3);
        game.CanTouch = false;
        // A higher tile of the same swipe or continue only changes what the panel is about to show.
        if (IsOpening || IsOpen) return;
        SpawnConfetti();
        pendingOpen = Tweens.DelayedCall(OpenDelay, ShowPanel, realtime: true).SetLink(GameObject);
    }

    private void SpawnConfetti()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayConfettiSound();
        if (Confetti is null) return;
        var t = Confetti.Transform;
        SpawnedConfetti = PoolingSystem.Spawn(t, ConfettiParent ?? Transform, Vector3.One, Vector3.Zero, t.LocalRotation).GameObject;
        SpawnedConfetti.Transform.SetAsLastSibling();
    }

    private void ShowPanel()
    {
        pendingOpen = null;
        if (Panel is null) return;
        Panel.SetActive(true);
        Panel.Transform.SetAsLastSibling();
        if (Body is not null)
        {
            Body.LocalScale = Vector3.Zero;
            Body.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetRealtime().SetLink(GameObject);
        }
    }

    /// <summary>Continue: touch back, the confetti back in the pool, the panel hidden.</summary>
    public void ClosePanel()
    {
        bool wasUp = IsOpen || IsOpening;
        pendingOpen?.Kill();
        pendingOpen = null;
        if (wasUp && Quadrix_GameManager.Instance is { } game) game.CanTouch = true;
        if (SpawnedConfetti is not null)
        {
            Tweens.KillFor(SpawnedConfetti);
            PoolingSystem.Despawn(SpawnedConfetti);
            SpawnedConfetti = null;
        }
        Panel?.SetActive(false);
    }

    /// <summary>The panel among the screen's popups: the new tile with its frames, and Continue.</summary>
    public static Quadrix_NewTilePanel Build(GameScreen screen)
    {
        var parts = screen.AddPopup("Quadrix_NewTilePanel", 760, "New tile!");
        var host = UiKit.Rect(screen.Popups, "Quadrix_NewTilePanelHost", Vector2.Zero);
        var panel = host.GameObject.AddComponent<Quadrix_NewTilePanel>();
        panel.Panel = parts.Root.GameObject;
        panel.Body = parts.Body;
        panel.ConfettiParent = parts.Root;
        var card = parts.Body;

        const float size = 280;
        var image = UIFactory.Image(card, "NextBlockImage", null, Color.White, new Vector2(size), new Vector2(0, 40));
        image.RaycastTarget = false;
        panel.NextBlockImage = image;
        (panel.BoderEvo_1, panel.BoderEvo_2, panel.BoderEvo_3) = Quadrix_Tile.BuildFrames(image.Transform, size, large: false);
        panel.NextBlockText = Quadrix_Tile.BuildValueLabel(image.Transform, "NextBlockText", size, 32);

        var button = UiKit.PillButton(card, "ContinueButton", "Continue", 600);
        button.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space8));
        panel.ContinueButton = button;
        return panel;
    }
}
