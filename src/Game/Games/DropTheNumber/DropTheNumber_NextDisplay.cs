/*
 * Shows the coming block in a slot of the bottom row. Build makes the slot, the caption and the
 * block face, hands the picture, borders and number to the component, and leaves it showing
 * exponent 1. Start then subscribes to the game manager's OnSetNextDisplay, and from there each
 * event redraws the number, its colour, the borders and the picture together from one exponent.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The block that comes after the falling one: its picture, number and borders, in the bottom row.</summary>
public sealed class DropTheNumber_NextDisplay : Behaviour
{
    public const float Scale = 0.7f;

    public Image? SelfNextBlockImage;
    public Text? ValueNextBlockText;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;

    protected override void Start() =>
        this.Listen(DropTheNumber_GameManager.Instance, g => g.OnSetNextDisplay, HandleSetNextDisplay);

    public void HandleSetNextDisplay(int exponent, DropTheNumber_GameController controller)
    {
        // The number and the picture are each updated only when present, so one missing does not
        // stop the other.
        if (ValueNextBlockText)
        {
            ValueNextBlockText!.Value = StringUltilities.GetNumberStringOnBlock_Exponent(exponent) ?? "";
            ValueNextBlockText.Color = DropTheNumber_Look.LabelColorOf(exponent);
        }
        DropTheNumber_Look.ShowBorders(exponent, BoderEvo_1, BoderEvo_2, BoderEvo_3);
        // Exponents count from 1 and pictures from 0: an 8 has exponent 3 and asks for picture 2.
        if (SelfNextBlockImage) SelfNextBlockImage!.Sprite = controller.GetBlockImageList(exponent - 1);
    }

    /// <summary>The display in its own slot of the bottom row: a caption over a small block face.</summary>
    public static DropTheNumber_NextDisplay Build(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("NextSlot", 200, Theme.BoosterSize);
        var display = slot.GameObject.AddComponent<DropTheNumber_NextDisplay>();
        var caption = UiKit.Label(slot, "Caption", "Next", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(200, 40));
        caption.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, 4));
        var face = UiKit.Rect(slot, "NextBlock", new Vector2(DropTheNumber_Look.BlockSize));
        face.AnchoredPosition = new Vector2(0, -14);
        // Picture, borders and number are laid out at the full block size and shrunk together
        // here, so they keep their proportions to each other.
        face.LocalScale = new Vector3(Scale, Scale, 1f);
        var image = UIFactory.Image(face, "SelfNextBlockImage", DropTheNumber_Look.BlockImageList[0], Color.White, new Vector2(DropTheNumber_Look.BlockSize));
        image.RaycastTarget = false;
        display.SelfNextBlockImage = image;
        (display.BoderEvo_1, display.BoderEvo_2, display.BoderEvo_3) = DropTheNumber_Look.AddBorders(face);
        display.ValueNextBlockText = DropTheNumber_Look.AddNumber(face, "ValueNextBlockText");
        // The first block of a round is a 2 until the board says otherwise.
        display.ValueNextBlockText.Value = StringUltilities.GetNumberStringOnBlock_Exponent(1);
        display.ValueNextBlockText.Color = DropTheNumber_Look.LabelColorOf(1);
        return display;
    }
}
