using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The Undo booster: silent (no button sound at any time), and it does nothing while the board has no undo record
/// or the round is not in play, when it shows its off look. A paid undo goes to the game's own hub.
/// </summary>
public sealed class Quadrix_Undo : UndoBoosterButton
{
    public static readonly BoosterSettings Settings_Quadrix = Standard with { GuardBeforeSound = true, PlaysButtonSound = false };

    public Button? SelfButton;

    public Quadrix_Undo() : base(Settings_Quadrix) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => Quadrix_GameManager.Instance is { IsCanUndo: true, IsGamePlaying: true };

    protected override void ApplyBooster() => Quadrix_GameManager.Instance?.OnUndo?.Invoke();

    protected override void SubscribeGameEvents() =>
        this.Listen(Quadrix_GameManager.Instance, g => g.OnSetStateButtonUndo, SetState);

    protected override void AfterSetState()
    {
        if (Quadrix_GameManager.Instance is not { IsCanUndo: true }) ShowOff();
    }
}
