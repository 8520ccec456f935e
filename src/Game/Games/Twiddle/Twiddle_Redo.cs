using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The free redo button: the counter one higher, then the newest undone turn made again.</summary>
public sealed class Twiddle_Redo : Twiddle_HistoryButton
{
    protected override void ListenToState() => this.Listen(Game, g => g.OnSetStateRedo, HandleSetStateRedo);

    protected override int HistoryCount(Twiddle_GameManager game) => game.RedoHistoryCount;

    protected override void Act(Twiddle_GameManager game)
    {
        game.OnIncreaseTurn?.Invoke();
        game.OnRedo?.Invoke();
    }

    public void HandleSetStateRedo(bool isAvailable) => SetLook(isAvailable);
}
