using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The game's hub: the touch flag, the board's layout per board type and the internal events through which the
/// board, the tiles, the new-tile panel, the end of game and the Undo button talk. The round's state lives in
/// <see cref="Rules"/>; what the hub shows of it reads from there.
/// </summary>
public sealed class Quadrix_GameManager : SceneSingleton<Quadrix_GameManager>
{
    /// <summary>A touch can start a swipe (off for the 0.1 s after a moving swipe and while the new-tile panel is open).</summary>
    public bool CanTouch = true;

    public IReadOnlyList<Vector2> SizeWithModeList = Quadrix_Look.SizeWithModeList;
    public IReadOnlyList<Vector2> SpacingBetweenTwoCellList = Quadrix_Look.SpacingBetweenTwoCellList;
    public IReadOnlyList<Vector2> OffSetBoardList = Quadrix_Look.OffSetBoardList;

    /// <summary>The board's rules hold a full board with no equal neighbours: the round is lost.</summary>
    public Action? OnGameOver;
    /// <summary>The Undo button was paid for: the board takes its newest undo record back.</summary>
    public Action? OnUndo;
    /// <summary>A tile's state was set (spawned, merged or restored): its exponent, picture and text.</summary>
    public Action<int, Sprite?, string>? OnCheckOpenPanelNewTarget;
    /// <summary>A merge: the merged value, the board type and the new exponent.</summary>
    public Action<int, int, int>? OnIncreaseScore;
    public Action<bool>? OnSetBlockPanel;
    public Action? OnPlayReachTargetSound;
    public Action? OnSetStateButtonUndo;
    /// <summary>A swipe's trail code: left 0, right 1, up 2, down 3.</summary>
    public Action<int>? OnRotateTrail;

    /// <summary>The rules the board plays; set by the board.</summary>
    public Quadrix_Board? Rules { get; set; }

    public bool IsGamePlaying => Rules?.IsPlaying ?? false;
    public int BoardType => Rules?.BoardType ?? Quadrix_Board.DefaultBoardType;
    public int Score => Rules?.Score ?? 0;
    public int CurrenMaxExponent => Rules?.CurrenMaxExponent ?? 1;
    public bool IsCanUndo => Rules?.IsCanUndo ?? false;

    public int TargetExponent
    {
        get => Rules?.TargetExponent ?? Quadrix_Board.FirstTargetExponent;
        set
        {
            if (Rules is not null) Rules.TargetExponent = value;
        }
    }

    /// <summary>A new round, restart or continue opens the board: no block panel, touch on, the score shown.</summary>
    public void NewGame(int typeBoard)
    {
        OnSetBlockPanel?.Invoke(false);
        CanTouch = true;
        if (CustomEventManager.Instance != null) CustomEventManager.Instance.OnChangeScore?.Invoke(Score);
    }

    public void Restart(int typeBoard) => NewGame(typeBoard);

    /// <summary>A merge made this exponent: the chime when it is the round's highest yet.</summary>
    public void SetCurrenMaxExponent(int exponent)
    {
        if (Rules?.RaiseMaxExponent(exponent) == true) OnPlayReachTargetSound?.Invoke();
    }
}
