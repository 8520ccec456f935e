using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

// The timed work of the board: the fade waves, the fill of the last number and the winning sequence.
public sealed partial class Sudoku_BoardManager
{
    /// <summary>Seconds of real time between the confetti and the report of the win.</summary>
    public float ConfettiSeconds = InGame.GameState.GameStateBase.ConfettiSeconds;

    private void PlayRegionsComplete(Sudoku_RegionsComplete regions)
    {
        var (x, y) = (regions.Cell.X, regions.Cell.Y);
        if (regions.Row) StartRoutine(PlayRowCompleteEffect(x, y));
        if (regions.Column) StartRoutine(PlayColumnCompleteEffect(x, y));
        if (regions.Box)
        {
            int bx = x / 3 * 3, by = y / 3 * 3;
            StartRoutine(PlayRingEffect(x, y, bx, bx + 2, by, by + 2, 3));
        }
        SoundManager.Instance?.PlayEffect(CompleteRegionSound);
    }

    private void Fade(int x, int y, int lowX = 0, int highX = N - 1, int lowY = 0, int highY = N - 1)
    {
        if (!IsBoardReady || x < lowX || x > highX || y < lowY || y > highY) return;
        CellGrid[x, y].FadeColor(EffectFadeTime);
    }

    public IEnumerator PlayRowCompleteEffect(int x, int y)
    {
        Fade(x, y);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < N; i++)
        {
            Fade(x + i, y);
            Fade(x - i, y);
            yield return Wait.Seconds(EffectSpreadTime);
        }
    }

    public IEnumerator PlayColumnCompleteEffect(int x, int y)
    {
        Fade(x, y);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < N; i++)
        {
            Fade(x, y + i);
            Fade(x, y - i);
            yield return Wait.Seconds(EffectSpreadTime);
        }
    }

    /// <summary>Square rings of flashes round (x, y), one ring further out every spread time, inside the bounds.</summary>
    public IEnumerator PlayRingEffect(int x, int y, int lowX, int highX, int lowY, int highY, int radius)
    {
        Fade(x, y, lowX, highX, lowY, highY);
        yield return Wait.Seconds(EffectSpreadTime);
        for (int i = 1; i < radius; i++)
        {
            for (int j = -i; j <= i; j++)
            {
                Fade(x - i, y + j, lowX, highX, lowY, highY);
                Fade(x + i, y + j, lowX, highX, lowY, highY);
            }
            for (int j = -i + 1; j <= i - 1; j++)
            {
                Fade(x + j, y - i, lowX, highX, lowY, highY);
                Fade(x + j, y + i, lowX, highX, lowY, highY);
            }
            yield return Wait.Seconds(EffectSpreadTime);
        }
        yield return Wait.Seconds(2 * EffectSpreadTime);
    }

    // ---- the last number ------------------------------------------------------------------------------------

    private void StartLastNumberFill(int number) => StartRoutine(AutoFillLastNumber(number));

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
            if (game.GameNumber != gameNumber || !game.AutoFillNext()) yield break;
        }
    }

    // ---- the winning sequence -------------------------------------------------------------------------------

    private void StartBoardComplete(Sudoku_Pos last) => StartRoutine(PlayBoardComplete(last.X, last.Y));

    public IEnumerator PlayBoardComplete(int x, int y)
    {
        var game = Game;
        if (game is null) yield break;
        int gameNumber = game.GameNumber;
        SoundManager.Instance?.PlayEffect(CompleteBoardSound);
        StartRoutine(PlayRingEffect(x, y, 0, N - 1, 0, N - 1, N));
        yield return Wait.Seconds((N + 2) * EffectSpreadTime);
        SoundManager.Instance?.PlayConfettiSound();
        ScoreEffectController?.SpawnConfetti();
        yield return Wait.Realtime(ConfettiSeconds);
        // A new game started meanwhile has nothing to win.
        if (game.GameNumber == gameNumber) manager?.WinGame();
    }
}
