using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The game's hub: the board tells the end of game the solved level's score, then that the circuit is closed.</summary>
public sealed class ConnectCircuit_GameManager : SceneSingleton<ConnectCircuit_GameManager>
{
    /// <summary>The lit tiles on the closed circuit.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The circuit is closed.</summary>
    public Action? OnEndGame;
    /// <summary>Whether a hint would show anything now (the board answers: a level in play, its arrows hidden).</summary>
    public Func<bool>? CanShowHint;
}
