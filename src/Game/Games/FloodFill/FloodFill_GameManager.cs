using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The game's hub: the events through which the board, the colour buttons, the move label and the end of game
/// talk, the score shown, the undo count and whether moves are taken. The first one of a scene registers as
/// <see cref="Instance"/>.
/// </summary>
public sealed class FloodFill_GameManager : SceneSingleton<FloodFill_GameManager>
{
    public int MaxHeight = FloodFill_Board.DefaultHeight;
    public int MaxWidth = FloodFill_Board.DefaultWidth;

    /// <summary>True disables every colour button, false enables them.</summary>
    public Action<bool>? OnBlockButton;
    /// <summary>A colour button was tapped, with its colour.</summary>
    public Action<int>? OnFillColor;
    /// <summary>False shows the blocking panel over the play area, true hides it.</summary>
    public Action<bool>? OnBlockPanel;
    /// <summary>A round ended (true: won): the end of game takes it from here.</summary>
    public Action<bool>? OnEndGame;
    /// <summary>Points, praise, praise index and the board-local position of the floating score.</summary>
    public Action<int, string, int, Vector3>? OnSpawnScoreEffect;
    /// <summary>The moves left changed.</summary>
    public Action<int>? OnUpdateRemainMove;
    /// <summary>The game's score is now this total (raised with the score batch).</summary>
    public Action<int>? OnSetScore;

    /// <summary>Undo steps the board holds; the undo button reads it.</summary>
    public int UndoStepCount;
    /// <summary>Whether the board takes moves now: false from the start of a round's end until a revive or a new round.</summary>
    public bool IsPlaying;

    /// <summary>The score shown: the rules' score as of the last batch applied.</summary>
    public int Score { get; private set; }

    public bool CanUndo() => IsPlaying && UndoStepCount > 0;

    public void SetUndoStepCount(int step) => UndoStepCount = step;

    /// <summary>A new round (the board calls it as its own begins): no undo step, score 0.</summary>
    public void HandleNewGame()
    {
        UndoStepCount = 0;
        SetScore(0);
    }

    /// <summary>Shows a score at once (the board's batch, a continued game, the end of a round).</summary>
    public void SetScore(int score)
    {
        Score = score;
        OnSetScore?.Invoke(score);
    }
}
