using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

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

    public DropBubble_BoomButton() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    // Off while the board holds one bubble or none, whatever the stock says.
    protected override void AfterSetState() => DropBubble_BoosterLook.ShowOffOnSmallBoard(this, game);

    protected override bool CanTap() => Time.TimeScale > 0f && game is { IsUsingBomb: true } or { IsCanTapButtonBoom: true };

    protected override bool HandleTapBeforeUse()
    {
        if (game is not { IsUsingBomb: true }) return false;
        game.IsUsingBomb = false;
        game.OnActivePanel?.Invoke(false);
        RemainCount++;
        SetState();
        Services.AddBooster(BoosterName);
        return true;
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
        if (game is not null)
        {
            game.OnSetStateButtonBoom += SetState;
            game.OnActivePanel += HandleActivePanel;
        }
        HandleActivePanel(false);
    }

    protected override void UnsubscribeGameEvents()
    {
        if (game is null) return;
        game.OnSetStateButtonBoom -= SetState;
        game.OnActivePanel -= HandleActivePanel;
    }

    public void HandleActivePanel(bool active)
    {
        if (DiscardBombText) DiscardBombText!.SetActive(active);
        if (BombIcon) BombIcon!.SetActive(active);
        if (Effect) Effect!.SetActive(active);
        SetState();
    }
}
