using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The in-game level label: the level being played, written again at every new game, restart and continue.</summary>
public sealed class ConnectDotsInfinity_Level : Behaviour
{
    public Text LevelText = null!;

    private CustomEventManager? events;

    protected override void Start()
    {
        events = CustomEventManager.Instance;
        if (events == null) return;
        this.Listen(events, x => x.OnNewGame, HandleNewGame);
        this.Listen(events, x => x.OnRestartGame, HandleNewGame);
        this.Listen(events, x => x.OnLoadCacheGame, HandleNewGame);
    }

    public void HandleNewGame()
    {
        int level = GameManager.Instance != null ? GameManager.Instance.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode) : 1;
        LevelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
