namespace PuzzleBox.Games.ColorsConnect;

/// <summary>A cell's colour: 0 an empty cell, 1 to 20 the colours of the pairs.</summary>
public enum ColorsConnect_ColorEnum
{
    None = 0,
    Color_1, Color_2, Color_3, Color_4, Color_5, Color_6, Color_7, Color_8, Color_9, Color_10,
    Color_11, Color_12, Color_13, Color_14, Color_15, Color_16, Color_17, Color_18, Color_19, Color_20,
}
