using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The Shake booster: every dropped bubble gets one push up, turned by a random angle within 30°.</summary>
public sealed class DropBubble_ShakeButton : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Shake", PlacementPrefix = "Shake_" };

    public Button? SelfButton;
    private DropBubble_GameManager? game;
    private IRandomSource random = GameRandom.Create();

    public DropBubble_ShakeButton() : base(Defaults) { }

    public void UseRandom(IRandomSource source) => random = source;

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    // Off while the board holds one bubble or none, whatever the stock says.
    protected override void AfterSetState() => DropBubble_BoosterLook.ShowOffOnSmallBoard(this, game);

    // Refused only while the Boom is armed on a board of one bubble or none; otherwise it works, even looking off.
    protected override bool CanTap() => Time.TimeScale > 0f && game is not { IsCanTapButtonBoom: false, IsUsingBomb: true };

    protected override void ApplyBooster() =>
        DropBubble_GameManager.Instance?.OnAddForceBubble?.Invoke(DropBubble_Shake.DrawAngle(random));

    protected override void SubscribeGameEvents()
    {
        game = DropBubble_GameManager.Instance;
        this.Listen(game, g => g.OnSetStateButtonBoom, SetState);
        SetState();
    }
}
