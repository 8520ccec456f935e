/*
 * Pins the exact JSON text used for records that hold a map from cells to numbers, and what the
 * reader accepts. A map is written as one flat array in which cells and values alternate, since a
 * cell cannot be a plain JSON property name. Tests compare literal text as well as round trips,
 * because a change of form would leave stored text unreadable even if new text still
 * round-tripped.
 */
using System.Text.Json;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class JsonUltilitiesTests
{
    public class BoardRecord
    {
        public Dictionary<Vector2Int, int> Cells = new();
        public int Score;
        public string Name = "";
    }

    /// <summary>
    /// A subclass shows that the flat form is chosen for derived map types too, not just for the
    /// exact dictionary type.
    /// </summary>
    public class CellMap : Dictionary<Vector2Int, int> { }

    public class DerivedRecord
    {
        public CellMap Cells = new();
    }

    [Fact]
    public void MapIsWrittenAsAlternatingCellsAndValuesAndReadBack()
    {
        var record = new BoardRecord { Score = 3, Name = "é" };
        record.Cells[new Vector2Int(1, 2)] = 4;
        record.Cells[new Vector2Int(0, 0)] = 8;

        var text = JsonUltilities.Serialized_Dict_Vect2Int_Int(record);

        // Members follow declaration order, and the accented letter stays as it is, where
        // System.Text.Json would escape it by default.
        Assert.Equal("{\"Cells\":[{\"x\":1,\"y\":2},4,{\"x\":0,\"y\":0},8],\"Score\":3,\"Name\":\"é\"}", text);
        var back = JsonUltilities.Deserialized_Dict_Vect2Int_Int<BoardRecord>(text);
        Assert.Equal(record.Cells, back.Cells);
        // Comparing dictionaries ignores order, so the keys are compared as a sequence to show
        // that insertion order survives.
        Assert.Equal(new[] { new Vector2Int(1, 2), new Vector2Int(0, 0) }, back.Cells.Keys);
        Assert.Equal(3, back.Score);
    }

    [Fact]
    public void EmptyMapIsAnEmptyArray()
    {
        var text = JsonUltilities.Serialized_Dict_Vect2Int_Int(new BoardRecord());
        Assert.Contains("\"Cells\":[]", text);
        Assert.Empty(JsonUltilities.Deserialized_Dict_Vect2Int_Int<BoardRecord>(text).Cells);
    }

    [Fact]
    public void DerivedMapTypesUseTheSameForm()
    {
        var record = new DerivedRecord();
        record.Cells[new Vector2Int(2, 3)] = 16;
        var text = JsonUltilities.Serialized_Dict_Vect2Int_Int(record);
        Assert.Equal("{\"Cells\":[{\"x\":2,\"y\":3},16]}", text);
        Assert.Equal(16, JsonUltilities.Deserialized_Dict_Vect2Int_Int<DerivedRecord>(text).Cells[new Vector2Int(2, 3)]);
    }

    /// <summary>
    /// An object in place of the array, or a lone cell without a value, reads as an empty map. When
    /// a cell appears twice the first value wins: 5 stays and 9 is dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"Cells\":{}}", 0)]
    [InlineData("{\"Cells\":[{\"x\":1,\"y\":1}]}", 0)]
    [InlineData("{\"Cells\":[{\"x\":1,\"y\":1},5,{\"x\":1,\"y\":1},9]}", 5)]
    public void LenientReads(string text, int valueAtOneOne)
    {
        var cells = JsonUltilities.Deserialized_Dict_Vect2Int_Int<BoardRecord>(text).Cells;
        if (valueAtOneOne == 0) Assert.Empty(cells);
        else Assert.Equal(valueAtOneOne, Assert.Single(cells).Value);
    }

    /// <summary>
    /// Three elements leave the last cell without a value. Unlike a lone cell, this fails with a
    /// JSON exception.
    /// </summary>
    [Fact]
    public void UnpairedLastElementFailsTheRead() =>
        Assert.ThrowsAny<JsonException>(() =>
            JsonUltilities.Deserialized_Dict_Vect2Int_Int<BoardRecord>("{\"Cells\":[{\"x\":1,\"y\":1},5,{\"x\":2,\"y\":2}]}"));

    [Fact]
    public void SharedJsonWritesFieldsCompactAndTwoDimensionalArraysNested()
    {
        // Two rows of three become two inner arrays, and reading restores the same shape.
        var grid = new int[2, 3] { { 1, 2, 3 }, { 4, 5, 6 } };
        var text = GameJson.Serialize(grid);
        Assert.Equal("[[1,2,3],[4,5,6]]", text);
        Assert.Equal(grid, GameJson.Deserialize<int[,]>(text));
        Assert.Equal("{\"x\":4,\"y\":-1}", GameJson.Serialize(new Vector2Int(4, -1)));
    }
}
