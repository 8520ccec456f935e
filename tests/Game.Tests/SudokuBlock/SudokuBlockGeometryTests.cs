using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockGeometryTests
{
    [Theory]
    [InlineData(0, 2, 3, 2, 3)]
    [InlineData(1, 2, 3, -3, 2)]
    [InlineData(2, 2, 3, 3, -2)]
    [InlineData(3, 2, 3, -2, -3)]
    public void OffsetsTurnByTheTable(int turn, int x, int y, int row, int column) =>
        Assert.Equal(new Vector2Int(row, column), SudokuBlock_Geometry.TurnOffset(x, y, turn));

    [Theory]
    [InlineData(0, 54, 0)]
    [InlineData(1, 0, 54)]
    [InlineData(2, 0, -54)]
    [InlineData(3, -54, 0)]
    public void TheDrawingTurnsAQuarterAnticlockwiseForTurnOne(int turn, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), SudokuBlock_Geometry.TurnDrawing(54, 0, turn));
        Assert.Equal(new Vector2(-x, -y), SudokuBlock_Geometry.TurnDrawing(-54, 0, turn));
    }

    [Fact]
    public void EveryShapeDrawsItsBlocksOnTheCellsItsOffsetsTestInEveryTurn()
    {
        var shapes = SudokuBlock_BlockTypeSO.Standard;
        Assert.True(shapes.Count >= 13);
        for (int s = 0; s < shapes.Count; s++)
        {
            var data = shapes.BlockTypeDataList[s];
            for (int turn = 0; turn < 4; turn++)
            {
                var first = SudokuBlock_Geometry.TurnDrawing(data.anchoredPositionXList[0], data.anchoredPositionYList[0], turn);
                for (int i = 0; i < data.BlockCount; i++)
                {
                    var p = SudokuBlock_Geometry.TurnDrawing(data.anchoredPositionXList[i], data.anchoredPositionYList[i], turn) - first;
                    var drawn = SudokuBlock_Geometry.CellFromPosition(p.X, p.Y);
                    var offset = SudokuBlock_Geometry.TurnOffset(data.MoveDirectionXList[i], data.MoveDirectionYList[i], turn);
                    Assert.Equal(new Vector2Int(4 + offset.X, 4 + offset.Y), drawn);
                }
            }
        }
        Assert.All(Enumerable.Range(0, 4), s => Assert.True(shapes.BlockTypeDataList[s].BlockCount <= 3, "shapes 0 to 3 are small"));
    }

    [Fact]
    public void EveryCellCentreMapsBackToItsCellAndHalvesGoToTheEvenRow()
    {
        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 9; column++)
            {
                var c = SudokuBlock_Geometry.CellCentre(row, column);
                Assert.Equal(new Vector2Int(row, column), SudokuBlock_Geometry.CellFromPosition(c.X, c.Y));
            }
        Assert.Equal(new Vector2(-420, 420), SudokuBlock_Geometry.CellCentre(0, 0));
        Assert.Equal(2, SudokuBlock_Geometry.CellFromPosition(0, 157.5f).X);
        Assert.Equal(4, SudokuBlock_Geometry.CellFromPosition(0, 52.5f).X);
        Assert.Equal(new Vector2Int(-1, 9), SudokuBlock_Geometry.CellFromPosition(480, 480));
    }

    [Theory]
    [InlineData(-52.5f, 0f, 4, 4)]   // between columns 3 and 4: the higher column
    [InlineData(0f, 52.5f, 3, 4)]    // between rows 3 and 4: the lower row
    [InlineData(420f, -420f, 8, 8)]
    [InlineData(500f, 0f, 4, -1)]
    [InlineData(0f, 500f, -1, 4)]
    public void ABombTouchPicksItsCellWithinTheTolerance(float x, float y, int row, int column) =>
        Assert.Equal(new Vector2Int(row, column), SudokuBlock_Geometry.TouchCell(x, y, SudokuBlock_Geometry.DistanceBetweenBlock));
}
