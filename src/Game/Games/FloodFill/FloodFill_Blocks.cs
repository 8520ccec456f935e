/*
 * Draws one board cell as a colour tile with a highlight layered over it. BuildTemplate wires both
 * images into the template root, and InitBlockData then prepares a block for its place on a board.
 * After that, colour and flooded state change separately: ChangeColor repaints the tile, while
 * SetUnlockBlock stores the flag and switches the highlight object.
 */
using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.FloodFill;

/// <summary>One pooled block of the board: its colour, and the pulsing highlight shown while it is flooded.</summary>
public sealed class FloodFill_Blocks : Behaviour
{
    public Image? ColorBlockImage;
    public Image? HighlightImage;
    public RectTransform? SelfRectTransform;
    public FloodFill_GridBoard? Board;

    public int BlockColorID { get; private set; }

    public bool IsUnlock { get; private set; }

    public void InitBlockData(int colorID, FloodFill_GridBoard gridBoard)
    {
        Board = gridBoard;
        ShowColor(colorID);
        // A reused block may still carry the flag and lit highlight of its last use, so both are
        // reset here.
        SetUnlockBlock(false);
    }

    public void SetUnlockBlock(bool unlock)
    {
        IsUnlock = unlock;
        if (HighlightImage) HighlightImage!.GameObject.SetActive(unlock);
    }

    /// <summary>Shows a new colour; the flag stays for <see cref="SetUnlockBlock"/> to set.</summary>
    public void ChangeColor(int colorID) => ShowColor(colorID);

    /// <summary>
    /// Only tints the highlight; whether it is active depends on SetUnlockBlock, so a colour set on
    /// a locked block stays unseen.
    /// </summary>
    public void SetHighlightColor(Color highlightColor)
    {
        if (HighlightImage) HighlightImage!.Color = highlightColor;
    }

    private void ShowColor(int colorID)
    {
        BlockColorID = colorID;
        if (ColorBlockImage) ColorBlockImage!.Color = FloodFill_Look.BlockColor(colorID);
        if (HighlightImage) HighlightImage!.Sprite = FloodFill_Look.HighlightSprite;
    }

    /// <summary>The pooled block: its colour tile and the highlight over it.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(FloodFill_Look.BlockSize);
        var block = root.AddComponent<FloodFill_Blocks>();
        block.SelfRectTransform = rt;

        var color = UIFactory.Image(root.Transform, "ColorBlock", Sprites.RoundedRect(FloodFill_Look.BlockRadius), Color.White,
            new Vector2(FloodFill_Look.BlockSize));
        color.Type = ImageType.Sliced;
        color.RaycastTarget = false;
        block.ColorBlockImage = color;

        // Starts at zero alpha as well as inactive, so unlocking alone shows nothing until
        // SetHighlightColor supplies a visible colour.
        var highlight = UIFactory.Image(root.Transform, "Highlight", FloodFill_Look.HighlightSprite, Color.White.WithAlpha(0),
            new Vector2(FloodFill_Look.BlockSize));
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        block.HighlightImage = highlight;
    }
}
