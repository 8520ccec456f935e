/*
 * Ties each pooled piece's name to the method that builds it, in one static list that Register
 * hands over and both Get methods search. The name constants are the keys on both sides, so
 * callers should pass them and not their own text. Each builder receives an empty root and sets
 * its size, components and pictures.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>The game's pooled pieces: the tile, the background square, the match line and the floating score.</summary>
public static class NumberMatch_Templates
{
    public const string Block = "NumberMatch_Block";
    public const string BlockBG = "NumberMatch_BlockBG";
    public const string LineEffect = "NumberMatch_LineEffect";
    public const string ScoreEffect = "NumberMatch_ScoreEffect";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, NumberMatch_Block.BuildTemplate)
        .Add(BlockBG, BuildSquare)
        .Add(LineEffect, BuildLine)
        .ScoreEffect<NumberMatch_ScoreEffect>(ScoreEffect);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);

    private static void BuildSquare(GameObject root)
    {
        // The root takes the board cell's size and the picture inside it the tile's size, so the
        // spacing and the visible square can be changed separately.
        root.RectTransform!.SizeDelta = new Vector2(NumberMatch_Geometry.Cell);
        root.AddComponent<NumberMatch_BlockBG>();
        var square = UIFactory.Image(root.Transform, "Square", NumberMatch_Look.SquareSprite, Color.White, new Vector2(NumberMatch_Look.TileSize));
        square.RaycastTarget = false;
    }

    // A white bar whose length the board sets; its ends are rounded by the rounded picture.
    private static void BuildLine(GameObject root)
    {
        var image = root.AddComponent<Image>();
        // A corner radius of half the height makes each end a half circle, and slicing keeps those
        // ends in shape when the bar is stretched.
        image.Sprite = Sprites.RoundedRect(NumberMatch_Look.LineHeight / 2);
        image.Type = ImageType.Sliced;
        image.Color = NumberMatch_Look.LineColor;
        image.RaycastTarget = false;
        // The 100 is only a starting length; the height must stay the LineHeight used for the
        // radius above.
        root.RectTransform!.SizeDelta = new Vector2(100, NumberMatch_Look.LineHeight);
    }
}
