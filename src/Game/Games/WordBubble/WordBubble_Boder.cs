using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;
using static PuzzleBox.Games.WordBubble.WordBubble_Layout;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The walls that keep the bubbles in the play area: a marker that names the side walls, with no behaviour.</summary>
public sealed class WordBubble_Boder : Behaviour
{
    public BoxCollider2D? Left;
    public BoxCollider2D? Right;

    /// <summary>The well the bubbles pile up in, between the floor and the ceiling, and its four walls under <paramref name="board"/>.</summary>
    public static WordBubble_Boder Build(RectTransform board)
    {
        float height = CeilingY - FloorY;
        var area = UIFactory.Rect(board, "BubbleArea", new Vector2(2 * WallX, height), new Vector2(0, (CeilingY + FloorY) / 2));
        var well = UiKit.Fill(area, "Well", Theme.Card.WithAlpha(0.55f), Sprites.RoundedRect(Theme.RadiusBoard));
        well.Type = ImageType.Sliced;

        BoxCollider2D Wall(string name, Vector2 centre, Vector2 size)
        {
            var wall = UIFactory.Rect(board, name, size, centre);
            var box = wall.GameObject.AddComponent<BoxCollider2D>();
            box.Size = size;
            return box;
        }
        float span = height + 2 * WallThickness;
        var border = area.GameObject.AddComponent<WordBubble_Boder>();
        border.Left = Wall("Left", new Vector2(-WallX - WallThickness / 2, (CeilingY + FloorY) / 2), new Vector2(WallThickness, span));
        border.Right = Wall("Right", new Vector2(WallX + WallThickness / 2, (CeilingY + FloorY) / 2), new Vector2(WallThickness, span));
        Wall("Floor", new Vector2(0, FloorY - WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));
        Wall("Ceiling", new Vector2(0, CeilingY + WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));
        return border;
    }
}
