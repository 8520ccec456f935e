using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The end of a solved level: confetti with its sound 1 s (real time) after the last letter, for 2 s; the game-over
/// event 3 s after the end ("Excellent!", score and bests = the level); then the next level (100 stays 100). It
/// shows the level on a new or continued round, not on a restart. The board itself covers the grid at the end.
/// </summary>
public sealed class Letterfield_GameState : LevelGameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 3f,
        GameOverOnGameTime = true,
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        ModeLabel = Letterfield_Levels.Mode,
        KeepsScore = false,
        HasCover = false,
        HasConfetti = false,
    };

    public const float ConfettiDelay = 1f;

    private Tween? confettiCall;

    public Letterfield_GameState() : base(Defaults, Letterfield_Levels.Mode, Letterfield_Levels.LevelCount) { }

    protected override void SubscribeEndEvent() => this.Listen(Letterfield_GameManager.Instance, g => g.OnEndGame, HandleEndGame);

    protected override void OnRoundEnded(bool won)
    {
        StopConfetti();
        confettiCall = Tweens.DelayedCall(ConfettiDelay, ShowConfetti, realtime: true).SetLink(GameObject);
    }

    protected override void StopRoundEffects() => StopConfetti();

    private void StopConfetti()
    {
        confettiCall?.Kill();
        confettiCall = null;
    }
}
