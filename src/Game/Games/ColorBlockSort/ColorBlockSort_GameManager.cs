using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The game's hub: the events through which the columns, the board, the boosters and the end of a level talk, the
/// display colours, and whether a popup is open. The first one of a scene registers as the instance.
/// </summary>
public sealed class ColorBlockSort_GameManager : SceneSingleton<ColorBlockSort_GameManager>
{
    /// <summary>The display colour of each block colour.</summary>
    public List<Color> ColorList = ColorBlockSort_Look.BlockColors.ToList();
    public readonly Dictionary<ColorBlockSort_ColorEnum, Color> ColorDictionary = new();
    /// <summary>A column was pressed, with its top resting block (null when it rests empty).</summary>
    public Action<ColorBlockSort_Column, ColorBlockSort_Block?>? OnMouseDownColumn;
    /// <summary>The level is won.</summary>
    public Action? OnEndGame;
    /// <summary>How many moves can be undone.</summary>
    public int StateHistoryCount;
    /// <summary>A locked cell was opened; the board saves the game.</summary>
    public Action? OnSaveCacheDataWhenUnlock;
    /// <summary>True when a block starts a flight, false when one lands.</summary>
    public Action<bool>? OnBlockTouchUI;
    /// <summary>The root under which the scene's popups live.</summary>
    public Transform? CanvasUI;

    protected override void Start()
    {
        ColorDictionary.Clear();
        for (int k = 0; k < ColorList.Count; k++) ColorDictionary[(ColorBlockSort_ColorEnum)k] = ColorList[k];
    }

    /// <summary>False while any popup under <see cref="CanvasUI"/> shows one of its parts.</summary>
    public bool CanTouch()
    {
        if (CanvasUI is null) return true;
        foreach (var popup in CanvasUI.Children)
            foreach (var part in popup.Children)
                if (part.GameObject.ActiveInHierarchy) return false;
        return true;
    }

    public Color DisplayColor(int colour) =>
        ColorDictionary.TryGetValue((ColorBlockSort_ColorEnum)colour, out var c) ? c : ColorBlockSort_Look.BlockColors[colour];
}
