using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// A built game screen: its regions, the touch source and the shared components, and the places where a game
/// adds its own pieces (the board, the bottom row, its own popups).
/// </summary>
public sealed class GameScreen
{
    private readonly List<RectTransform> bottomSlots = new();

    internal GameScreen(GameScreenOptions options) => Options = options;

    public GameScreenOptions Options { get; }

    public Camera Camera { get; internal set; } = null!;
    public Canvas Canvas { get; internal set; } = null!;
    /// <summary>Everything above the bottom banner: top bar, displays, play area, bottom row.</summary>
    public RectTransform Content { get; internal set; } = null!;
    public RectTransform TopBar { get; internal set; } = null!;
    public RectTransform StatsBar { get; internal set; } = null!;
    public RectTransform PlayArea { get; internal set; } = null!;
    /// <summary>The game's board: centred in the play area, at its design size, scaled down to fit.</summary>
    public RectTransform Board { get; internal set; } = null!;
    public RectTransform BottomRow { get; internal set; } = null!;
    public Canvas PopupCanvas { get; internal set; } = null!;
    /// <summary>The popup layer, in front of everything in the scene.</summary>
    public RectTransform Popups { get; internal set; } = null!;

    public TapController_UI Touch { get; internal set; } = null!;
    public AutoScalePlayZone PlayZone { get; internal set; } = null!;
    public GameplayPanel Panel { get; internal set; } = null!;
    /// <summary>The cover over the screen while the game is paused; none when the screen has no Pause.</summary>
    public PauseCover? Pause { get; internal set; }
    public Gameplay_ScoreDisplay? Score { get; internal set; }
    public Gameplay_HighScoreDisplay? Best { get; internal set; }
    public Gameplay_TimeDisplay? Clock { get; internal set; }
    public Gameplay_GameModeDisplay? Mode { get; internal set; }
    public GameOverPanel GameOver { get; internal set; } = null!;
    public WinGamePopup Win { get; internal set; } = null!;
    public LoseGamePopup Lose { get; internal set; } = null!;
    public RestartPopup Restart { get; internal set; } = null!;
    public LoadCachePopup Continue { get; internal set; } = null!;
    /// <summary>The start menu (mode selector, Play, Back, Tutorial), when the screen has one.</summary>
    public PuzzleBox.Home.MiniGameMenu? Menu { get; internal set; }
    /// <summary>The tutorial the menu's Tutorial button opens, when the screen has that button.</summary>
    public PuzzleBox.Tutorial.TutorialManager? Tutorial { get; internal set; }
    public PuzzleBox.Home.SettingPanel Settings { get; internal set; } = null!;
    public PuzzleBox.Home.ToastManager Toast { get; internal set; } = null!;
    /// <summary>The developer's Win and Lose buttons; only in a developer build.</summary>
    public TestWinLose? DevTools { get; internal set; }

    /// <summary>A slot in the bottom row for one of the game's buttons; the row keeps its slots evenly spread.</summary>
    public RectTransform AddBottomSlot(string name, float width = Theme.BoosterSize, float height = Theme.BoosterSize)
    {
        var slot = UiKit.Rect(BottomRow, name, new Vector2(width, height));
        bottomSlots.Add(slot);
        UiKit.SpreadRow(bottomSlots, Theme.Space6);
        return slot;
    }

    /// <summary>A game's own popup in the app's look: hidden, over the dimming layer, in front of the screen.</summary>
    public PopupParts AddPopup(string name, float height, string title)
    {
        var parts = GamePopups.Popup(Popups, name, height, title);
        parts.Root.GameObject.SetActive(false);
        return parts;
    }

    /// <summary>A rounded well behind the board, of the board's size.</summary>
    public Image AddBoardBackground(Color? color = null)
    {
        var well = UiKit.Fill(Board, "BoardBackground", color ?? Theme.Card, Sprites.RoundedRect(Theme.RadiusBoard));
        well.Type = ImageType.Sliced;
        well.Transform.SetAsFirstSibling();
        return well;
    }
}
