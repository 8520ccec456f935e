using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The game's hub: the notices of a touch mapped to a cell, of a cell pressed or entered, and of the solved board,
/// and whether touches are taken. The first one of a scene registers as the instance.
/// </summary>
public sealed class ColorsConnect_GameManager : SceneSingleton<ColorsConnect_GameManager>
{
    /// <summary>Touches are taken; off once the round is won.</summary>
    public bool CanTouch = true;
    /// <summary>A touch began over (row, column); −1 for the one not matched.</summary>
    public Action<int, int>? OnStartTouchingBlock;
    /// <summary>The finger moved onto (row, column); −1 for the one not matched.</summary>
    public Action<int, int>? OnTouchingBlock;
    /// <summary>A cell was pressed; whether its end points pulse.</summary>
    public Action<ColorsConnect_Block, bool>? OnMouseDownBlock;
    public Action<ColorsConnect_Block>? OnMouseEnterBlock;
    /// <summary>The board is solved.</summary>
    public Action? OnEndGame;

    /// <summary>A new round: touches taken.</summary>
    public void HandleNewGame() => CanTouch = true;
}
