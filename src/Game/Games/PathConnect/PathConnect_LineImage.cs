using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;

namespace PuzzleBox.Games.PathConnect;

/// <summary>One straight piece of the drawn path, under the dots; round ends keep the corners round.</summary>
public sealed class PathConnect_LineImage : ChainLine
{
    public PathConnect_LineImage() : base(PathConnect_Look.LineHeight, roundEnds: true) { }

    /// <summary>The kit's segment in the path's colour, a bar with round ends.</summary>
    public static void BuildTemplate(GameObject root)
    {
        BuildTemplate<PathConnect_LineImage>(root);
        var line = root.GetComponent<PathConnect_LineImage>()!;
        line.LineImage!.Sprite = Sprites.RoundedRect(PathConnect_Look.LineHeight / 2);
        line.LineImage.Color = PathConnect_Look.LineColor;
    }
}
