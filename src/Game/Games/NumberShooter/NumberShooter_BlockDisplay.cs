/*
 * Mirrors the block to shoot on a static pad: Build assembles the pad, faded image, number and
 * hidden marker and wires them into the fields, Start subscribes to the game manager's events, and
 * the two handlers then repaint or only hide the marker.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The launch pad under the waiting block: a faded copy of the block to shoot with its value, which stays while
/// the shot flies so the player sees what comes next. <see cref="Mid"/> hides whenever the display changes.
/// </summary>
public sealed class NumberShooter_BlockDisplay : Behaviour
{
    public Image? BlockBoderImage;
    public Text? ValueText;
    public GameObject? Mid;

    protected override void Start()
    {
        // Display events raised before this subscription do not reach the pad.
        var game = NumberShooter_GameManager.Instance;
        this.Listen(game, g => g.OnSetBlockDisplay, HandleSetBlockDisplay);
        this.Listen(game, g => g.OnShootBlock, HandleShootBlock);
    }

    /// <summary>
    /// Each call overwrites the last, so when a continued round raises the event per stored block,
    /// the latest one shows. The colour goes unused, since the sprite carries the look.
    /// </summary>
    public void HandleSetBlockDisplay(Color colour, int value, Sprite? sprite)
    {
        if (Mid) Mid!.SetActive(false);
        if (BlockBoderImage) BlockBoderImage!.Sprite = sprite;
        if (ValueText) ValueText!.Value = string.Format("{0}", value);
    }

    /// <summary>
    /// Image and number are left untouched, and the column does not matter here.
    /// </summary>
    public void HandleShootBlock(int column)
    {
        if (Mid) Mid!.SetActive(false);
    }

    public static NumberShooter_BlockDisplay Build(Transform parent, Vector2 at)
    {
        var root = UIFactory.Rect(parent, "NumberShooter_BlockDisplay", new Vector2(NumberShooter_Look.BlockSize), at);
        var display = root.GameObject.AddComponent<NumberShooter_BlockDisplay>();
        // Created first so it lies behind the rest; 24 units larger than the block, it shows as a
        // rim.
        var pad = UIFactory.Image(root, "Pad", Sprites.RoundedRect(Theme.RadiusTile), Theme.Accent.WithAlpha(0.12f),
            new Vector2(NumberShooter_Look.BlockSize + 24));
        pad.Type = ImageType.Sliced;
        pad.RaycastTarget = false;
        // White tint keeps the sprite's own colours, so the 0.35 alpha only fades them; the sprite
        // stays null until the first display event.
        var image = UIFactory.Image(root, "BlockBoderImage", null, Color.White.WithAlpha(0.35f), new Vector2(NumberShooter_Look.BlockSize));
        image.RaycastTarget = false;
        display.BlockBoderImage = image;
        var text = NumberShooter_Look.AddNumber(root);
        text.Color = Theme.TextOnColor.WithAlpha(0.7f);
        display.ValueText = text;
        var mid = UIFactory.Image(root, "Mid", Sprites.Circle(20), Theme.Accent, new Vector2(20));
        mid.RaycastTarget = false;
        mid.GameObject.SetActive(false);
        display.Mid = mid.GameObject;
        return display;
    }
}
