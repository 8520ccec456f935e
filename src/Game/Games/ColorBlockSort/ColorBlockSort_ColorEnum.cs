namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The eleven block colours; every per-colour list is indexed by the number.</summary>
public enum ColorBlockSort_ColorEnum
{
    Zero = 0, One, Two, Three, Four, Five, Six, Seven, Eight, Nine, Ten = 10,
}
