/*
 * Pins, with one table of cases each, the label a dot shows for its value and the praise for a
 * chain's length.
 */
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248LabelTests
{
    /// <summary>
    /// Up to 1000 the number is shown whole; above it the thousands are truncated, so 65536 gives
    /// 65K, not 66K.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(512, "512")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1024, "1K")]
    [InlineData(2048, "2K")]
    [InlineData(16384, "16K")]
    [InlineData(32768, "32K")]
    [InlineData(65536, "65K")]
    public void ValueLabels(int value, string label) => Assert.Equal(label, Connect2248_Labels.ConvertString(value));

    /// <summary>
    /// Lengths outside the ranges, low or high, get the last word.
    /// </summary>
    [Theory]
    [InlineData(1, "Awesome")] // in no range
    [InlineData(2, "Nice")]
    [InlineData(3, "Nice")]
    [InlineData(4, "Great")]
    [InlineData(5, "Great")]
    [InlineData(6, "Excellent")]
    [InlineData(7, "Excellent")]
    [InlineData(8, "Awesome")]
    [InlineData(40, "Awesome")]
    [InlineData(1001, "Awesome")]
    public void PraiseByChainLength(int n, string praise) => Assert.Equal(praise, ComboTable.Standard.WordFor(n));
}
