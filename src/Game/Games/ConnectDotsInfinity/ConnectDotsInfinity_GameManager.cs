using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The game's hub: the rules of the level in play, and the notices through which the board tells the counters, the
/// end-of-game component and the booster buttons that the rules changed. Listeners read moves, score, objectives and
/// phase from <see cref="Rules"/>; nothing here keeps a copy of them.
/// </summary>
public sealed class ConnectDotsInfinity_GameManager : SceneSingleton<ConnectDotsInfinity_GameManager>, IChainHub<ConnectDotsInfinity_Dot>
{
    /// <summary>The rules the board plays; set by the board when it starts or changes its random source.</summary>
    public ConnectDotsInfinity_Board? Rules { get; set; }

    /// <summary>The game's total score is now this value.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The moves left are now this many (level, continue, move, undo, revive, win bonus).</summary>
    public Action<int>? OnSetMoves;
    /// <summary>A level was built or continued: the colour's objective is this many dots (0: none).</summary>
    public Action<ConnectDotsInfinity_ColorEnum, int>? OnSetObjectives;
    /// <summary>A clear took this many dots of the colour.</summary>
    public Action<ConnectDotsInfinity_ColorEnum, int>? OnSetProgress;
    /// <summary>The progress of the objectives changed (a clear or an undo).</summary>
    public Action? OnObjectivesChanged;
    /// <summary>The rules' phase changed after a move, a bomb, an undo, a revive or a level build.</summary>
    public Action<DotsPhase>? OnPhaseChanged;
    public Action<ConnectDotsInfinity_Dot>? OnStartConnectDot { get; set; }
    public Action<System.Numerics.Vector3>? OnSetMousePosition;
    public Action<ConnectDotsInfinity_Dot>? OnAddDotWhenConnect { get; set; }
    public Action<bool>? OnEndConnectDot;
    /// <summary>Bomb the 3 × 3 square around this cell (x = row, y = column).</summary>
    public Action<GridCell>? OnBomb { get; set; }
    /// <summary>A bomb is armed: the next touch-down on a dot bombs it.</summary>
    public bool UseBomb { get; set; }
    public Action<int, int>? OnStartTouchingDot { get; set; }
    public Action<int, int>? OnTouchingDot { get; set; }
    public Action? OnStopTouchingDot;
    /// <summary>The level is won with this many moves left: play the win bonus.</summary>
    public Action<int>? OnDespawnDotAfterWin;
    public Action? OnShowEndGamePopup;

    /// <summary>Whether an undo can be taken now: a step is held and no cleared cells wait for their refill.</summary>
    public bool CanUndo => Rules is { HistoryCount: > 0, IsRefillPending: false };
}
