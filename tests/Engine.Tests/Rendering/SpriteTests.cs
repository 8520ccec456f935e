/*
 * Checks the pixels of generated sprites: their size, how much they cover, clear corners, and that
 * equal requests share one sprite.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class SpriteTests
{
    public static IEnumerable<object[]> Shapes() => new[]
    {
        new object[] { Sprites.Circle(64) }, new object[] { Sprites.Ring(64, 10) }, new object[] { Sprites.Star(64) },
        new object[] { Sprites.Heart(64) }, new object[] { Sprites.Glow(64) }, new object[] { Sprites.RoundedRect(24) },
        new object[] { Sprites.Icon(IconKind.Undo) }, new object[] { Sprites.Icon(IconKind.Gear) }, new object[] { Sprites.Icon(IconKind.Bomb) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesHaveTheirNativeSizeAndClearCorners(Sprite sprite)
    {
        var px = sprite.GetPixels();
        Assert.Equal(((int)sprite.NativeSize.X, (int)sprite.NativeSize.Y), (px.Width, px.Height));
        int covered = 0;
        for (int y = 0; y < px.Height; y++)
            for (int x = 0; x < px.Width; x++)
                if (px.AlphaAt(x, y) > 128) covered++;
        // Integer arithmetic: a 64 by 64 sprite needs more than 4096 / 20 = 204 pixels with alpha
        // above 128.
        Assert.True(covered > px.Width * px.Height / 20, $"{sprite.Name} draws something");
        // Sprites with a border are left out of the corner check.
        if (!sprite.HasBorder) Assert.Equal(0, px.AlphaAt(0, 0));
    }

    [Fact]
    public void RingIsHollowAndCircleIsFull()
    {
        Assert.Equal(255, Sprites.Circle(64).GetPixels().AlphaAt(32, 32));
        Assert.Equal(0, Sprites.Ring(64, 10).GetPixels().AlphaAt(32, 32));
        // Same compares references, so a second request for the same size must return the first
        // sprite, not an equal copy.
        Assert.Same(Sprites.Circle(64), Sprites.Circle(64));
    }
}
