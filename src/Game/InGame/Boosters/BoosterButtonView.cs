using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Boosters;

/// <summary>The objects of a booster button's look, as <see cref="BoosterButtonView.Build"/> makes them.</summary>
public sealed record BoosterButtonParts(
    Button Button,
    Image Background,
    Sprite BackgroundOn,
    Sprite BackgroundOff,
    Image Icon,
    Image AdsIcon,
    Sprite AdsAvailable,
    Sprite AdsDisable,
    GameObject CountBadge,
    Text CountText);

/// <summary>
/// Draws a booster button in the theme's looks: a white circle with the icon, the count badge (a small accent
/// circle at the top right) while uses are left, and a small "AD" play badge when none is left, orange while an
/// ad is ready and grey while none is.
/// </summary>
public static class BoosterButtonView
{
    public const float Diameter = Theme.BoosterSize;
    private const float AdBadgeWidth = 92;
    private const float AdBadgeHeight = 48;

    private static readonly Lazy<Sprite> on = new(() => Disc("BoosterOn", Theme.Card));
    private static readonly Lazy<Sprite> off = new(() => Disc("BoosterOff", Theme.Muted));
    private static readonly Lazy<Sprite> adReady = new(() => AdBadge("AdReady", Theme.Warning));
    private static readonly Lazy<Sprite> adOff = new(() => AdBadge("AdOff", Color.FromHex("#B4AFCF")));

    public static Sprite BackgroundOn => on.Value;
    public static Sprite BackgroundOff => off.Value;
    public static Sprite AdsAvailable => adReady.Value;
    public static Sprite AdsDisable => adOff.Value;

    public static BoosterButtonParts Build(Transform parent, string name, IconKind icon, Vector2 position)
    {
        var root = UIFactory.Rect(parent, name, new Vector2(Diameter), position);
        UIFactory.Shadow(root, new Vector2(Diameter), Vector2.Zero, Diameter / 2);
        var background = UIFactory.Image(root, "Background", BackgroundOn, Color.White, new Vector2(Diameter));
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var glyph = UIFactory.Image(background.Transform, "Icon", Sprites.Icon(icon, 72), Theme.Accent, new Vector2(72));
        glyph.RaycastTarget = false;

        var count = UIFactory.Badge(background.Transform, "3", 56);
        var badge = count.Transform.Parent!.GameObject;

        var ad = UIFactory.Image(background.Transform, "AdsIcon", AdsAvailable, Color.White, new Vector2(AdBadgeWidth, AdBadgeHeight),
            new Vector2(Diameter / 2 - AdBadgeWidth / 2 + 14, Diameter / 2 - AdBadgeHeight / 2));
        ad.RaycastTarget = false;
        var adText = UIFactory.Label(ad.Transform, "Label", "AD", 26, Theme.TextOnColor, new Vector2(48, AdBadgeHeight), new Vector2(14, 0), bold: true);
        adText.RaycastTarget = false;
        ad.GameObject.SetActive(false);

        return new BoosterButtonParts(button, background, BackgroundOn, BackgroundOff, glyph, ad, AdsAvailable, AdsDisable, badge, count);
    }

    private static Sprite Disc(string name, Color color) =>
        Sprite.FromShape(name, new SpriteShape(Diameter, Diameter).Circle(Vector2.Zero, Diameter / 2 - 0.5f, color));

    // A pill with a small play triangle at its left; the "AD" label is a text on top.
    private static Sprite AdBadge(string name, Color color)
    {
        var shape = new SpriteShape(AdBadgeWidth, AdBadgeHeight)
            .Box(Vector2.Zero, new Vector2(AdBadgeWidth / 2 - 1, AdBadgeHeight / 2 - 1), AdBadgeHeight / 2 - 1, color)
            .Polygon(new[] { new Vector2(-30, 11), new Vector2(-12, 0), new Vector2(-30, -11) }, Theme.TextOnColor, cornerRadius: 2);
        return Sprite.FromShape(name, shape);
    }
}
