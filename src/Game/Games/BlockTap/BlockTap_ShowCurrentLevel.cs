using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The level in play, over the board: written when the label is shown and at every new level or restart.</summary>
public sealed class BlockTap_ShowCurrentLevel : Behaviour
{
    public Text? CurrentLevelText;

    protected override void OnEnable() => Refresh();

    protected override void Start()
    {
        var events = CustomEventManager.Instance;
        this.Listen(events, e => e.OnNewGame, Refresh);
        this.Listen(events, e => e.OnRestartGame, Refresh);
        this.Listen(events, e => e.OnLoadCacheGame, Refresh);
    }

    public void Refresh()
    {
        if (!CurrentLevelText) return;
        int level = GameManager.Instance != null ? GameManager.Instance.GetCurrentLevelForSinglePlayerGame(BlockTap_BoardController.LevelMode) : 1;
        CurrentLevelText!.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
