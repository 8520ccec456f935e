/*
 * Fixes the exact text of numbers and times as players see them, along with colour conversion, the
 * day number and the rated flag. The formatting tests are tables of edge values around each change
 * of unit; the others use a headless host for its clock and stored preferences.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class FormattingTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-1234, "-1.234")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    public void NumberWithDecimalPlaceGroupsByDots(int number, string expected) =>
        Assert.Equal(expected, StringUltilities.GetNumberWithDecimalPlace(number));

    /// <summary>
    /// The value is 2 to the given power, cut down to whole units. Suffixes combine as K, M or B
    /// times a billion, and BB is the largest: 2^70 is about 1180 times 10^18, so its number simply
    /// grows.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(10, "1024")]
    [InlineData(11, "2K")]
    [InlineData(20, "1M")]
    [InlineData(30, "1B")]
    [InlineData(40, "1KB")]
    [InlineData(50, "1MB")]
    [InlineData(60, "1BB")]
    [InlineData(70, "1180BB")]
    public void BlockLabelOfPowerOfTwo(int power, string expected) =>
        Assert.Equal(expected, StringUltilities.GetNumberStringOnBlock_Exponent(power));

    /// <summary>
    /// Four-digit values below 2000 stay in full. Larger ones are cut, not rounded, so 999999 gives
    /// 999K, and negative values are never shortened.
    /// </summary>
    [Theory]
    [InlineData("1999", "1999")]
    [InlineData("2000", "2K")]
    [InlineData("2048", "2K")]
    [InlineData("999999", "999K")]
    [InlineData("1048576", "1M")]
    [InlineData("1000000000000000000", "1BB")]
    [InlineData("-5000", "-5000")]
    public void BlockLabelStartsKAtTwoThousand(string number, string expected) =>
        Assert.Equal(expected, StringUltilities.GetNumberStringOnBlock(BigInteger.Parse(number)));

    /// <summary>
    /// Below a minute the bare number is shown, negatives included. Hours appear only when not
    /// zero, even after days: 86400 has none, while 90061 is 86400 + 3600 + 60 + 1 and shows all
    /// parts.
    /// </summary>
    [Theory]
    [InlineData(-3, "-3")]
    [InlineData(5, "5")]
    [InlineData(59, "59")]
    [InlineData(60, "01:00")]
    [InlineData(75, "01:15")]
    [InlineData(120, "02:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86400, "01 day 00:00")]
    [InlineData(90061, "01 day 01:01:01")]
    [InlineData(864000, "10 day 00:00")]
    public void DisplayClock(int seconds, string expected) =>
        Assert.Equal(expected, StringUltilities.GetDisplayClock(seconds));

    /// <summary>
    /// Parts that are zero are left out, and the space after a larger unit stays, as in "01 minute
    /// ". A lone count of seconds is not padded.
    /// </summary>
    [Theory]
    [InlineData(5, "5 second")]
    [InlineData(60, "01 minute ")]
    [InlineData(61, "01 minute 01 second")]
    [InlineData(3600, "01 hour ")]
    [InlineData(90061, "01 day 01 hour 01 minute 01 second")]
    public void DisplayTimer(int seconds, string expected) =>
        Assert.Equal(expected, StringUltilities.GetDisplayTimer(seconds));

    [Fact]
    public void ColourFromHexTakesRedGreenBlueBytes()
    {
        var c = ColorUltilities.GetColorFromHex(0xFF8000);
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), c);
    }

    [Fact]
    public void PraiseColoursAreTheFourGradients()
    {
        var list = GameConfig.CongratulationColorList;
        Assert.Equal(4, list.Count);
        Assert.Equal(new Color(1f, 200 / 255f, 8 / 255f, 1f), list[0].Top);
        Assert.Equal(new Color(47 / 255f, 162 / 255f, 58 / 255f, 1f), list[3].Bottom);
    }

    [Theory]
    [InlineData(2026, 6, 1, 152 + 365 * 2026)]
    [InlineData(2025, 1, 1, 1 + 365 * 2025)]
    [InlineData(2024, 12, 31, 366 + 365 * 2024)]
    public void DayNumberIsDayOfYearPlus365TimesYear(int year, int month, int day, int expected)
    {
        using var host = new HeadlessHost(startTime: new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Local));
        Assert.Equal(expected, GameConfig.GetCurrentDay());
    }

    /// <summary>
    /// Day 366 of 2024 gives 366 + 738760, and day 1 of 2025 gives 1 + 739125, both 739126. Code
    /// that compares day numbers sees these two dates as one day.
    /// </summary>
    [Fact]
    public void DayNumberIsTheSameOnNewYearsEveOfALeapYearAndTheNextDay()
    {
        using var host = new HeadlessHost(startTime: new DateTime(2024, 12, 31, 12, 0, 0, DateTimeKind.Local));
        int eve = GameConfig.GetCurrentDay();
        host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(eve, GameConfig.GetCurrentDay());
    }

    [Fact]
    public void RatedFlagFollowsTheStoredInteger()
    {
        using var host = new HeadlessHost();
        Assert.False(GameConfig.HasRated());
        // A stored 0 counts as not rated, just like a missing entry.
        PlayerPrefs.SetInt("Rate", 0);
        Assert.False(GameConfig.HasRated());
        GameConfig.SetRated();
        Assert.True(GameConfig.HasRated());
        Assert.Equal(1, PlayerPrefs.GetInt("Rate"));
    }
}
