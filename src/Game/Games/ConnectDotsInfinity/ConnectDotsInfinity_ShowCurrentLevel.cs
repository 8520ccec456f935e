using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The level that will be played next, written each time the label is shown.</summary>
public sealed class ConnectDotsInfinity_ShowCurrentLevel : Behaviour
{
    public Text CurrentLevelText = null!;

    protected override void OnEnable()
    {
        if (!CurrentLevelText) return;
        int level = GameManager.Instance != null ? GameManager.Instance.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode) : 1;
        CurrentLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
