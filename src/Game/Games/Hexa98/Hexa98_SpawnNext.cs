/*
 * Build makes the slot once, empty, and Show fills it with a sprite and a number as often as the
 * preview changes.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Hexa98;

/// <summary>One preview slot: a small tile showing the value of a coming new tile.</summary>
public sealed class Hexa98_SpawnNext : Behaviour
{
    public Image? SelfImage;
    public Text? NumberText;

    /// <summary>
    /// The sprite is not derived from the value, so the caller must pass a matching pair. A value
    /// of 0 or less blanks the number.
    /// </summary>
    public void Show(int value, Sprite? sprite)
    {
        if (SelfImage) SelfImage!.Sprite = sprite;
        if (NumberText) NumberText!.Value = Hexa98_Values.Text(value);
    }

    /// <summary>A slot on its well at a place in the strip.</summary>
    public static Hexa98_SpawnNext Build(Transform parent, string name, Vector2 position)
    {
        float d = 2 * Hexa98_Look.PreviewRadius;
        // Made before the tile under the same parent, so the tile lies over it; the extra 24
        // leaves a rim of 12 all round.
        var well = UIFactory.Image(parent, name + "Well", Hexa98_Look.SlotSprite, Color.White, new Vector2(d + 24), position);
        well.RaycastTarget = false;
        var tile = UIFactory.Image(parent, name, null, Color.White, new Vector2(d), position);
        tile.RaycastTarget = false;
        var slot = tile.GameObject.AddComponent<Hexa98_SpawnNext>();
        slot.SelfImage = tile;
        float fontSize = Theme.TileNumberSize(d * 0.87f);
        var label = UIFactory.Label(tile.Transform, "Number", "", fontSize, Theme.TextOnColor, new Vector2(d * 0.8f, fontSize * 1.3f), bold: true);
        // Longer numbers shrink from the full size down to 18 to fit 0.8 of the tile's width.
        label.AutoSize = true;
        label.MinFontSize = 18;
        label.MaxFontSize = fontSize;
        label.OutlineColor = Theme.Outline.WithAlpha(0.55f);
        label.OutlineWidth = 2;
        label.RaycastTarget = false;
        slot.NumberText = label;
        return slot;
    }
}
