using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>The undo button: back to the layout before the last drag.</summary>
public sealed class Untangle_Undobutton : Untangle_FreeButton
{
    protected override int StackDepth => Game?.UndoHistoryCount ?? 0;

    protected override void Raise() => Game?.OnUndo?.Invoke();

    protected override void Subscribe() => this.Listen(Game, g => g.OnSetStateUndo, HandleSetStateUndo);

    public void HandleSetStateUndo(bool available) => SetState(available);
}
