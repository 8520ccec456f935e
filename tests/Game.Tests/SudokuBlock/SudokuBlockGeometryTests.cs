/*
 * Pins the arithmetic that ties a piece's cells, its drawing and a touch to the nine by nine
 * board. Offsets and drawn positions turn through separate methods, and one test runs the standard
 * shapes through both to show that they land on the same cells. GridCell rows count up from the
 * bottom, while RowFromTop and CellFromTop count from the top, so an expected row can be negated
 * or taken from 8.
 */
using PuzzleBox.InGame.Kit;
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockGeometryTests
{
    /// <summary>
    /// x counts rows down and y columns to the right, so turn 1 sends (2, 3) to 3 rows up and 2
    /// columns right. Turns 1 and 2 are opposite quarter turns and turn 3 is the half turn, so the
    /// numbers don't go round in order.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, 2, 3)]
    [InlineData(1, 2, 3, -3, 2)]
    [InlineData(2, 2, 3, 3, -2)]
    [InlineData(3, 2, 3, -2, -3)]
    public void OffsetsTurnByTheTable(int turn, int x, int y, int rowsDown, int column) =>
        Assert.Equal(new GridCell(-rowsDown, column), SudokuBlock_Geometry.TurnOffset(x, y, turn));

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
                    // Taking the first block away puts it at (0, 0), the centre of cell (4, 4), so
                    // the others can be compared with offsets from that cell.
                    var p = SudokuBlock_Geometry.TurnDrawing(data.anchoredPositionXList[i], data.anchoredPositionYList[i], turn) - first;
                    var drawn = SudokuBlock_Geometry.CellFromPosition(p.X, p.Y);
                    var offset = SudokuBlock_Geometry.TurnOffset(data.MoveDirectionXList[i], data.MoveDirectionYList[i], turn);
                    Assert.Equal(new GridCell(4, 4).Offset(offset.Row, offset.Column), drawn);
                }
            }
        }
        Assert.All(Enumerable.Range(0, 4), s => Assert.True(shapes.BlockTypeDataList[s].BlockCount <= 3, "shapes 0 to 3 are small"));
    }

    [Fact]
    public void EveryCellCentreMapsBackToItsCellAndHalvesGoToTheEvenRow()
    {
        foreach (var cell in SudokuBlock_Geometry.CellsInReadingOrder())
        {
            var c = SudokuBlock_Geometry.CellCentre(cell);
            Assert.Equal(cell, SudokuBlock_Geometry.CellFromPosition(c.X, c.Y));
        }
        // The top-left cell: row 8 from the bottom, row 0 in the game's own reading.
        Assert.Equal(new Vector2(-420, 420), SudokuBlock_Geometry.CellCentre(new GridCell(8, 0)));
        Assert.Equal(0, SudokuBlock_Geometry.RowFromTop(new GridCell(8, 0)));
        // 157.5 is 1.5 steps of 105 above the centre, so 5.5 in rows from the bottom. It goes to
        // 6, which is row 2 from the top; 52.5 gives 4.5 and goes to 4.
        Assert.Equal(2, SudokuBlock_Geometry.RowFromTop(SudokuBlock_Geometry.CellFromPosition(0, 157.5f)));
        Assert.Equal(4, SudokuBlock_Geometry.RowFromTop(SudokuBlock_Geometry.CellFromPosition(0, 52.5f)));
        // Nothing is clamped: 480 / 105 + 4 is about 8.57 and becomes 9, off the board.
        Assert.Equal(new GridCell(9, 9), SudokuBlock_Geometry.CellFromPosition(480, 480));
    }

    /// <summary>
    /// A touch at y = 52.5 goes to row 3 from the top, where CellFromPosition gives row 4, so the
    /// two can't stand in for each other.
    /// </summary>
    [Theory]
    [InlineData(-52.5f, 0f, 4, 4)]   // between columns 3 and 4: the higher column
    [InlineData(0f, 52.5f, 3, 4)]    // between rows 3 and 4 from the top: the upper one
    [InlineData(420f, -420f, 8, 8)]
    public void ABombTouchPicksItsCellWithinTheTolerance(float x, float y, int rowFromTop, int column) =>
        Assert.Equal(SudokuBlock_Geometry.CellFromTop(rowFromTop, column), SudokuBlock_Geometry.TouchCell(x, y, SudokuBlock_Geometry.DistanceBetweenBlock));

    /// <summary>
    /// 500 is 80 past the last centre at 420, more than half a step, and gives null instead of the
    /// nearest edge cell.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f)]
    [InlineData(0f, 500f)]
    public void ABombTouchOffTheBoardPicksNoCell(float x, float y) =>
        Assert.Null(SudokuBlock_Geometry.TouchCell(x, y, SudokuBlock_Geometry.DistanceBetweenBlock));
}
