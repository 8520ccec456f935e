using PuzzleBox.Games.BallFall;

namespace PuzzleBox.Game.Tests.BallFall;

public class BallFallBotTests
{
    public const int Groups = 20;
    public const float TapSeconds = 0.4f;

    /// <summary>
    /// A player that taps the block under the ball every 0.4 s, through the screen, until the ball has passed 20
    /// groups or is lost (each run bounded at 60 s of play). Measured: every one of the ten seeded runs digs the
    /// 20 groups; the bar is 8 of 10.
    /// </summary>
    [Fact]
    public void ASeededBotTappingUnderTheBallDigsTwentyGroupsInMostRuns()
    {
        int dug = 0;
        var failures = new List<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var world = new BallFallWorld(seed);
            world.PlayNewGame();
            float below = BallFall_Board.GroupHeight(Groups - 1) - BallFall_Layouts.BandHalf;
            int taps = 0;
            while (world.Game.IsGamePlaying && world.Ball.Transform.Position.Y > below && taps < 60 / TapSeconds)
            {
                world.TapBlockUnderBall();
                taps++;
                world.Host.StepSeconds(TapSeconds);
            }
            if (world.Game.IsGamePlaying && world.Ball.Transform.Position.Y <= below) dug++;
            else failures.Add($"seed {seed}: {taps} taps, ball at {world.Ball?.Transform.Position}, playing {world.Game.IsGamePlaying}");
        }
        Assert.True(dug >= 8, $"{dug} of 10 runs dug {Groups} groups; " + string.Join("; ", failures));
    }
}
