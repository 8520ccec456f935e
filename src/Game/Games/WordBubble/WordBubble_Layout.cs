using System.Numerics;

namespace PuzzleBox.Games.WordBubble;

/// <summary>Where the answer board puts its letter slots and the title word, and which picture size a piece takes.</summary>
public static class WordBubble_Layout
{
    public const float SlotSpacing = 60f;
    public const float RowSpacing = 72f;
    public const float FirstColumnX = -390f;

    /// <summary>Words sit two to a row; the second starts one empty column after the first ends.</summary>
    public static (int Column, int Row) FirstSlot(IReadOnlyList<string> words, int word)
    {
        int row = word / 2;
        int column = word % 2 == 0 ? 0 : words[word - 1].Length + 1;
        return (column, row);
    }

    /// <summary>The local position of a letter slot on the board.</summary>
    public static Vector2 SlotPosition(IReadOnlyList<string> words, int word, int letter)
    {
        var (column, row) = FirstSlot(words, word);
        return new Vector2((column + letter) * SlotSpacing + FirstColumnX, row * -RowSpacing);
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
