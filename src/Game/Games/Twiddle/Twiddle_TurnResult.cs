namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// One block moved by a turn: the reading-order index of the cell it left and of the cell it stands on now, and
/// its index for the turn effect (which trail it shows).
/// </summary>
public readonly record struct Twiddle_BlockMove(int From, int To, int EffectIndex);

/// <summary>
/// What one turn of a zone changed: the zone, its sense, the four moved blocks in effect order (clockwise: the
/// blocks now at the top right, top left, bottom left, bottom right; counter-clockwise: top left, top right,
/// bottom right, bottom left), and whether the board is won by it.
/// </summary>
public sealed record Twiddle_TurnResult(int Zone, bool IsRotateLeft, Twiddle_BlockMove[] Moves, bool IsWon);
