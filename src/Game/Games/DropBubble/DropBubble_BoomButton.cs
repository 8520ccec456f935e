using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The Boom booster: it arms the bomb (the next press on a dropped bubble removes it) while the board holds more
/// than one bubble; pressed again while armed it cancels and gives the use back. Arming stays across a new round.
/// </summary>
public sealed class DropBubble_BoomButton : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Boom", PlacementPrefix = "Boom_", GuardBeforeSound = true };

    public Button? SelfButton;
    public GameObject? DiscardBombText;
    public GameObject? BombIcon;
    public GameObject? Effect;
    private DropBubble_GameManager? game;

    /// <summary>How far below the button's centre the "Cancel" tag sits, its bottom inside the row.</summary>
    public const float CancelTagDrop = 76;

    public DropBubble_BoomButton() : base(Defaults) { }

    /// <summary>The button in its own slot of the bottom row, with the armed ring behind it and the cancel marks.</summary>
    public static DropBubble_BoomButton Build(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("BoomSlot");
        var ring = UIFactory.Image(slot, "BoomArmedRing", Sprites.Ring(184, 10), Theme.Warning, new Vector2(184));
        ring.RaycastTarget = false;
        var parts = BoosterButtonView.Build(slot, "Boom", IconKind.Bomb, Vector2.Zero);
        var boom = parts.Button.GameObject.AddComponent<DropBubble_BoomButton>();
        boom.UseParts(parts);
        var cancel = UIFactory.Image(parts.Button.Transform, "CancelIcon", Sprites.Icon(IconKind.Close, 40), Theme.Negative, new Vector2(40), new Vector2(-52, 52));
        cancel.RaycastTarget = false;
        // A tag on the ring's lower edge: inside the bottom row, so never under the banner below it.
        var discard = UIFactory.Image(slot, "DiscardBombText", Sprites.RoundedRect(20), Theme.Negative, new Vector2(150, 40), new Vector2(0, -CancelTagDrop));
        discard.Type = ImageType.Sliced;
        discard.RaycastTarget = false;
        UIFactory.Label(discard.Transform, "Caption", "Cancel", Theme.Caption * 0.8f, Theme.TextOnColor, new Vector2(140, 36), bold: true).RaycastTarget = false;
        boom.DiscardBombText = discard.GameObject;
        boom.BombIcon = cancel.GameObject;
        boom.Effect = ring.GameObject;
        return boom;
    }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    // Off while the board holds one bubble or none, whatever the stock says.
    protected override void AfterSetState() => DropBubble_BoosterLook.ShowOffOnSmallBoard(this, game);

    protected override bool CanTap() => Time.TimeScale > 0f && game is { IsUsingBomb: true } or { IsCanTapButtonBoom: true };

    protected override bool HandleTapBeforeUse()
    {
        if (game is not { IsUsingBomb: true }) return false;
        Cancel();
        return true;
    }

    /// <summary>Disarms the armed Boom and gives its use back.</summary>
    private void Cancel()
    {
        if (game is null) return;
        game.IsUsingBomb = false;
        game.OnActivePanel?.Invoke(false);
        RemainCount++;
        SetState();
        Services.AddBooster(BoosterName);
    }

    /// <summary>Leaving with the Boom armed gives its use back: a continued round starts with it unarmed.</summary>
    public void HandleExitGame()
    {
        if (game is { IsUsingBomb: true }) Cancel();
    }

    protected override void ApplyBooster()
    {
        if (game is null) return;
        game.IsUsingBomb = true;
        game.OnActivePanel?.Invoke(true);
    }

    protected override void SubscribeGameEvents()
    {
        game = DropBubble_GameManager.Instance;
        this.Listen(game, g => g.OnSetStateButtonBoom, SetState);
        this.Listen(game, g => g.OnActivePanel, HandleActivePanel);
        this.Listen(CustomEventManager.Instance, h => h.OnExitGame, HandleExitGame);
        HandleActivePanel(false);
    }

    public void HandleActivePanel(bool active)
    {
        if (DiscardBombText) DiscardBombText!.SetActive(active);
        if (BombIcon) BombIcon!.SetActive(active);
        if (Effect) Effect!.SetActive(active);
        SetState();
    }
}
