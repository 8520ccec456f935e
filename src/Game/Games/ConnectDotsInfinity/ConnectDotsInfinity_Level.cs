/*
 * Keeps the header's level number in step with the game by asking GameManager for the level
 * whenever a game starts, restarts or is continued. Build lays out the caption and number and
 * hands the number to the component; Start then subscribes one handler to all three events.
 */
using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using System.Numerics;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The in-game level label: the level being played, written again at every new game, restart and continue.</summary>
public sealed class ConnectDotsInfinity_Level : Behaviour
{
    public Text LevelText = null!;

    private CustomEventManager? events;

    protected override void Start()
    {
        events = CustomEventManager.Instance;
        // Without an event manager nothing is subscribed, and the number keeps the "1" that Build
        // gave it.
        if (events == null) return;
        this.Listen(events, x => x.OnNewGame, HandleNewGame);
        this.Listen(events, x => x.OnRestartGame, HandleNewGame);
        this.Listen(events, x => x.OnLoadCacheGame, HandleNewGame);
    }

    public void HandleNewGame()
    {
        // With no GameManager the label falls back to level 1.
        int level = GameManager.Instance != null ? GameManager.Instance.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode) : 1;
        LevelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"LEVEL" and the number, at the top of the header over the board.</summary>
    public static ConnectDotsInfinity_Level Build(RectTransform header)
    {
        var row = UiKit.Rect(header, "LevelLabel", new Vector2(400, 64)).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -8));
        UiKit.Label(row, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(190, 64))
            .RectTransform!.AnchoredPosition = new Vector2(-100, 0);
        // Both boxes are 190 wide and centred 100 either side of the middle, so their inner edges
        // leave a gap of 10.
        var number = UiKit.Label(row, "Number", "1", Theme.Heading, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(190, 64));
        number.RectTransform!.AnchoredPosition = new Vector2(100, 0);
        var label = row.GameObject.AddComponent<ConnectDotsInfinity_Level>();
        label.LevelText = number;
        return label;
    }
}
