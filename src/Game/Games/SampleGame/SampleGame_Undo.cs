/*
 * Ties the shared undo button to the sample game by supplying its settings, its click button and
 * its availability test.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The undo booster: greyed and silent while there is no tap to take back.</summary>
public sealed class SampleGame_Undo : UndoBoosterButton
{
    public static readonly BoosterSettings Defaults = Standard with { GuardBeforeSound = true };

    public Button? SelfButton;

    public SampleGame_Undo() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    /// <summary>
    /// A missing manager fails the pattern as well, so null counts as nothing to undo.
    /// </summary>
    protected override bool CanTap() => SampleGame_GameManager.Instance is { CanUndo: true };

    protected override void AfterSetState()
    {
        if (!CanTap()) ShowOff();
    }

    protected override void ApplyBooster()
    {
        base.ApplyBooster();
        // Plays only after the base undo returns; without a sound manager it is skipped.
        SoundManager.Instance?.PlayUndoSound();
    }
}
