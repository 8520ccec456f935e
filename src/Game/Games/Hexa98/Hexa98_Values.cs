using System.Globalization;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The tile values (powers of two from 1 to 8192) and how one reads on a tile.</summary>
public static class Hexa98_Values
{
    public const int Largest = 8192;
    /// <summary>The largest value a new tile can have (the weight rows end at 512).</summary>
    public const int LargestSpawn = 512;
    public const int Count = 14;

    public static bool IsTileValue(int v) => v >= 1 && v <= Largest && (v & (v - 1)) == 0;

    public static bool IsSpawnValue(int v) => IsTileValue(v) && v <= LargestSpawn;

    /// <summary>The entry of a value in the sprite lists: 1 → 0, 2 → 1, …, 8192 → 13.</summary>
    public static int IndexOf(int v) => IsTileValue(v) ? System.Numerics.BitOperations.Log2((uint)v) : 0;

    /// <summary>The number up to 1000, else the thousands and "K" (1024 reads "1K"); an empty cell reads "".</summary>
    public static string Text(int v) => v <= 0 ? "" : v <= 1000
        ? v.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0}", v / 1000) + "K";
}
