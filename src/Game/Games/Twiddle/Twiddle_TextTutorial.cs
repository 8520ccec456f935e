using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>Keeps a number of the tutorial's demonstration upright while its block turns.</summary>
public sealed class Twiddle_TextTutorial : Behaviour
{
    public Text? ValueText;

    protected override void LateUpdate() => Twiddle_Block.KeepUpright(ValueText);
}
