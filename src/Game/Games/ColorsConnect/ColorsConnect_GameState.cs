using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The end of a solved board: touches off, the cover, confetti with its sound, and 2 s of real time later the win
/// popup ("Excellent!", score and bests = the level of the chosen size); then the next level of that size is stored
/// (50 stays 50). One win per round, however many times the board reports it. No score, no loss, no revive.
/// </summary>
public sealed class ColorsConnect_GameState : LevelGameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        KeepsScore = false,
    };

    /// <summary>True from a round start to the handled win.</summary>
    public bool CanEndGame = true;

    public ColorsConnect_GameState() : base(Defaults, ColorsConnect_Levels.Modes[0], ColorsConnect_Levels.LevelCount) { }

    /// <summary>The chosen board size; an unknown one is the first.</summary>
    public override string LevelMode
    {
        get
        {
            var mode = GameManager.Instance?.GameMode;
            return Array.IndexOf(ColorsConnect_Levels.Modes, mode) >= 0 ? mode! : ColorsConnect_Levels.Modes[0];
        }
    }

    protected override void SubscribeEndEvent() => this.Listen(ColorsConnect_GameManager.Instance, g => g.OnEndGame, HandleSolved);

    /// <summary>The board is solved: the round ends once, a second report of the same round does nothing.</summary>
    public void HandleSolved()
    {
        if (!CanEndGame) return;
        CanEndGame = false;
        HandleEndGame();
    }

    protected override void LockBoard()
    {
        if (ColorsConnect_GameManager.Instance is { } game) game.CanTouch = false;
    }

    protected override void StopRoundEffects() => CanEndGame = true;

    /// <summary>A restart may come with another board size chosen: its level is shown.</summary>
    protected override void OnRestartRound()
    {
        base.OnRestartRound();
        ShowLevelText();
    }
}
