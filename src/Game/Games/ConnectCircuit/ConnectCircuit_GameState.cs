using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The end of a ConnectCircuit level and the mode's progress: the level label, the score (the lit tiles on the closed
/// circuit) with both bests kept at every change, and at the close the cover, the confetti and, 2 s of real time later,
/// the win popup, after which the mode goes on to the next level (level 100 is played again). Every level ends in a
/// win; there is no revive. The snapshot goes the moment the circuit closes, so a solved level is never offered to
/// continue.
/// </summary>
public sealed class ConnectCircuit_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        BestsOnEveryScoreChange = true,
    };

    public Text? LevelText;
    /// <summary>The level shown.</summary>
    public int CurrentLevel;

    public ConnectCircuit_GameState() : base(Defaults) { }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    private static string Mode => Manager?.GameMode ?? "";

    protected override void SubscribeGameEvents()
    {
        var events = CustomEventManager.Instance;
        this.Listen(events, e => e.OnLoadCacheGame, HandleNewGame);
        this.Listen(events, e => e.OnNewGame, ShowLevelText);
        this.Listen(events, e => e.OnRestartGame, ShowLevelText);
        this.Listen(events, e => e.OnLoadCacheGame, ShowLevelText);
        var game = ConnectCircuit_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, () => HandleEndGame(true));
    }

    public void ShowLevelText()
    {
        CurrentLevel = Manager?.GetCurrentLevelForSinglePlayerGame(Mode) ?? 1;
        if (LevelText) LevelText!.Value = CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    // The popup's listeners have read the level just solved.
    protected override void AfterWinGameOver()
    {
        if (Manager is not { } gm) return;
        int level = gm.GetCurrentLevelForSinglePlayerGame(gm.GameMode);
        if (level < ConnectCircuit_Levels.LevelCount) gm.SetLevelForSinglePlayerGame(level + 1, gm.GameMode);
    }
}
