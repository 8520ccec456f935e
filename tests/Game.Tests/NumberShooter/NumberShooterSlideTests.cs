/*
 * Tests NumberShooter_Slide alone, feeding it time by hand. The value given to the constructor
 * sets the cap for push-backs, 100 below it, while StartRound sets the height and resets speed and
 * timer. Play stands in for the game loop by calling Tick and then Slide each frame. Heights fall
 * as the container slides, and the round's limit is -630.
 */
using PuzzleBox.Games.NumberShooter;

namespace PuzzleBox.Game.Tests.NumberShooter;

/// <summary>The sliding container in the rules: speed, freezes, push-backs, the cap and the limit.</summary>
public class NumberShooterSlideTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// By default the container starts at 240, which leaves 200 units of room below the cap of 440.
    /// </summary>
    private static NumberShooter_Slide Running(float start = 540f)
    {
        var slide = new NumberShooter_Slide(start);
        slide.StartRound(start - 300f);
        return slide;
    }

    private static void Play(NumberShooter_Slide slide, float seconds)
    {
        // Rounding matters because 1/60 is inexact as a float; a plain cast could lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            slide.Tick(Frame);
            slide.Slide(Frame);
        }
    }

    /// <summary>
    /// The times lie slightly past 10, 20 and 30 seconds, so rounding in the summed frames cannot
    /// leave a step just short.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(10.1f, 12f)]
    [InlineData(20.2f, 14f)]
    [InlineData(30.3f, 16f)]
    public void TheSpeedRisesBy2Every10SecondsOfPlay(float seconds, float speed)
    {
        var slide = new NumberShooter_Slide(5000f);
        slide.StartRound(5000f);
        Play(slide, seconds);
        Assert.Equal(speed, slide.SpeedLevel);
        Assert.Equal(speed, slide.MoveDownSpeed);
    }

    [Fact]
    public void AFreshRoundStartsAt10Again()
    {
        var slide = new NumberShooter_Slide(5000f);
        slide.StartRound(5000f);
        Play(slide, 25f);
        Assert.Equal(14f, slide.SpeedLevel);
        slide.StartRound(5000f);
        Assert.Equal((10f, 0f, 10f), (slide.SpeedLevel, slide.SpeedUpTimer, slide.MoveDownSpeed));
    }

    [Fact]
    public void TheContainerSlidesAtItsSpeed()
    {
        var slide = Running();
        float before = slide.Height;
        Play(slide, 1f);
        Assert.Equal(before - 10f, slide.Height, 2);
    }

    [Fact]
    public void ALandingPushes75AndAChainMerge25UpToTheCap()
    {
        var slide = Running();
        float h = slide.Height;
        // A landing's 75 comes as two pushes, 25 and 50, and takes 240 to 315.
        slide.PushBack(25f);
        slide.PushBack(50f);
        Assert.Equal(h + 75f, slide.Height);
        slide.PushBack(25f);
        Assert.Equal(h + 100f, slide.Height);
        // Twenty pushes of 50 would add 1000, but the height stops at 440.
        for (int i = 0; i < 20; i++) slide.PushBack(50f);
        Assert.Equal(540f - 100f, slide.Height);
    }

    [Fact]
    public void APushNeverLowersAContainerAboveTheCap()
    {
        var slide = new NumberShooter_Slide(540f);
        // The round starts at 540, already above the cap of 440, where a push must do nothing
        // rather than pull the container down to it.
        slide.StartRound(540f);
        slide.PushBack(25f);
        slide.PushBack(50f);
        Assert.Equal(540f, slide.Height);
        Play(slide, 5f);
        Assert.Equal(490f, slide.Height, 1);
        slide.PushBack(25f);
        Assert.Equal(490f, slide.Height, 1);
    }

    [Fact]
    public void AFreezeHoldsTheSlideAndASpeedUpDoesNotEndIt()
    {
        var slide = new NumberShooter_Slide(5000f);
        slide.StartRound(5000f);
        // The speed-up falls 0.05 seconds into the freeze: the level becomes 12 at once, while the
        // actual speed stays 0 until the 0.15 seconds are over.
        Play(slide, 9.95f);
        slide.Freeze(0.15f);
        float h = slide.Height;
        Play(slide, 0.1f);
        Assert.Equal(12f, slide.SpeedLevel);
        Assert.Equal(0f, slide.MoveDownSpeed);
        Assert.Equal(h, slide.Height);
        Play(slide, 0.1f);
        Assert.Equal(12f, slide.MoveDownSpeed);
    }

    [Fact]
    public void OverlappingFreezesEndWithTheLast()
    {
        var slide = Running();
        slide.Freeze(0.15f);
        Play(slide, 0.1f);
        // The first freeze would end at 0.15 and this one ends at 0.25, so the slide is still held
        // at 0.2 and runs at 0.3.
        slide.Freeze(0.15f);
        Play(slide, 0.1f);
        Assert.Equal(0f, slide.MoveDownSpeed);
        Play(slide, 0.1f);
        Assert.Equal(10f, slide.MoveDownSpeed);
    }

    [Fact]
    public void ReachingTheLimitEndsTheSlideThere()
    {
        var slide = new NumberShooter_Slide(540f);
        slide.StartRound(-625f);
        // At speed 10 this moves to -626. The next call would reach -631, so it is held at -630
        // and returns true.
        Assert.False(slide.Slide(0.1f));
        Assert.True(slide.Slide(0.5f));
        Assert.Equal(-630f, slide.Height);
        slide.Stop();
        // Once stopped, the slide no longer reports the limit, and a push cannot lift the
        // container.
        Assert.False(slide.Slide(1f));
        Assert.Equal(0f, slide.MoveDownSpeed);
        slide.PushBack(50f);
        Assert.Equal(-630f, slide.Height);
    }
}
