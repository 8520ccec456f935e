using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The end of a FloodFill game: the blocking panel from the last move on, confetti on a win, and the game-over
/// event 2 seconds of game time later (a pause holds it), with a revive offered at every end. The bests go in the
/// record at the end of the round only, so the event's bests already count this game. It also places the floating
/// scores of the moves.
/// </summary>
public sealed class FloodFill_GameState : GameStateBase
{
    public const string WinText = "All block was same color !!!";
    public const string LoseText = "Out of moves";

    public static readonly GameStateSettings Defaults = new()
    {
        WinMessage = WinText,
        LoseMessage = LoseText,
        ReviveOfferedOnWin = true,
        RevivesPerRound = int.MaxValue,
        GameOverOnGameTime = true,
    };

    public FloodFill_ScoreEffect? ScoreEffectPrefab = FloodFill_Templates.Get<FloodFill_ScoreEffect>(FloodFill_Templates.ScoreEffect);
    /// <summary>Where the floating scores go: the board's block layer, so their positions are board-local.</summary>
    public Transform? ScoreEffectParent;

    public FloodFill_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = FloodFill_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnBlockPanel, HandleBlockPanel);
        this.Listen(game, g => g.OnSpawnScoreEffect, HandleSpawnScoreEffect);
    }

    /// <summary>The colour buttons stop at the start of the end, not only when the popup opens.</summary>
    protected override void LockBoard() => FloodFill_GameManager.Instance?.OnBlockButton?.Invoke(true);

    public void HandleBlockPanel(bool hide)
    {
        if (CoverPanel) CoverPanel!.SetActive(!hide);
    }

    public void HandleSpawnScoreEffect(int points, string praise, int index, Vector3 localPosition)
    {
        if (ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, ScoreEffectParent ?? Transform, new Vector3(FloodFill_ScoreEffect.Scale, FloodFill_ScoreEffect.Scale, 1), localPosition, 0f);
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(praise, index, points);
    }
}
