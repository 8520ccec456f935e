/*
 * Checks which congratulation a combo count earns and how a score effect plays and returns to the
 * pool. Two small subclasses differ only in their start opacity, and a template is built from one
 * of them for each playing test. Show spawns an effect from the template and starts it; the tests
 * then step game time and read texts, positions and alpha. The pool is shared between spawns, so
 * an effect has to run out before it can be reused.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Game.Tests.Widgets;

internal sealed class FadingScoreEffect : ScoreEffect
{
    public FadingScoreEffect() : base(new ScoreEffectSettings { FadeTime = 1f, StartOpacity = 1f }) { }
}

/// <summary>
/// The start lies far above full opacity, so the visible alpha stays at 1 for most of the fade and
/// falls only close to its end.
/// </summary>
internal sealed class HeldScoreEffect : ScoreEffect
{
    public HeldScoreEffect() : base(new ScoreEffectSettings { FadeTime = 1f, StartOpacity = 255f }) { }
}

public class ScoreEffectTests
{
    /// <summary>
    /// Counts 2 and 3 give index 3, 4 and 5 give 2, 6 and 7 give 1, and 8 to 1000 give 0. Counts
    /// outside these, such as 1 or 1001, also give 0, so a result of 0 does not prove that a large
    /// combo was made.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    [InlineData(1000, 0)]
    [InlineData(1001, 0)]
    public void TheComboIndexIsTheFirstRangeHoldingTheCount(int count, int index) =>
        Assert.Equal(index, ComboTable.Standard.GetComboIndex(count));

    /// <summary>
    /// The index selects both the word and, inside the effect, the colour pair, so the two always
    /// belong together here.
    /// </summary>
    private static T Show<T>(GameObject template, int index) where T : ScoreEffect
    {
        var effect = PoolingSystem.Spawn(template.GetComponent<T>()!, null, System.Numerics.Vector3.One, System.Numerics.Vector3.Zero, 0f);
        effect.DisplayScoreEffect(ComboTable.Standard.Words[index], index, 180);
        return effect;
    }

    [Fact]
    public void TheTextsRiseFadeAndGoBackToThePoolAfterTheFadeTime()
    {
        using var host = new HeadlessHost();
        var template = Templates.Create("Fading", root => ScoreEffect.BuildTemplate<FadingScoreEffect>(root), ui: true);
        var effect = Show<FadingScoreEffect>(template, 2);

        Assert.Equal("+180", effect.ScoreText!.Value);
        Assert.Equal("Great", effect.CongratulationsText!.Value);
        var (top, bottom) = GameConfig.CongratulationColorList[2];
        Assert.Equal(top, effect.CongratulationsText.GradientTop);
        Assert.Equal(bottom, effect.ScoreText.GradientBottom);
        Assert.Equal(25f, effect.ScoreText.Transform.LocalPosition.Y);

        // The score text has risen 50 units, from 25 to 75, and the word from -25 to 25. The rise
        // is over by now, while the fade still goes on.
        host.StepSeconds(0.55f);
        Assert.Equal(75f, effect.ScoreText.Transform.LocalPosition.Y, 2);
        Assert.Equal(25f, effect.CongratulationsText.Transform.LocalPosition.Y, 2);
        Assert.InRange(effect.ScoreText.Alpha, 0.05f, 0.5f);

        // This brings the total to 1.05 s, just past the fade time of 1 s, when the effect must be
        // inactive and stacked under its template.
        host.StepSeconds(0.5f);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(1, PoolingSystem.GetStackCount(template));
    }

    [Fact]
    public void StartingAt255TheTextsHoldOpaqueUntilTheLastHundredths()
    {
        using var host = new HeadlessHost();
        var template = Templates.Create("Held", root => ScoreEffect.BuildTemplate<HeldScoreEffect>(root), ui: true);
        var effect = Show<HeldScoreEffect>(template, 0);

        host.StepSeconds(0.9f);
        Assert.Equal(1f, effect.ScoreText!.Alpha);
        Assert.Equal(1f, effect.CongratulationsText!.Alpha);
        host.Step(4); // about 0.97 s
        Assert.True(effect.ScoreText.Alpha < 1f, $"fading at the end, alpha {effect.ScoreText.Alpha}");
    }

    [Fact]
    public void AReusedEffectShowsNothingOfItsLastUse()
    {
        using var host = new HeadlessHost();
        var template = Templates.Create("Reused", root => ScoreEffect.BuildTemplate<FadingScoreEffect>(root), ui: true);
        // The first use has another word and colour than the second, so anything left over from it
        // would show.
        var first = Show<FadingScoreEffect>(template, 3);
        // The effect must be back in the pool before the next Show; otherwise a new instance would
        // be spawned and the Same check would fail.
        host.StepSeconds(1.1f);

        var second = Show<FadingScoreEffect>(template, 0);
        Assert.Same(first, second);
        Assert.Equal("Awesome", second.CongratulationsText!.Value);
        Assert.Equal(1f, second.ScoreText!.Alpha);
        Assert.Equal(25f, second.ScoreText.Transform.LocalPosition.Y);
        Assert.Equal(-25f, second.CongratulationsText.Transform.LocalPosition.Y);
        Assert.Equal(GameConfig.CongratulationColorList[0].Top, second.ScoreText.GradientTop);
    }
}
