namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The piece shapes, by number. Shapes 0 to 3 are the small ones: slot 0 of every deal holds 0 or 1, and a revive
/// deals 0, then 1 to 3. Mirror pairs (the two L, the two S) are separate shapes, since a piece only turns.
/// The drawing pitch is the board's cell pitch, so a held piece covers exactly the cells it would take.
/// </summary>
public sealed class SudokuBlock_BlockTypeSO
{
    private static readonly string[][] Pictures =
    {
        new[] { "X" },                      // 0 single
        new[] { "XX" },                     // 1 domino
        new[] { "XXX" },                    // 2 line of three
        new[] { "X.", "XX" },               // 3 small corner
        new[] { "XX", "XX" },               // 4 square
        new[] { "XXXX" },                   // 5 line of four
        new[] { "X.", "X.", "XX" },         // 6 L
        new[] { ".X", ".X", "XX" },         // 7 J
        new[] { "XXX", ".X." },             // 8 T
        new[] { ".XX", "XX." },             // 9 S
        new[] { "XX.", ".XX" },             // 10 Z
        new[] { "XXXXX" },                  // 11 line of five
        new[] { "X..", "X..", "XXX" },      // 12 big corner
    };

    /// <summary>The shapes of the game, drawn at the board's cell pitch.</summary>
    public static readonly SudokuBlock_BlockTypeSO Standard = new(SudokuBlock_Geometry.CellPitch);

    public SudokuBlock_BlockTypeSO(float pitch) =>
        BlockTypeDataList = Pictures.Select(rows => SudokuBlock_BlockTypeData.FromRows(pitch, rows)).ToList();

    public SudokuBlock_BlockTypeSO(IEnumerable<SudokuBlock_BlockTypeData> shapes) => BlockTypeDataList = shapes.ToList();

    public List<SudokuBlock_BlockTypeData> BlockTypeDataList { get; }

    public int Count => BlockTypeDataList.Count;
}
