using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

// The timed work of the board: the fade waves, the fill of the last number and the winning sequence.
public sealed partial class Sudoku_BoardManager
{
    /// <summary>Seconds of real time between the confetti and the report of the win.</summary>
    public float ConfettiSeconds = InGame.GameState.GameStateBase.ConfettiSeconds;

    private void PlayRegionsComplete(GridCell at, Sudoku_Regions regions)
    {
        if (regions.HasFlag(Sudoku_Regions.Row)) StartRoutine(PlayRowCompleteEffect(at));
        if (regions.HasFlag(Sudoku_Regions.Column)) StartRoutine(PlayColumnCompleteEffect(at));
        if (regions.HasFlag(Sudoku_Regions.Box))
        {
            int lowRow = at.Row / 3 * 3, lowColumn = at.Column / 3 * 3;
            StartRoutine(PlayRingEffect(at, new GridCell(lowRow, lowColumn), new GridCell(lowRow + 2, lowColumn + 2), 3));
        }
        SoundManager.Instance?.PlayEffect(CompleteRegionSound);
    }

    private static readonly GridCell BoardLow = new(0, 0);
    private static readonly GridCell BoardHigh = new(N - 1, N - 1);

    // Flashes the cell if it lies inside the bounds (the whole board by default).
    private void Fade(GridCell cell, GridCell? low = null, GridCell? high = null)
    {
        var (lo, hi) = (low ?? BoardLow, high ?? BoardHigh);
        if (cell.Row < lo.Row || cell.Row > hi.Row || cell.Column < lo.Column || cell.Column > hi.Column) return;
        CellView(cell)?.FadeColor(EffectFadeTime);
    }

    /// <summary>Flashes spreading along the row from the cell, one step further each spread time.</summary>
    public IEnumerator PlayRowCompleteEffect(GridCell from)
    {
        Fade(from);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < N; i++)
        {
            Fade(from.Offset(0, i));
            Fade(from.Offset(0, -i));
            yield return Wait.Seconds(EffectSpreadTime);
        }
    }

    /// <summary>Flashes spreading along the column from the cell.</summary>
    public IEnumerator PlayColumnCompleteEffect(GridCell from)
    {
        Fade(from);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < N; i++)
        {
            Fade(from.Offset(i, 0));
            Fade(from.Offset(-i, 0));
            yield return Wait.Seconds(EffectSpreadTime);
        }
    }

    /// <summary>Square rings of flashes round the cell, one ring further out every spread time, inside the bounds.</summary>
    public IEnumerator PlayRingEffect(GridCell centre, GridCell low, GridCell high, int radius)
    {
        Fade(centre, low, high);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < radius; i++)
        {
            for (int j = -i; j <= i; j++)
            {
                Fade(centre.Offset(j, -i), low, high);
                Fade(centre.Offset(j, i), low, high);
            }
            for (int j = -i + 1; j <= i - 1; j++)
            {
                Fade(centre.Offset(-i, j), low, high);
                Fade(centre.Offset(i, j), low, high);
            }
            yield return Wait.Seconds(EffectSpreadTime);
        }
        yield return Wait.Seconds(2 * EffectSpreadTime);
    }

    // ---- the last number ------------------------------------------------------------------------------------

    /// <summary>
    /// Fills the cells of the last number one every fade time. Each step asks the rules for the first cell still
    /// open at that moment, so a cell filled meanwhile is never filled twice; a new game ends the fill.
    /// </summary>
    public IEnumerator AutoFillLastNumber(int number)
    {
        var game = Game;
        if (game is null) yield break;
        int gameNumber = game.GameNumber;
        while (true)
        {
            yield return Wait.Seconds(EffectFadeTime);
            if (game.GameNumber != gameNumber || game.AutoFillNext() is not { } fill) yield break;
            Show(fill);
        }
    }

    // ---- the winning sequence -------------------------------------------------------------------------------

    public IEnumerator PlayBoardComplete(GridCell last)
    {
        var game = Game;
        if (game is null) yield break;
        int gameNumber = game.GameNumber;
        SoundManager.Instance?.PlayEffect(CompleteBoardSound);
        StartRoutine(PlayRingEffect(last, BoardLow, BoardHigh, N));
        yield return Wait.Seconds((N + 2) * EffectSpreadTime);
        SoundManager.Instance?.PlayConfettiSound();
        ScoreEffectController?.SpawnConfetti();
        yield return Wait.Realtime(ConfettiSeconds);
        // A new game started meanwhile has nothing to win.
        if (game.GameNumber == gameNumber) manager?.WinGame();
    }
}
