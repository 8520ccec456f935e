using System.Numerics;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>Sizes, colours and pictures of the game.</summary>
public static partial class ColorBlockSort_Look
{
    /// <summary>The board's share of the play area: the level chip on top, the container of the columns below it.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1340);
    public static readonly Vector2 ContainerSize = new(1000, 1240);
    public static readonly Vector2 ContainerCentre = new(0, -(BoardSize.Y - ContainerSize.Y) / 2);
    public static readonly Vector2 LevelChipCentre = new(0, BoardSize.Y / 2 - 40);

    /// <summary>Below this the blocks of a fitted board get too small to read at a glance.</summary>
    public const float MinReadableScale = 0.6f;
}
