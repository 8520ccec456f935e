using System.Globalization;

namespace PuzzleBox.Games.Connect2248;

public static class Connect2248_Labels
{
    /// <summary>A dot's label: up to 1000 in full, above that the whole thousands and "K" (1024 → "1K", 65536 → "65K").</summary>
    public static string ConvertString(int value) =>
        value <= 1000
            ? value.ToString(CultureInfo.InvariantCulture)
            : (value / 1000).ToString(CultureInfo.InvariantCulture) + "K";
}
