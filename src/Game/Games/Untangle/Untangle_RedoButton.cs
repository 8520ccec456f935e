using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>The redo button: forth to the layout the last undo left.</summary>
public sealed class Untangle_RedoButton : Untangle_FreeButton
{
    protected override int StackDepth => Game?.RedoHistoryCount ?? 0;

    protected override void Raise() => Game?.OnRedo?.Invoke();

    protected override void Subscribe() => this.Listen(Game, g => g.OnSetStateRedo, HandleSetStateRedo);

    public void HandleSetStateRedo(bool available) => SetState(available);
}
