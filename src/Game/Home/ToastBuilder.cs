/*
 * Creates a fixed holder carrying the ToastManager and, inside it, the pill that moves and hides.
 * The text is a child of the pill, so it follows both.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>Builds the toast: a dark pill in the lower part of the screen, hidden until a message comes.</summary>
public static class ToastBuilder
{
    public static readonly Vector2 Origin = new(0, -560);

    public static ToastManager Build(Transform canvas)
    {
        // Placing the holder at Origin lets the manager use zero as the pill's resting position.
        var holder = UIFactory.Rect(canvas, "Toast", new Vector2(840, 104), Origin);
        var manager = holder.GameObject.AddComponent<ToastManager>();
        var pill = UIFactory.Image(holder, "ToastBody", Sprites.RoundedRect(52), Theme.Text.WithAlpha(0.92f), new Vector2(840, 104));
        pill.RaycastTarget = false;
        var text = UIFactory.Label(pill.Transform, "ToastContentText", "", Theme.Body, Theme.TextOnColor, new Vector2(780, 90), bold: true);
        text.AutoSize = true;
        text.MinFontSize = 28;
        text.MaxFontSize = Theme.Body;
        manager.ToastTransform = pill.RectTransform!;
        manager.ToastContentText = text;
        // Hides the pill alone; the holder stays active with its manager.
        pill.GameObject.SetActive(false);
        return manager;
    }
}
