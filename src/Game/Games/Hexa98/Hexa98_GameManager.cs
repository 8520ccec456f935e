using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The game's hub: the touch and bomb flags, the board's geometry settings and the internal events through which
/// the tiles, the board, the end of game and the bomb button talk. The rules the board plays are in
/// <see cref="Rules"/>; nothing here keeps a copy of their state.
/// </summary>
public sealed class Hexa98_GameManager : SceneSingleton<Hexa98_GameManager>, IBombHub
{
    /// <summary>Touch on the board and the bomb button are allowed.</summary>
    public bool CanTouch = true;
    /// <summary>Half the horizontal distance between neighbouring columns (72).</summary>
    public float HalfBlockWidth => Hexa98_Geometry.HalfBlockWidth;
    /// <summary>Half the distance between the rows of one column (82).</summary>
    public float HalfBlockHeight => Hexa98_Geometry.HalfBlockHeight;

    /// <summary>A tile was tapped without the bomb armed.</summary>
    public Action<GridCell>? OnMouseDownBlock;
    /// <summary>The board's score changed; carries the new score.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The board is full: the round is lost.</summary>
    public Action? OnEndGame;
    /// <summary>The armed bomb was used on that cell (the tile disarms it first).</summary>
    public Action<GridCell>? OnBomb { get; set; }
    /// <summary>The bomb is armed: the next touch on a tile with a value bombs it.</summary>
    public bool UseBomb { get; set; }

    /// <summary>The rules the board plays; set by the board.</summary>
    public Hexa98_Board? Rules { get; set; }

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        this.Listen(hub, h => h.OnShowMenuGame, HandleShowMenuGame);
    }

    /// <summary>A new round or restart opens touch; the board calls it as the first step of its own new round.</summary>
    public void HandleNewGame() => CanTouch = true;

    public void HandleShowMenuGame() => CanTouch = false;

    /// <summary>The centre of a cell: column first, the row counted from the top (odd columns half a row higher).</summary>
    public Vector2 GetAnchorPosition(int column, int row) => Hexa98_Geometry.AnchorPosition(column, row);

    /// <summary>The touch radius of a cell in the board's units: <see cref="HalfBlockHeight"/> − 2, that is 80.</summary>
    public float GetTouchRadius() => HalfBlockHeight - 2;
}
