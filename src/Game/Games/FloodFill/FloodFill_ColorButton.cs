/*
 * Turns a tap on a colour into a fill request and shows which colour is current. BuildRow creates
 * the buttons, each holding its colour index in IdColor. A tap raises OnFillColor on the game
 * manager with that index, and the manager's OnBlockButton event comes back to enable or disable
 * the button. The button never touches the board itself.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The button of one colour: a tap floods with it; a marker shows on the button of the region's colour.</summary>
public sealed class FloodFill_ColorButton : Behaviour
{
    public Button? SelfButton;
    public GameObject? SelectObject;
    public int IdColor;

    /// <summary>One round button per colour, spread along a row of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static List<FloodFill_ColorButton> BuildRow(RectTransform parent, Vector2 size, Vector2 position)
    {
        var row = UIFactory.Rect(parent, "ColorButtons", size, position);
        var slots = new List<RectTransform>();
        var buttons = new List<FloodFill_ColorButton>();
        for (int color = 0; color < FloodFill_Look.ColorCount; color++)
        {
            // Each slot is a square as wide as the row is high, which leaves the ring room around
            // the face.
            var slot = UiKit.Rect(row, $"ColorSlot{color}", new Vector2(size.Y));
            slots.Add(slot);
            // Created before the face in the same slot, so the ring is drawn behind it.
            var marker = UIFactory.Image(slot, "SelectObject", Sprites.Ring(size.Y, 10), Theme.Text, new Vector2(size.Y));
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);

            var face = UIFactory.Image(slot, $"ColorButton{color}", Sprites.Circle(FloodFill_Look.ButtonDiameter),
                FloodFill_Look.BlockColor(color), new Vector2(FloodFill_Look.ButtonDiameter));
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Transition = Transition.None;
            var colorButton = face.GameObject.AddComponent<FloodFill_ColorButton>();
            colorButton.SelfButton = button;
            colorButton.SelectObject = marker.GameObject;
            colorButton.IdColor = color;
            buttons.Add(colorButton);
        }
        UiKit.SpreadRow(slots, Theme.Space1);
        return buttons;
    }

    protected override void Start()
    {
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        this.Listen(FloodFill_GameManager.Instance, g => g.OnBlockButton, HandleBlockButton);
    }

    /// <summary>
    /// Without a manager or a listener the tap is dropped silently.
    /// </summary>
    public void OnButtonClicked() => FloodFill_GameManager.Instance?.OnFillColor?.Invoke(IdColor);

    public void HandleBlockButton(bool block)
    {
        if (SelfButton) SelfButton!.Interactable = !block;
    }

    /// <summary>
    /// Each button decides only for itself, so a new colour must be passed to the whole row or the
    /// old marker stays lit. With currentId 2, the button whose IdColor is 2 shows its ring and one
    /// with 3 hides it.
    /// </summary>
    public void CheckSelect(int currentId)
    {
        if (SelectObject) SelectObject!.SetActive(currentId == IdColor);
    }
}
