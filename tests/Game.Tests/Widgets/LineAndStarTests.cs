/*
 * Checks the line renderers, the star group, the halo and the loop timer by comparing their state
 * with values worked out by hand. Tests that need game objects create a HeadlessHost first, build
 * the objects under it, wire the image or sprite fields themselves, and then read sizes, positions
 * and angles. Lines are checked straight after ShowLine, with no frame run. Stars and the halo
 * change over game time, so their tests step the host and compare at chosen moments, mostly with
 * ranges where an animation is part-way.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Widgets;

public class LineAndStarTests
{
    /// <summary>
    /// The Image sits on the same object as the renderer, so the size read through SelfImage and
    /// through the line's own RectTransform is one and the same.
    /// </summary>
    private static LineImageRenderer MakeImageLine(Transform parent, float height)
    {
        var go = GameObject.CreateUI("Line", parent);
        var line = go.AddComponent<LineImageRenderer>();
        line.SelfImage = go.AddComponent<Image>();
        line.Height = height;
        return line;
    }

    /// <summary>
    /// Length, centre and angle follow from the two ends. For (1,1) to (4,5) the difference is
    /// (3,4), so the length is 5, the centre (2.5,3) and the angle atan2(4,3) = 53.1301 degrees.
    /// The last row has equal ends and expects length 0 and angle 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -3, 3, 0, -1.5, -90)]
    [InlineData(0, 0, -2, 0, 2, -1, 0, 180)]
    [InlineData(1, 1, 4, 5, 5, 2.5, 3, 53.1301)]
    [InlineData(2, 2, 2, 2, 0, 2, 2, 0)]
    public void ImageLineJoinsTwoPointsOfItsParent(float x1, float y1, float x2, float y2, float length, float cx, float cy, float angle)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var parent = GameObject.CreateUI("Parent", canvas.Transform);
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalRotation = 30; // the angle is a world rotation, whatever the parent's turn
        var line = MakeImageLine(parent.Transform, 10);
        // Switched off first, so that the ActiveSelf check below proves ShowLine turns the object
        // on.
        line.GameObject.SetActive(false);

        line.ShowLine(new Vector3(x1, y1, 0), new Vector3(x2, y2, 0));

        Assert.True(line.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(length, 10), line.SelfImage!.RectTransform!.SizeDelta);
        // The centre is the plain midpoint in the parent's own space: the parent's offset of
        // (100,50) and its 30 degree turn must not show up in it.
        Assert.Equal(cx, line.Transform.LocalPosition.X, 4);
        Assert.Equal(cy, line.Transform.LocalPosition.Y, 4);
        Assert.Equal(angle, line.Transform.Rotation, 3);
        // HalfVector runs from the centre to the second end, so (1,1) to (4,5) gives (1.5,2).
        Assert.Equal(new Vector2((x2 - x1) / 2, (y2 - y1) / 2), line.HalfVector);
    }

    /// <summary>
    /// This overload takes a direction and a length in place of two ends, so it sets width and
    /// angle but has to leave the position alone.
    /// </summary>
    [Fact]
    public void ImageLineAlongADirectionKeepsItsPlace()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var line = MakeImageLine(canvas.Transform, 12);
        line.Transform.LocalPosition = new Vector3(7, 8, 0);

        // A zero direction has no angle: the width still becomes 4, while the rotation stays 0 and
        // the half vector is zero.
        line.ShowLine(Vector2.Zero, 4);
        Assert.Equal(new Vector2(4, 12), line.RectTransform!.SizeDelta);
        Assert.Equal(0, line.Transform.Rotation);
        Assert.Equal(Vector2.Zero, line.HalfVector);

        // Only the heading of the direction counts. Its own length of 10 is ignored, and the half
        // vector is half of the requested 6, pointing up.
        line.ShowLine(new Vector2(0, 10), 6);
        Assert.Equal(90, line.Transform.Rotation, 3);
        Assert.Equal(new Vector2(0, 3), line.HalfVector);
        Assert.Equal(new Vector3(7, 8, 0), line.Transform.LocalPosition);
    }

    [Fact]
    public void DistanceToTheLineIsToItsInfiniteExtension()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var line = MakeImageLine(canvas.Transform, 10);
        line.ShowLine(new Vector3(0, 0, 0), new Vector3(4, 0, 0));

        Assert.Equal(9f, line.GetSqrDistanceFromTargetToLine_InCanvas(new Vector2(1, 3)), 4);
        // The point lies 36 units past the end at x = 4, yet only its height of 2 counts, giving
        // 4. Measured to the nearest end it would be 36² + 2² = 1300.
        Assert.Equal(4f, line.GetSqrDistanceFromTargetToLine_InCanvas(new Vector2(40, -2)), 4);

        // a line of no length measures to its centre instead of dividing by zero
        line.ShowLine(new Vector3(1, 1, 0), new Vector3(1, 1, 0));
        Assert.Equal(25f, line.GetSqrDistanceFromTargetToLine_InCanvas(new Vector2(4, 5)), 4);
    }

    /// <summary>
    /// Unlike the image line, the sprite line takes its ends in world space. The parent stands at x
    /// = 10, so a renderer that wrote the midpoint as a local position would end up at world x = 10
    /// and fail the position check.
    /// </summary>
    [Fact]
    public void SpriteLineWorksInWorldPositions()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var go = new GameObject("Line", parent.Transform);
        var line = go.AddComponent<LineSpriteRenderer>();
        line.SelfSpriteRenderer = go.AddComponent<SpriteRenderer>();
        line.Height = 8;

        line.ShowLine(new Vector3(0, 0, 0), new Vector3(0, -3, 0));

        Assert.Equal(new Vector2(3, 8), line.SelfSpriteRenderer.Size);
        Assert.Equal(new Vector3(0, -1.5f, 0), go.Transform.Position);
        Assert.Equal(-90, go.Transform.Rotation, 3);
        // The line runs along x = 0, so (1,7) is 1 away although it lies above both ends.
        Assert.Equal(1f, line.GetSqrDistanceFromTargetToLine(new Vector2(1, 7)), 4);
    }

    /// <summary>
    /// Builds the stars in list order, which is the order in which they are earned and pop. The on
    /// and off sprites come from different shapes, so comparing references tells which one a star
    /// shows.
    /// </summary>
    private static StarGroup MakeStars(int count)
    {
        var canvas = Canvas.Create();
        var group = GameObject.CreateUI("Stars", canvas.Transform).AddComponent<StarGroup>();
        for (int i = 0; i < count; i++)
        {
            var go = GameObject.CreateUI("Star" + i, group.Transform);
            var star = go.AddComponent<StarScript>();
            star.SelfImage = go.AddComponent<Image>();
            star.StarSprite_On = Sprites.Star(100);
            star.StarSprite_Off = Sprites.Circle(100);
            group.StarList.Add(star);
        }
        return group;
    }

    [Fact]
    public void StarsPopOneEveryQuarterSecondTheFirstOnesEarned()
    {
        using var host = new HeadlessHost();
        var group = MakeStars(3);
        var stars = group.StarList;
        host.Step();

        group.ShowStars(2);
        // Sprites are chosen and scales set to zero inside ShowStars itself, before any frame has
        // run; only the popping takes time.
        Assert.Equal(new[] { true, true, false }, stars.Select(s => s.SelfImage!.Sprite == s.StarSprite_On));
        Assert.All(stars, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));

        // With starts at 0, 0.25 and 0.5 s, at 0.4 s the first star is done, the second is 0.15 s
        // into its pop and the third has not begun.
        host.StepSeconds(0.4f);
        Assert.Equal(1f, stars[0].Transform.LocalScale.X, 3);
        Assert.InRange(stars[1].Transform.LocalScale.X, 0.1f, 0.99f);
        Assert.Equal(0f, stars[2].Transform.LocalScale.X);
        // A finished star reads 360 and not 0, so the turn is stored unwrapped; a change that
        // normalised the angle would break this check.
        Assert.Equal(360f, stars[0].Transform.LocalRotation, 2);
        Assert.InRange(stars[1].Transform.LocalRotation, 10f, 359f);

        // At 0.8 s the last star, begun at 0.5 s, must be full size, which leaves a pop at most
        // 0.3 s.
        host.StepSeconds(0.4f);
        Assert.All(stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));

        group.HideStar();
        Assert.All(stars, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));
        // The extra second shows that nothing left running makes the stars grow again after
        // HideStar.
        host.StepSeconds(1f);
        Assert.All(stars, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));
    }

    /// <summary>
    /// The count passed to ShowStars picks sprites only: with 0 the whole row still pops, showing
    /// the off sprite.
    /// </summary>
    [Fact]
    public void NoStarEarnedStillPopsEveryStar()
    {
        using var host = new HeadlessHost();
        var group = MakeStars(3);
        host.Step();
        group.ShowStars(0);
        host.StepSeconds(1f);
        Assert.All(group.StarList, s =>
        {
            Assert.Same(s.StarSprite_Off, s.SelfImage!.Sprite);
            Assert.Equal(1f, s.Transform.LocalScale.X, 3);
        });
    }

    [Fact]
    public void HaloTurnsAndPulses()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var go = GameObject.CreateUI("Halo", canvas.Transform);
        var halo = go.AddComponent<HaloEffect>();
        halo.SelfImage = go.AddComponent<Image>();
        halo.RotateSpeed = new Vector3(0, 0, 60);
        host.Step();

        // At 60 degrees a second, half a second turns the halo by 30, with 2 degrees of slack
        // either way for frame steps. The alpha is near its low point now and back close to 1 half
        // a second later.
        host.StepSeconds(0.5f);
        Assert.InRange(halo.SelfImage.Alpha, 0.24f, 0.3f);
        Assert.InRange(halo.Transform.LocalRotation, 28f, 32f);
        host.StepSeconds(0.5f);
        Assert.InRange(halo.SelfImage.Alpha, 0.95f, 1f);
    }

    /// <summary>
    /// The phase is the elapsed time as a fraction of the period: six steps of 0.25 make 1.5, which
    /// wraps to 0.5, and three steps of 0.5 in a period of 2 give 1.5 / 2 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 3, 0.75f)]
    [InlineData(1f, 0.25f, 4, 0f)]   // a full period starts again
    [InlineData(1f, 0.25f, 6, 0.5f)]
    [InlineData(2f, 0.5f, 3, 0.75f)]
    [InlineData(0f, 0.25f, 3, 0f)]   // no period: it stands still
    [InlineData(-1f, 0.25f, 3, 0f)]
    public void ALoopTimerRunsRoundItsPeriod(float period, float step, int frames, float phase)
    {
        float timer = 0, last = 0;
        for (int i = 0; i < frames; i++) last = LoopTimer.Advance(ref timer, period, step);
        Assert.Equal(phase, last, 4);
        // With a zero or negative period this range shrinks to exactly 0, so the timer must not
        // pile up time while it stands still.
        Assert.InRange(timer, 0f, Math.Max(period, 0f));
    }
}
