using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The game's hub: the events through which the wheel letters, the cells, the board, the target button and the end
/// of a level talk, and whether a popup is open. The first one of a scene registers as the instance.
/// </summary>
public sealed class Letterfield_GameManager : SceneSingleton<Letterfield_GameManager>
{
    /// <summary>A press on a wheel letter starts a word.</summary>
    public Action<Letterfield_CharSelect>? OnStartCharSelect;
    /// <summary>The pressed finger entered a wheel letter.</summary>
    public Action<Letterfield_CharSelect>? OnAddCharSelect;
    /// <summary>Where the finger is during a drag, in world units.</summary>
    public Action<Vector3>? OnSetMousePosition;
    /// <summary>The finger of a drag lifted.</summary>
    public Action? OnEndCharSelect;
    /// <summary>Target mode on or off.</summary>
    public Action<bool>? OnTarget;
    /// <summary>Every cell shows its letter.</summary>
    public Action? OnEndGame;
    /// <summary>The root under which the scene's popups live.</summary>
    public Transform? CanvasUI;

    /// <summary>False while any popup under <see cref="CanvasUI"/> shows one of its parts.</summary>
    public bool CheckTouch()
    {
        if (CanvasUI is null) return true;
        foreach (var popup in CanvasUI.Children)
            foreach (var part in popup.Children)
                if (part.GameObject.ActiveInHierarchy) return false;
        return true;
    }
}
