/*
 * Keeps a text field in step with the hub's mode event, listening from waking until destruction.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>Shows the mode name carried by OnSelectMode, unchanged.</summary>
public sealed class Gameplay_GameModeDisplay : Behaviour
{
    public Text? GameModeText;
    /// <summary>
    /// Held from Awake so that OnDestroy takes the handler off the same hub it was added to.
    /// </summary>
    private CustomEventManager? hub;

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        if (hub != null) hub.OnSelectMode += HandleSelectMode;
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnSelectMode -= HandleSelectMode;
    }

    public void HandleSelectMode(string mode)
    {
        if (GameModeText) GameModeText!.Value = mode;
    }
}
