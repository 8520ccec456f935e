using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// A built game screen: its regions, the touch source and the shared components, and the places where a game
/// adds its own pieces (the board, the bottom row, its own popups).
/// </summary>
public sealed class GameScreen
{
    private readonly List<RectTransform> bottomSlots = new();
    private readonly List<RectTransform> statCards = new();
    private readonly List<float> statCardWidths = new();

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
    /// <summary>
    /// A layer in front of the top bar and the stat cards that keeps the place and scale of <paramref name="target"/>
    /// (the board, or a part of it): floating scores, praise and a held piece go there, so they never pass under a
    /// card. It takes no presses itself.
    /// </summary>
    public RectTransform AddFrontLayerOver(Transform target, string name = "FrontLayer")
    {
        var layer = UiKit.Rect(Content, name, Vector2.Zero);
        layer.SetAsLastSibling();
        var follow = layer.GameObject.AddComponent<FollowTransform>();
        follow.Target = target;
        follow.Sync();
        return layer;
    }

    public RectTransform AddBottomSlot(string name, float width = Theme.BoosterSize, float height = Theme.BoosterSize)
    {
        var slot = UiKit.Rect(BottomRow, name, new Vector2(width, height));
        bottomSlots.Add(slot);
        UiKit.SpreadRow(bottomSlots, Theme.Space6);
        return slot;
    }

    /// <summary>
    /// A card in the stats bar in the look of the best card, after the cards already there; the bar keeps its
    /// cards evenly spread. Returns the card's value text.
    /// </summary>
    public Text AddStatCard(string name, string caption) => AddStatCard(name, GameScreenBuilder.SideCardWidth, caption, accent: false).Value;

    internal (RectTransform Card, Text Value) AddStatCard(string name, float width, string caption, bool accent)
    {
        const float height = 144;
        var card = UiKit.Card(StatsBar, name, new Vector2(width, height), accent ? Theme.Accent : Theme.Card, Theme.RadiusTile);
        card.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        var cap = UiKit.Label(card, "Caption", caption, Theme.Caption, accent ? Theme.TextOnColor.WithAlpha(0.8f) : Theme.TextSecondary, bold: true,
            rectSize: new Vector2(width, 40)).Fitting();
        cap.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -16));
        var value = UiKit.Label(card, "Value", "0", accent ? Theme.Title : Theme.Heading, accent ? Theme.TextOnColor : Theme.Text, bold: true,
            rectSize: new Vector2(width - Theme.Space4, 80)).Fitting();
        value.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, accent ? 12 : 18));
        card.AnchoredPosition = new Vector2(0, 8);
        statCards.Add(card);
        statCardWidths.Add(width);
        FitStatRow();
        return (card, value);
    }

    /// <summary>The room the stat cards share: the screen's width inside its margins.</summary>
    public const float StatRowWidth = 1080 - 2 * Theme.Margin;

    // However many cards a game asks for, the row stays inside the screen: wider than the room, every card
    // shrinks by the same factor from the width it asked for, its labels with it.
    private void FitStatRow()
    {
        const float gap = Theme.Space3;
        float asked = statCardWidths.Sum() + gap * (statCards.Count - 1);
        float scale = asked > StatRowWidth ? (StatRowWidth - gap * (statCards.Count - 1)) / statCardWidths.Sum() : 1f;
        for (int i = 0; i < statCards.Count; i++)
        {
            var card = statCards[i];
            float width = statCardWidths[i] * scale;
            card.SizeDelta = new Vector2(width, card.SizeDelta.Y);
            if (card.Find("Caption")?.RectTransform is { } caption) caption.SizeDelta = new Vector2(width, caption.SizeDelta.Y);
            if (card.Find("Value")?.RectTransform is { } value) value.SizeDelta = new Vector2(width - Theme.Space4, value.SizeDelta.Y);
        }
        UiKit.SpreadRow(statCards, gap);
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

    /// <summary>
    /// The board's card: a rounded face of <paramref name="size"/> (the screen's board size unless given) that
    /// takes no presses, with the soft shadow under it, behind everything <paramref name="parent"/> holds (the
    /// board unless given), at <paramref name="position"/> in it. Resizing the card resizes both.
    /// </summary>
    public RectTransform AddBoardCard(Transform? parent = null, Vector2? size = null, Vector2? position = null, Color? color = null)
    {
        var card = UiKit.Rect(parent ?? Board, "BoardBackground", size ?? Options.BoardSize);
        if (position is Vector2 at) card.AnchoredPosition = at;
        UiKit.ShadowOf(card, Theme.RadiusBoard);
        UiKit.Fill(card, "Face", color ?? Theme.Card, Sprites.RoundedRect(Theme.RadiusBoard)).Type = ImageType.Sliced;
        card.SetAsFirstSibling();
        return card;
    }

    /// <summary>
    /// The end-of-game component on an object of its own, at the foot of the play area (or at
    /// <paramref name="position"/> under <paramref name="parent"/>), where the win confetti shoots up from; it
    /// gets the round cover and the confetti. It goes last among its siblings so the confetti draws over the
    /// board; a game that adds to that parent later moves it last again.
    /// </summary>
    public T AddGameState<T>(GameObject? confetti = null, RectTransform? parent = null, Vector2? position = null)
        where T : GameStateBase, new()
    {
        var place = parent is null
            ? UiKit.Rect(Content, "GameState").Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.BoosterRowHeight))
            : UiKit.Rect(parent, "GameState");
        if (position is Vector2 at) place.AnchoredPosition = at;
        var state = place.GameObject.AddComponent<T>();
        state.ConfettiEffect = confetti;
        state.CoverPanel = RoundCover.Add(this);
        place.SetAsLastSibling();
        return state;
    }

    /// <summary>
    /// Clear blockers over the given bars, hidden until a board shows them while a move is resolved. Add them
    /// once the bars hold their buttons: each goes last in its bar, over them.
    /// </summary>
    public IEnumerable<GameObject> AddTouchBlockers(params RectTransform[] bars) => bars.Select(bar =>
    {
        var blocker = UiKit.Fill(bar, "TouchBlocker", Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }).ToList();
}
