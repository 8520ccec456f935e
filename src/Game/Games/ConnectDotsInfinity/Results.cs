using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.ConnectDotsInfinity;

public enum DotsPhase
{
    /// <summary>No level built yet.</summary>
    Idle,
    Playing,
    /// <summary>The moves ran out with objectives open; a revive goes back to playing.</summary>
    OutOfMoves,
    /// <summary>Every objective is met; the moves left are being turned into bonus clears.</summary>
    WinBonus,
    Won,
}

/// <summary>What kind of step an undo takes back.</summary>
public enum StepKind { Move, Bomb }

public enum ClearKind { Move, Bomb, Bonus }

public enum ChainChangeKind { None, Added, CutBack }

/// <summary>How a drag over a cell changed the chain; <see cref="Removed"/> lists the dots taken back, last first.</summary>
public sealed record ChainChange(ChainChangeKind Kind, IReadOnlyList<GridCell> Removed)
{
    public static readonly ChainChange None = new(ChainChangeKind.None, Array.Empty<GridCell>());
}

/// <summary>A dot of a colour in a cell: one cleared, dropped in or recoloured.</summary>
public readonly record struct DotAt(GridCell Cell, ConnectDotsInfinity_ColorEnum Colour);

/// <summary>A cleared set of dots: a released chain, a bomb or a win-bonus step.</summary>
public sealed record ClearResult(
    ClearKind Kind,
    IReadOnlyList<DotAt> Cleared,
    int Points,
    int Score,
    IReadOnlyList<ConnectDotsInfinity_ColorEnum> CompletedColours,
    int MovesRemaining,
    DotsPhase Phase)
{
    public int ComboIndex => ComboTable.Standard.GetComboIndex(Cleared.Count);
    public string Praise => ComboTable.Standard.Words[ComboIndex];
    /// <summary>Where a move's floating score goes.</summary>
    public GridCell LastCell => Cleared[^1].Cell;
}

/// <summary>A dot that slides down its column past the blocks.</summary>
public readonly record struct Fall(GridCell From, GridCell To)
{
    public int Rows => From.Row - To.Row;
}

public sealed record RefillResult(bool AfterBomb, IReadOnlyList<Fall> Falls, IReadOnlyList<DotAt> NewDots)
{
    public static readonly RefillResult Nothing = new(false, Array.Empty<Fall>(), Array.Empty<DotAt>());
}

public sealed record UndoResult(
    StepKind Kind,
    IReadOnlyList<DotAt> Recoloured,
    int Score,
    bool MoveGivenBack,
    int MovesRemaining,
    IReadOnlyList<ConnectDotsInfinity_ColorEnum> ReopenedColours);
