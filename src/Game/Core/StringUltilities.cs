/*
 * Formats whole numbers and second counts the same way whatever the device's culture, through
 * DotGroups or the invariant culture. Block labels come from a table of divisors and drop the
 * remainder. The two duration methods share Split and D2 but treat zero parts differently: the
 * clock keeps minutes and seconds, the timer leaves them out.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace PuzzleBox.Core;

/// <summary>Display texts for numbers and durations.</summary>
public static class StringUltilities
{
    private static readonly NumberFormatInfo DotGroups = new()
    {
        NumberGroupSeparator = ".",
        NumberDecimalSeparator = ",",
        NumberGroupSizes = new[] { 3 },
        NegativeSign = "-",
    };

    /// <summary>
    /// Must stay in falling order, because the first divisor that fits wins: with "M" first, 5
    /// billion would read "5000M" instead of "5B".
    /// </summary>
    private static readonly (BigInteger Divisor, string Suffix)[] BlockSteps =
    {
        (BigInteger.Pow(10, 18), "BB"),
        (BigInteger.Pow(10, 15), "MB"),
        (BigInteger.Pow(10, 12), "KB"),
        (BigInteger.Pow(10, 9), "B"),
        (BigInteger.Pow(10, 6), "M"),
    };

    /// <summary>1234567 → "1.234.567".</summary>
    public static string GetNumberWithDecimalPlace(int number) => number.ToString("N0", DotGroups);

    /// <summary>The short label of a number: 1999, 2K, 1M, …, 1180BB (integer division; "K" starts at 2000).</summary>
    public static string GetNumberStringOnBlock(BigInteger number)
    {
        foreach (var (divisor, suffix) in BlockSteps)
            if (number >= divisor) return (number / divisor).ToString(CultureInfo.InvariantCulture) + suffix;
        // Values from 1000 to 1999 print in full, so 1024 stays "1024" while 2048 becomes "2K".
        // Negative numbers pass every test and print in full too.
        if (number >= 2000) return (number / 1000).ToString(CultureInfo.InvariantCulture) + "K";
        return number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The short label of 2 to the given power.</summary>
    public static string GetNumberStringOnBlock_Exponent(int powerOfTwo) =>
        GetNumberStringOnBlock(powerOfTwo < 0 ? BigInteger.Zero : BigInteger.Pow(2, powerOfTwo));

    /// <summary>"5", "01:15", "01:00:00", "01 day 01:01:01".</summary>
    public static string GetDisplayClock(int totalSecond)
    {
        // Negative totals also leave here, so Split only sees 60 or more.
        if (totalSecond < 60) return totalSecond.ToString(CultureInfo.InvariantCulture);
        Split(totalSecond, out int days, out int hours, out int minutes, out int seconds);
        var sb = new StringBuilder();
        if (days >= 1) sb.Append(D2(days)).Append(" day ");
        if (hours >= 1) sb.Append(D2(hours)).Append(':');
        // Minutes are written even at zero, but zero hours are skipped: 86400 gives "01 day
        // 00:00".
        sb.Append(minutes >= 1 ? D2(minutes) + ":" : "00:");
        sb.Append(seconds != 0 ? D2(seconds) : "00");
        return sb.ToString();
    }

    /// <summary>"5 second", "01 minute 01 second", "01 hour ".</summary>
    public static string GetDisplayTimer(int totalSecond)
    {
        if (totalSecond < 60) return totalSecond.ToString(CultureInfo.InvariantCulture) + " second";
        Split(totalSecond, out int days, out int hours, out int minutes, out int seconds);
        var sb = new StringBuilder();
        if (days >= 1) sb.Append(D2(days)).Append(" day ");
        if (hours >= 1) sb.Append(D2(hours)).Append(" hour ");
        if (minutes >= 1) sb.Append(D2(minutes)).Append(" minute ");
        // Skipping zero seconds leaves the previous part's trailing space: 120 gives "02 minute ".
        if (seconds != 0) sb.Append(D2(seconds)).Append(" second");
        return sb.ToString();
    }

    private static void Split(int total, out int days, out int hours, out int minutes, out int seconds)
    {
        // Days are not capped; the other parts wrap. For 90061: 1 day, 25 % 24 = 1 hour, 1501 % 60
        // = 1 minute, 1 second.
        days = total / 86400;
        hours = total / 3600 % 24;
        minutes = total / 60 % 60;
        seconds = total % 60;
    }

    /// <summary>
    /// Pads to at least two digits; 100 days stays "100".
    /// </summary>
    private static string D2(int value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
