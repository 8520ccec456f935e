using System.Numerics;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>Where the answer board puts its letter slots and the title word, and which picture size a piece takes.</summary>
public static class WordBubble_Layout
{
    // Board-local layout: row 0 of the answer slots, the pile's walls and the drop point under the ceiling.
    public const float AnswerRowY = 530f;
    public const float SlotsX = -30f;            // centres the 15 columns of a pair row
    public const float TopicY = 85f;
    public const float FloorY = -680f;
    public const float CeilingY = 110f;
    public const float WallX = 530f;
    public const float DropY = -25f;
    public const float WallThickness = 100f;

    public const float SlotSpacing = 60f;
    public const float RowSpacing = 72f;
    public const float FirstColumnX = -390f;

    /// <summary>How many rows of slots the words take: two words to a row.</summary>
    public static int SlotRows(IReadOnlyList<string> words) => (words.Count + 1) / 2;

    /// <summary>
    /// The cell of a word's first slot. Words sit two to a row, the first pair in the top row; the second of a pair
    /// starts one empty column after the first ends. The slots are cells of a grid <see cref="SlotRows"/> high,
    /// row 0 at the bottom, so word w lies in row SlotRows − 1 − w / 2.
    /// </summary>
    public static GridCell FirstSlot(IReadOnlyList<string> words, int word)
    {
        int rowFromTop = word / 2;
        int column = word % 2 == 0 ? 0 : words[word - 1].Length + 1;
        return new GridCell(SlotRows(words) - 1 - rowFromTop, column);
    }

    /// <summary>The local position of a letter slot on the board: the top row at 0, each row below it lower.</summary>
    public static Vector2 SlotPosition(IReadOnlyList<string> words, int word, int letter)
    {
        var cell = FirstSlot(words, word);
        int rowFromTop = SlotRows(words) - 1 - cell.Row;
        return new Vector2((cell.Column + letter) * SlotSpacing + FirstColumnX, rowFromTop * -RowSpacing);
    }

    /// <summary>The title word sits 75 lower for each extra row of slots.</summary>
    public static float TitleWordY(string? mode) => mode switch
    {
        WordBubble_Modes.Normal => -290f,
        WordBubble_Modes.Hard => -365f,
        _ => -215f,
    };

    /// <summary>Picture size group of a piece: 0 (128) below 3 letters, 1 (192) below 5, else 2 (256).</summary>
    public static int SizeGroup(int pieceLength) => pieceLength < 3 ? 0 : pieceLength < 5 ? 1 : 2;

    public static readonly int[] SizeGroupDiameters = { 128, 192, 256 };
}
