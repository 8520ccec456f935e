using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The free undo button: the counter one lower, then the newest turn taken back.</summary>
public sealed class Twiddle_Undo : Twiddle_HistoryButton
{
    protected override void ListenToState() => this.Listen(Game, g => g.OnSetStateUndo, HandleSetStateUndo);

    protected override int HistoryCount(Twiddle_GameManager game) => game.UndoHistoryCount;

    protected override void Act(Twiddle_GameManager game)
    {
        game.OnDecreaseTurn?.Invoke();
        game.OnUndo?.Invoke();
    }

    public void HandleSetStateUndo(bool isAvailable) => SetLook(isAvailable);
}
