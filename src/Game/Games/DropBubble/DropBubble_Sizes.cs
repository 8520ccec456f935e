namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The bubble's diameter by exponent, in board units: each step a little larger, so a full jar holds a dozen
/// bubbles of mixed sizes. The last size serves every larger exponent.
/// </summary>
public static class DropBubble_Sizes
{
    public static readonly IReadOnlyList<float> Diameters = new float[]
    {
        96, // exponent 0 never hangs; kept so the index is the exponent
        96, 124, 150, 178, 206, 236, 266, 298, 330, 364, 400,
    };

    public static float DiameterOf(int exponent) => Diameters[Math.Clamp(exponent, 0, Diameters.Count - 1)];

    public static float RadiusOf(int exponent) => DiameterOf(exponent) / 2f;
}
