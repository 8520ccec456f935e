using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The game's hub: the board tells the end of game that the puzzle is solved.</summary>
public sealed class RiddleNumber_GameManager : SceneSingleton<RiddleNumber_GameManager>
{
    /// <summary>The puzzle is solved.</summary>
    public Action? OnEndGame;
}
