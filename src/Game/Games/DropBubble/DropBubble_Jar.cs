using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The jar in the play area: its card, the Boom cover, the walls and floor, the flashing top line, and the jar's
/// space with the spawn point and the aim line, run by the board. The floor lies where a camera of size 5 puts
/// −3.8 units, so the aim line's fallback end is its floor.
/// </summary>
public static class DropBubble_Jar
{
    public static readonly Vector2 BoardSize = new(1000, 1500);
    /// <summary>The inner faces of the walls, and the spawn line, in the jar's space.</summary>
    public const float WallX = 480;
    public const float LineY = 380;
    public const float WallThickness = 40;
    public static float FloorY => WorldUnits.ToCanvas(DropBubble_Board.AimFloorY);

    /// <summary>Builds the jar under the screen's board area; the board and the Boom cover that run it.</summary>
    public static (DropBubble_Board Board, DropBubble_PanelBomb Panel) Build(GameScreen screen)
    {
        var root = screen.Board;
        screen.AddBoardCard(color: Theme.Card.WithAlpha(0.85f));
        var panel = DropBubble_PanelBomb.Build(root, BoardSize, new Vector2(0, LineY + 190));

        // Walls and floor: static colliders, drawn as soft bars.
        Wall(root, "BorderLeft", new Vector2(-WallX - WallThickness / 2, 0), new Vector2(WallThickness, BoardSize.Y));
        Wall(root, "BorderRight", new Vector2(WallX + WallThickness / 2, 0), new Vector2(WallThickness, BoardSize.Y));
        Wall(root, "Floor", new Vector2(0, FloorY - WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));
        var borderRight = UIFactory.Rect(root, "BorderRightFace", Vector2.Zero, new Vector2(WallX, 0));
        var line = BuildTopLine(root);

        var jar = UIFactory.Rect(root, "Jar", Vector2.Zero);
        var spawn = UIFactory.Rect(jar, "SpawnBubblePosition", Vector2.Zero, new Vector2(0, LineY));
        var temp = UIFactory.Rect(jar, "TouchTempTransform", Vector2.Zero);
        var aim = DropBubble_AimLine.Build(jar);

        var board = root.GameObject.AddComponent<DropBubble_Board>();
        board.LineTopImage = line;
        board.SpawnBubblePosition = spawn;
        board.LineDrawer = aim;
        board.BorderRight = borderRight;
        board.TouchTempTransform = temp;
        board.Jar = jar;
        return (board, panel);
    }

    private static void Wall(RectTransform root, string name, Vector2 centre, Vector2 size)
    {
        var wall = UIFactory.Image(root, name, Sprites.RoundedRect(WallThickness / 2), Theme.Accent.WithAlpha(0.18f), size, centre);
        wall.Type = ImageType.Sliced;
        wall.RaycastTarget = false;
        wall.GameObject.AddComponent<BoxCollider2D>().Size = size;
    }

    // The line that must not be crossed: a red bar with white dashes running along it.
    private static Image BuildTopLine(RectTransform root)
    {
        float width = 2 * WallX;
        var bar = UIFactory.Image(root, "LineTop", Sprites.RoundedRect(DropBubble_Look.LineThickness / 2), Theme.Negative.WithAlpha(0.8f),
            new Vector2(width, DropBubble_Look.LineThickness), new Vector2(0, LineY));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        bar.GameObject.AddComponent<Mask>();
        var strip = UIFactory.Rect(bar.Transform, "Dashes", new Vector2(width + 128, DropBubble_Look.LineThickness));
        int tiles = (int)MathF.Ceiling((width + 128) / 64f);
        for (int i = 0; i < tiles; i++)
        {
            var dash = UIFactory.Image(strip, "Dash", DropBubble_Look.LineSprite, Color.White.WithAlpha(0.7f),
                new Vector2(64, DropBubble_Look.LineThickness), new Vector2(-width / 2 - 32 + i * 64, 0));
            dash.RaycastTarget = false;
        }
        var moving = bar.GameObject.AddComponent<DropBubble_MovingLine>();
        moving.Strip = strip;
        moving.TileWidth = 64;
        return bar;
    }
}
