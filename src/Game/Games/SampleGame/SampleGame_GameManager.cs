using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The game's hub: the events through which the board and the end of game talk, and whether undo may act.</summary>
public sealed class SampleGame_GameManager : SceneSingleton<SampleGame_GameManager>
{
    /// <summary>A round ended (true: won); the end of game takes it from here.</summary>
    public Action<bool>? OnEndGame;
    /// <summary>The game's score is now this total.</summary>
    public Action<int>? OnSetScore;

    /// <summary>The board's rules, for the boosters to ask; set by the board.</summary>
    public SampleGame_Board? Rules;

    public bool CanUndo => Rules is { CanUndo: true };
    public bool CanHint => Rules is { IsOver: false };
}
