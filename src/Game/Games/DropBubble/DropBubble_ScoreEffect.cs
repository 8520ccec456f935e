using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The floating points and praise of a merge: they rise and fade out over half a second.</summary>
public sealed class DropBubble_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f };

    public DropBubble_ScoreEffect() : base(Defaults) { }
}
