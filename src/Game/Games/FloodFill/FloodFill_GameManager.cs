using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The game's hub: the events through which the board, the colour buttons, the move label and the end of game
/// talk, the highlight pulse of the region, and the score batch of a move, shown on the frame after the move so
/// that all blocks of one move make one floating score. The first one of a scene registers as <see cref="Instance"/>.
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

    public float HighlightTimer;
    /// <summary>Seconds from transparent to opaque.</summary>
    public float HighlightCooldown = 1f;
    public float HighlightDirection = 1f;
    public Color HighlightColor = Color.White.WithAlpha(0);

    /// <summary>Undo steps the board holds; the undo button reads it.</summary>
    public int UndoStepCount;
    /// <summary>Whether the board takes moves now: false from the start of a round's end until a revive or a new round.</summary>
    public bool IsPlaying;

    private bool batchWaiting;
    private int batchPoints;
    private int batchScore;
    private int batchPraise;
    private bool batchShows;
    private Vector3 batchPosition;

    public IReadOnlyList<string> CongratulationTexts => FloodFill_Scoring.Praise.Words;

    public IReadOnlyList<(int Min, int Max)> ComboRanges => FloodFill_Scoring.Praise.Ranges;

    /// <summary>Whether a score batch waits for the next frame.</summary>
    public bool IsScoreMarked => batchWaiting;

    /// <summary>The score shown: the rules' score as of the last batch applied.</summary>
    public int Score { get; private set; }

    public int GetComboIndex(int count) => FloodFill_Scoring.Praise.GetComboIndex(count);

    public Color GetHighlightColor() => HighlightColor;

    public bool CanUndo() => IsPlaying && UndoStepCount > 0;

    public void SetUndoStepCount(int step) => UndoStepCount = step;

    /// <summary>A new round (the board calls it first): the pulse from transparent, no undo step, and no batch of the old round left to show.</summary>
    public void HandleNewGame()
    {
        HighlightTimer = 0;
        HighlightDirection = 1;
        HighlightColor = HighlightColor.WithAlpha(0);
        UndoStepCount = 0;
        ResetScore();
    }

    /// <summary>Score 0, and no batch of the round before (nor its win bonus) left to apply.</summary>
    public void ResetScore()
    {
        batchWaiting = false;
        batchPoints = 0;
        batchShows = false;
        SetScore(0);
    }

    /// <summary>The score of a continued game, shown at once.</summary>
    public void SetScoreOnCacheGame(int score)
    {
        batchWaiting = false;
        SetScore(score);
    }

    /// <summary>Shows a score at once, without waiting for the batch (the end of a round reads it straight away).</summary>
    public void SetScore(int score)
    {
        Score = score;
        OnSetScore?.Invoke(score);
    }

    /// <summary>
    /// Queues the score of a move or an undo for the next frame: the board's new total, the batch's points, its praise
    /// and where to show it. An undo's batch (<paramref name="shows"/> false) changes the score and shows nothing.
    /// </summary>
    public void MarkScoreBatch(int points, int score, int praiseIndex, Vector3 position, bool shows)
    {
        batchWaiting = true;
        batchPoints = points;
        batchScore = score;
        batchPraise = praiseIndex;
        batchPosition = position;
        batchShows = shows;
    }

    protected override void Update()
    {
        HighlightTimer += HighlightDirection * Time.DeltaTime;
        if (HighlightTimer <= 0) HighlightDirection = 1;
        else if (HighlightTimer >= HighlightCooldown) HighlightDirection = -1;
        float alpha = HighlightCooldown > 0 ? Math.Clamp(HighlightTimer / HighlightCooldown, 0f, 1f) : 1f;
        HighlightColor = HighlightColor.WithAlpha(alpha);
        if (batchWaiting) ApplyMarkedScore();
    }

    private void ApplyMarkedScore()
    {
        batchWaiting = false;
        SetScore(batchScore);
        if (batchShows && batchPoints > 0)
            OnSpawnScoreEffect?.Invoke(batchPoints, CongratulationTexts[batchPraise], batchPraise, batchPosition);
        batchPoints = 0;
        batchShows = false;
    }
}
