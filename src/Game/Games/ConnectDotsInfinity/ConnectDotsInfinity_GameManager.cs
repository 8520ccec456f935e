using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The game's hub: the internal events through which the board, the dots, the objective counters, the end-of-game
/// component and the booster buttons talk. It holds no rules. The first copy of a scene registers itself; a later
/// one stays unregistered.
/// </summary>
public sealed class ConnectDotsInfinity_GameManager : Behaviour
{
    private static ConnectDotsInfinity_GameManager? instance;

    public static ConnectDotsInfinity_GameManager? Instance => instance ? instance : null;

    static ConnectDotsInfinity_GameManager() => Runtime.ResetHooks.Add(() => instance = null);

    /// <summary>The game's total score is now this value.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The moves of the level, or the moves left of a snapshot.</summary>
    public Action<int>? OnSetMoves;
    /// <summary>
    /// The most moves an undo may give back up to: the level's moves, also after continuing a saved game with fewer
    /// left (raised right after <see cref="OnSetMoves"/> when a snapshot is loaded).
    /// </summary>
    public Action<int>? OnSetMovesLimit;
    public Action? OnReduceMove;
    public Action? OnIncreaseMove;
    public Action? OnOutOfMove;
    public Action<ConnectDotsInfinity_ColorEnum, int>? OnSetObjectives;
    /// <summary>Dots of the colour cleared, to be added to its progress.</summary>
    public Action<ConnectDotsInfinity_ColorEnum, int>? OnSetProgress;
    /// <summary>Whether the colour's objective is now met.</summary>
    public Action<ConnectDotsInfinity_ColorEnum, bool>? OnCompleteColor;
    public Action<ConnectDotsInfinity_Dot>? OnStartConnectDot;
    public Action<System.Numerics.Vector3>? OnSetMousePosition;
    public Action<ConnectDotsInfinity_Dot>? OnAddDotWhenConnect;
    public Action<bool>? OnEndConnectDot;
    /// <summary>Bomb the 3 × 3 square around this cell (x = row, y = column).</summary>
    public Action<Cell>? OnBomb;
    /// <summary>A bomb is armed: the next touch-down on a dot bombs it.</summary>
    public bool UseBomb;
    public Action<int, int>? OnStartTouchingDot;
    public Action<int, int>? OnTouchingDot;
    public Action? OnStopTouchingDot;
    public Action? OnSaveProgressHistory;
    /// <summary>The level is won with this many moves left: play the win bonus.</summary>
    public Action<int>? OnDespawnDotAfterWin;
    public Action? OnShowEndGamePopup;
    public Action? OnReduceMoveWhenWin;
    /// <summary>Number of undo steps the board holds.</summary>
    public int StateHistoryCount;
    /// <summary>
    /// Cells were cleared and the board has not refilled them yet: an undo now would find empty cells, so the undo
    /// button holds back (nothing covers it while a bomb's cells refill).
    /// </summary>
    public bool IsRefilling;
    public Action<Action<int>>? OnGetMoveRemaing;
    public int MoveRemaingAnswer;
    public Action<Action<ConnectDotsInfinity_ColorEnum, int>>? OnGetProgress;
    public int PurpleProgress, GreenProgress, BlueProgress, RedProgress, YellowProgress;

    protected override void Awake()
    {
        if (Instance is null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Asks the moves counter for the moves left.</summary>
    public int GetMoveRemaing()
    {
        OnGetMoveRemaing?.Invoke(ReceiveMoveRemaing);
        return MoveRemaingAnswer;
    }

    public void ReceiveMoveRemaing(int value) => MoveRemaingAnswer = value;

    /// <summary>Asks the colour's counter for its progress; the last answer stays when none replies.</summary>
    public int GetProgress(ConnectDotsInfinity_ColorEnum colour)
    {
        OnGetProgress?.Invoke(ReceiveProgress);
        return colour switch
        {
            ConnectDotsInfinity_ColorEnum.Purple => PurpleProgress,
            ConnectDotsInfinity_ColorEnum.Green => GreenProgress,
            ConnectDotsInfinity_ColorEnum.Blue => BlueProgress,
            ConnectDotsInfinity_ColorEnum.Red => RedProgress,
            ConnectDotsInfinity_ColorEnum.Yellow => YellowProgress,
            _ => 0,
        };
    }

    public void ReceiveProgress(ConnectDotsInfinity_ColorEnum colour, int value)
    {
        switch (colour)
        {
            case ConnectDotsInfinity_ColorEnum.Purple: PurpleProgress = value; break;
            case ConnectDotsInfinity_ColorEnum.Green: GreenProgress = value; break;
            case ConnectDotsInfinity_ColorEnum.Blue: BlueProgress = value; break;
            case ConnectDotsInfinity_ColorEnum.Red: RedProgress = value; break;
            case ConnectDotsInfinity_ColorEnum.Yellow: YellowProgress = value; break;
        }
    }
}
