namespace PuzzleBox.Engine.Tests;

public class UnderlayPlanTests
{
    private static UnderlayStep Run(UnderlayPlan plan, int frames, int firstChange)
    {
        var step = UnderlayStep.Plain;
        for (int i = 0; i < frames; i++) step = plan.Next(false, firstChange);
        return step;
    }

    [Fact]
    public void AStripThatKeepsChangingAboveTheSameCommandsGetsTheLayersBelowKept()
    {
        var plan = new UnderlayPlan();
        Assert.Equal(UnderlayStep.Plain, Run(plan, UnderlayPlan.Settle - 1, 7));
        Assert.Equal(UnderlayStep.Build, plan.Next(false, 7));
        Assert.Equal(7, plan.Cut);
        Assert.Equal(UnderlayStep.Use, Run(plan, 200, 7));
        Assert.Equal(7, plan.Cut);
    }

    [Fact]
    public void AChangeBelowTheCutKeepsItForAWhileThenTheCutFollows()
    {
        var plan = new UnderlayPlan();
        Run(plan, UnderlayPlan.Settle, 40);
        Assert.Equal(40, plan.Cut);
        // a move changes lower commands for a few frames: the kept layers are drawn again where they changed
        Assert.Equal(UnderlayStep.Use, Run(plan, 5, 12));
        // once the settle time has passed with those changes in it, the cut comes down to them
        var steps = Enumerable.Range(0, UnderlayPlan.Settle).Select(_ => plan.Next(false, 40)).ToList();
        Assert.Contains(UnderlayStep.Build, steps);
        Assert.Equal(12, plan.Cut);
        // and goes back up once they have been quiet for as long
        Run(plan, 2 * UnderlayPlan.Settle, 40);
        Assert.Equal(40, plan.Cut);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWholeRedrawOrAChangeAtTheBottomDropsTheKeptLayers(bool whole)
    {
        var plan = new UnderlayPlan();
        Run(plan, UnderlayPlan.Settle, 20);
        Assert.Equal(20, plan.Cut);
        if (whole)
        {
            Assert.Equal(UnderlayStep.Plain, plan.Next(true, 0));
            Assert.Equal(0, plan.Cut);
            // nothing is kept again until the frames since the whole one have settled
            Assert.Equal(UnderlayStep.Plain, Run(plan, UnderlayPlan.Settle - 1, 20));
            Assert.Equal(UnderlayStep.Build, plan.Next(false, 20));
        }
        else
        {
            // the first command changing every frame leaves nothing worth keeping
            Run(plan, 2 * UnderlayPlan.Settle, 0);
            Assert.Equal(0, plan.Cut);
            Assert.Equal(UnderlayStep.Plain, plan.Next(false, 0));
        }
    }

    [Fact]
    public void DropForgetsTheHistory()
    {
        var plan = new UnderlayPlan();
        Run(plan, UnderlayPlan.Settle, 20);
        plan.Drop();
        Assert.Equal(0, plan.Cut);
        Assert.Equal(UnderlayStep.Plain, Run(plan, UnderlayPlan.Settle - 1, 20));
        Assert.Equal(UnderlayStep.Build, plan.Next(false, 20));
    }
}
