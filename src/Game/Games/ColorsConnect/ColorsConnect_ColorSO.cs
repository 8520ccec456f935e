using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The look of one colour (entry 0: the empty cell): its mark, its pieces, and whether its cells show a frame.</summary>
public sealed class ColorsConnect_ColorData
{
    public Sprite? StarIcon;
    public Sprite? StarSprite;
    public Sprite? StarRightSprite;
    public Sprite? StarUpSprite;
    public Sprite? StarDownSprite;
    public Sprite? LeftDownSprite;
    public Sprite? HorizontalSprite;
    public bool Border;
    /// <summary>The colour the pictures are drawn in (the tutorial and the splash reuse it).</summary>
    public Color Color;
}

/// <summary>The looks of every colour, indexed by colour, and the picker that gives a path cell its piece.</summary>
public sealed class ColorsConnect_ColorSO
{
    public List<ColorsConnect_ColorData> ColorDataList = new();

    private static readonly Lazy<ColorsConnect_ColorSO> standard = new(() =>
    {
        var so = new ColorsConnect_ColorSO();
        for (int k = 0; k <= ColorsConnect_Data.MaxColors; k++) so.ColorDataList.Add(ColorsConnect_Look.DataFor(k));
        return so;
    });

    /// <summary>The game's own looks, made once.</summary>
    public static ColorsConnect_ColorSO Standard => standard.Value;

    public ColorsConnect_ColorData DataOf(int color) => ColorDataList[Math.Clamp(color, 0, ColorDataList.Count - 1)];

    public Sprite? SpriteOf(int color, ColorsConnect_SpriteEnum sprite)
    {
        var data = DataOf(sprite == ColorsConnect_SpriteEnum.Empty ? 0 : color);
        return sprite switch
        {
            ColorsConnect_SpriteEnum.Empty or ColorsConnect_SpriteEnum.StarSprite => data.StarSprite,
            ColorsConnect_SpriteEnum.StarRightSprite => data.StarRightSprite,
            ColorsConnect_SpriteEnum.StarUpSprite => data.StarUpSprite,
            ColorsConnect_SpriteEnum.StarDownSprite => data.StarDownSprite,
            ColorsConnect_SpriteEnum.LeftDownSprite => data.LeftDownSprite,
            _ => data.HorizontalSprite,
        };
    }

    /// <summary>Gives a path cell its piece from its neighbours along the path (−1 when absent), tinted white.</summary>
    public ColorsConnect_Piece GetSpriteEnum(int color, Image image, int previous, int current, int next, bool isStar, int size)
    {
        var piece = ColorsConnect_Piece.For(previous, current, next, isStar, size);
        Show(image, color, piece);
        return piece;
    }

    /// <summary>Shows a piece on an image: its picture, its turn, and white (the empty cell takes its own tint).</summary>
    public void Show(Image image, int color, ColorsConnect_Piece piece, Color? emptyTint = null)
    {
        image.Sprite = SpriteOf(color, piece.Sprite);
        image.Color = piece.Sprite == ColorsConnect_SpriteEnum.Empty ? emptyTint ?? ColorsConnect_Look.NoneColor : Color.White;
        image.Transform.LocalRotation = piece.PlaneTurn;
    }
}
