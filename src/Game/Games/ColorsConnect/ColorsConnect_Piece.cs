using System.Numerics;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>Which picture of a colour a cell shows.</summary>
public enum ColorsConnect_SpriteEnum
{
    /// <summary>The empty cell (the plain picture of entry 0).</summary>
    Empty,
    StarSprite,
    StarRightSprite,
    StarUpSprite,
    StarDownSprite,
    LeftDownSprite,
    HorizontalSprite,
}

/// <summary>
/// A cell's piece: its picture and its turn as Euler degrees. A turn of 180 about x or y mirrors the picture;
/// the pieces are drawn symmetric, so each mirror is also a quarter or half turn in the plane (<see cref="PlaneTurn"/>).
/// </summary>
public readonly record struct ColorsConnect_Piece(ColorsConnect_SpriteEnum Sprite, Vector3 Euler)
{
    public static readonly ColorsConnect_Piece Empty = new(ColorsConnect_SpriteEnum.Empty, Vector3.Zero);
    public static readonly ColorsConnect_Piece Star = new(ColorsConnect_SpriteEnum.StarSprite, Vector3.Zero);

    /// <summary>The same look as one turn about z, counter-clockwise degrees.</summary>
    public float PlaneTurn => (Sprite, Euler.X, Euler.Y) switch
    {
        // Corner left-down mirrored top to bottom is left-up: a quarter turn clockwise.
        (ColorsConnect_SpriteEnum.LeftDownSprite, 180, 0) => -90,
        (ColorsConnect_SpriteEnum.LeftDownSprite, 180, 180) => 180,
        (ColorsConnect_SpriteEnum.LeftDownSprite, 0, 180) => 90,
        (ColorsConnect_SpriteEnum.StarRightSprite, 0, 180) => 180,
        _ => Euler.Z,
    };

    /// <summary>
    /// The piece of one path cell from its neighbours along the path (−1 when absent): straights and the four
    /// corners for a middle cell, an end point facing its one neighbour, an open head lying along its neighbour.
    /// </summary>
    public static ColorsConnect_Piece For(int previous, int current, int next, bool isStar, int size)
    {
        if (isStar)
        {
            int neighbour = previous >= 0 ? previous : next;
            return Side(current, neighbour, size) switch
            {
                Sides.Up => new(ColorsConnect_SpriteEnum.StarUpSprite, Vector3.Zero),
                Sides.Down => new(ColorsConnect_SpriteEnum.StarDownSprite, Vector3.Zero),
                Sides.Right => new(ColorsConnect_SpriteEnum.StarRightSprite, Vector3.Zero),
                Sides.Left => new(ColorsConnect_SpriteEnum.StarRightSprite, new Vector3(0, 180, 0)),
                _ => new(ColorsConnect_SpriteEnum.StarUpSprite, Vector3.Zero),
            };
        }
        var sides = Side(current, previous, size) | Side(current, next, size);
        return sides switch
        {
            Sides.Left | Sides.Right => new(ColorsConnect_SpriteEnum.HorizontalSprite, Vector3.Zero),
            Sides.Up | Sides.Down => new(ColorsConnect_SpriteEnum.HorizontalSprite, new Vector3(0, 0, 90)),
            Sides.Left | Sides.Down => new(ColorsConnect_SpriteEnum.LeftDownSprite, Vector3.Zero),
            Sides.Left | Sides.Up => new(ColorsConnect_SpriteEnum.LeftDownSprite, new Vector3(180, 0, 0)),
            Sides.Right | Sides.Up => new(ColorsConnect_SpriteEnum.LeftDownSprite, new Vector3(180, 180, 0)),
            Sides.Right | Sides.Down => new(ColorsConnect_SpriteEnum.LeftDownSprite, new Vector3(0, 180, 0)),
            Sides.Up or Sides.Down => new(ColorsConnect_SpriteEnum.HorizontalSprite, new Vector3(0, 0, 90)),
            _ => new(ColorsConnect_SpriteEnum.HorizontalSprite, Vector3.Zero),
        };
    }

    [Flags]
    private enum Sides { None = 0, Left = 1, Right = 2, Up = 4, Down = 8 }

    private static Sides Side(int from, int to, int size)
    {
        if (to < 0 || !ColorsConnect_Geometry.AreNeighbours(from, to, size)) return Sides.None;
        if (to == from - 1) return Sides.Left;
        if (to == from + 1) return Sides.Right;
        return to < from ? Sides.Up : Sides.Down;
    }
}
