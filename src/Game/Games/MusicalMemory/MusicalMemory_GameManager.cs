using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The game's hub: the events between the board, the buttons and the end of game. It switches multi-touch on while
/// the scene lives, so two fingers can hold a pair, and off again when the scene goes: the other games expect one
/// pointer.
/// </summary>
public sealed class MusicalMemory_GameManager : SceneSingleton<MusicalMemory_GameManager>
{
    /// <summary>The playback lights a button (colour, seconds).</summary>
    public Action<MusicalMemory_ColorEnum, float>? OnLightButton;
    /// <summary>The buttons take presses (true) or not.</summary>
    public Action<bool>? OnButton;
    /// <summary>The player pressed a button.</summary>
    public Action<MusicalMemory_ColorEnum>? OnPressButton;
    /// <summary>A level has been completed.</summary>
    public Action? OnSetScore;
    /// <summary>The game is lost.</summary>
    public Action? OnEndGame;
    /// <summary>That button was the wrong press.</summary>
    public Action<MusicalMemory_ColorEnum>? OnLightWrongButton;
    /// <summary>A continued game starts with this many completed levels.</summary>
    public Action<int>? OnSetScoreCache;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) Application.MultiTouchEnabled = true;
    }

    protected override void OnDestroy()
    {
        if (IsInstance) Application.MultiTouchEnabled = false;
        base.OnDestroy();
    }
}
