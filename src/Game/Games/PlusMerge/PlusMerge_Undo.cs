using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The undo booster: silent and greyed while there is nothing to undo; used, it asks the board for the previous board.</summary>
public sealed class PlusMerge_Undo : UndoBoosterButton
{
    public static readonly BoosterSettings Defaults = Standard with { GuardBeforeSound = true, PlaysButtonSound = false };

    public Button? SelfButton;

    public PlusMerge_Undo() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => PlusMerge_GameManager.Instance is { IsCanUndo: true };

    protected override void ApplyBooster() => PlusMerge_GameManager.Instance?.OnUndo?.Invoke();

    protected override void SubscribeGameEvents() => this.Listen(PlusMerge_GameManager.Instance, g => g.OnSetStateButtonUndo, SetState);

    protected override void AfterSetState()
    {
        if (!CanTap()) ShowOff();
    }
}
