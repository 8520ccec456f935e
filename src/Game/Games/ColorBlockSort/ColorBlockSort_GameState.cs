using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The end of a won level: confetti with its sound from 1 s to 4 s after the winning pour, the game-over event at
/// 2 s ("Excellent!", score and bests = the level), then the next level (100 stays 100). It also shows the level.
/// Every wait runs on game time; a new game or restart cancels what is still to come.
/// </summary>
public sealed class ColorBlockSort_GameState : LevelGameStateBase
{
    public const string Mode = "NORMAL";

    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 2f,
        GameOverOnGameTime = true,
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        ModeLabel = Mode,
        HasConfetti = false,
    };

    private Routine? confetti;
    private GameObject? shownConfetti;

    public ColorBlockSort_GameState() : base(Defaults, Mode, ColorBlockSort_Levels.LevelCount) { }

    protected override void SubscribeEndEvent() => this.Listen(ColorBlockSort_GameManager.Instance, g => g.OnEndGame, HandleEndGame);

    protected override void OnRoundEnded(bool won)
    {
        StopConfetti();
        if (won) confetti = StartRoutine(EndGameAfterDelay(1f));
    }

    private IEnumerator EndGameAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        if (ConfettiEffect)
        {
            var template = ConfettiEffect!.Transform;
            shownConfetti = PoolingSystem.Spawn(template, Transform, System.Numerics.Vector3.One, System.Numerics.Vector3.Zero, template.LocalRotation).GameObject;
        }
        if (SoundManager.Instance != null) SoundManager.Instance.PlayConfettiSound();
        yield return Wait.Seconds(3f);
        StopConfetti();
    }

    protected override void StopRoundEffects() => StopConfetti();

    private void StopConfetti()
    {
        if (confetti is not null) StopRoutine(confetti);
        confetti = null;
        if (shownConfetti is not null && shownConfetti.IsAlive && shownConfetti.ActiveSelf) PoolingSystem.Despawn(shownConfetti);
        shownConfetti = null;
    }

    public bool IsConfettiShown => shownConfetti is not null;
}
