using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 270, 480, 540, 960)]      // default window: half scale, no bars
    [InlineData(540, 960, 0, 0, 0, 1920)]           // top-left corner of the window is the screen's top-left
    [InlineData(1000, 960, 500, 480, 540, 960)]     // wide window: bars left and right, centre stays centre
    [InlineData(1000, 960, 230, 960, 0, 0)]         // the left edge of the picture, at the bottom
    [InlineData(1000, 960, 10, 480, 0, 960)]        // in the bar: kept on the screen's edge
    [InlineData(540, 2000, 270, 520, 540, 1920)]    // tall window: bars above and below
    public void WindowPointsMapOntoTheScreen(float w, float h, float mx, float my, float sx, float sy)
    {
        var p = Letterbox.WindowToScreen(new Vector2(mx, my), new Vector2(w, h));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
    }
}
