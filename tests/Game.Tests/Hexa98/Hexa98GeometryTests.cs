using PuzzleBox.Games.Hexa98;
using static PuzzleBox.Game.Tests.Hexa98.Hexa98Fixture;

namespace PuzzleBox.Game.Tests.Hexa98;

/// <summary>Where cells lie and which cells touch, as the game's tables give them.</summary>
public class Hexa98GeometryTests
{
    [Theory]
    [InlineData(0, 0, -432, 451)]
    [InlineData(1, 0, -288, 533)] // odd columns sit half a row higher
    [InlineData(3, 3, 0, 533 - 3 * 164)]
    [InlineData(6, 6, 432, -533)]
    [InlineData(5, 6, 288, -451)]
    public void AnchorPositionsStandColumns144ApartAndOddColumns82Higher(int column, int row, float x, float y)
    {
        var at = Hexa98_Geometry.AnchorPosition(column, row);
        Assert.Equal((x, y), (at.X, at.Y));
        Assert.Equal(80f, Hexa98_Geometry.HalfBlockHeight - 2);
    }

    [Theory]
    // even column: down, right, up, left, down-right, down-left
    [InlineData(3, 2, true, "4,2 3,3 2,2 3,1 4,3 4,1")]
    [InlineData(3, 2, false, "4,2 3,3 2,2 3,1 4,1 4,3")]
    // odd column: down, right, up, left, up-right, up-left
    [InlineData(3, 3, true, "4,3 3,4 2,3 3,2 2,4 2,2")]
    [InlineData(3, 3, false, "4,3 3,4 2,3 3,2 2,2 2,4")]
    // edges: offsets off the board are skipped
    [InlineData(0, 0, true, "1,0 0,1 1,1")]
    [InlineData(0, 6, true, "1,6 0,5 1,5")]
    [InlineData(6, 1, true, "6,2 5,1 6,0 5,2 5,0")]
    [InlineData(6, 1, false, "6,2 5,1 6,0 5,0 5,2")]
    [InlineData(0, 3, true, "1,3 0,4 0,2")]
    public void NeighbourTablesByColumnParityAndAtTheEdges(int row, int column, bool search, string expected)
    {
        var cells = search ? Hexa98_Geometry.SearchNeighbours(C(row, column)) : Hexa98_Geometry.WalkNeighbours(C(row, column));
        var named = string.Join(" ", cells.Select(c => $"{Hexa98_Geometry.RowFromTop(c)},{c.Column}"));
        Assert.Equal(expected, named);
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(512, "512")]
    [InlineData(1024, "1K")]
    [InlineData(2048, "2K")]
    [InlineData(4096, "4K")]
    [InlineData(8192, "8K")]
    [InlineData(0, "")]
    public void AValueReadsAsItsNumberUpTo1000ThenInThousands(int value, string text) => Assert.Equal(text, Hexa98_Values.Text(value));
}
