/*
 * Specialises EndGamePopup for a won round: ShowPopup opens it through the inherited Open, then
 * hands the statistics to the view and logs the "win" event.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>The win popup: the end-of-game statistics, New Game and Home.</summary>
public sealed class WinGamePopup : EndGamePopup
{
    public EndgameStatistic? EndgameStatistic;

    protected override string NewGamePlacement => "NextLevel_";
    protected override string QuitEvent => "quit_win_";

    public void ShowPopup(GameStatisticData gameStatisticData, GameOverPanel gameOverPanel)
    {
        Open(gameOverPanel, Theme.PopupDuration);
        // With no view assigned the popup still opens and the event below is still logged.
        EndgameStatistic?.ShowStatistic(gameStatisticData);
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("win"));
    }

    public override void HandleShareButton() => Log.Error("Chưa implement");
}
