/*
 * Checks that world lengths scale by 960 over the camera size: 0.5 units at size 5 give 96, and
 * the default size gives 192 canvas units per unit.
 */
namespace PuzzleBox.Engine.Tests;

public class WorldUnitsTests
{
    [Theory]
    [InlineData(0.5f, 5f, 96f)]
    [InlineData(-3.8f, 5f, -729.6f)]
    [InlineData(1.5f, 10f, 144f)]
    [InlineData(1f, 960f, 1f)]
    public void ConvertsThroughTheCameraSize(float units, float cameraSize, float canvas) =>
        Assert.Equal(canvas, WorldUnits.ToCanvas(units, cameraSize), 3);

    [Fact]
    public void ACameraOfTheDefaultSizeGivesOneHundredNinetyTwoPerUnit()
    {
        Assert.Equal(192f, WorldUnits.PerUnit());
        Assert.Equal(WorldUnits.ToCanvas(2f, WorldUnits.DefaultCameraSize), WorldUnits.ToCanvas(2f));
    }
}
