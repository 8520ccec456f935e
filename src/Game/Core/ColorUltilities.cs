/*
 * Shifts and masks out each byte: 0xFF8000 gives (1, 128/255, 0, 1); the top eight bits are
 * ignored.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

public static class ColorUltilities
{
    /// <summary>0xRRGGBB to an opaque colour.</summary>
    public static Color GetColorFromHex(int hexCode) =>
        new(((hexCode >> 16) & 0xFF) / 255f, ((hexCode >> 8) & 0xFF) / 255f, (hexCode & 0xFF) / 255f, 1f);
}
