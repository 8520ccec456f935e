/*
 * Assembles the start menu in code and hands back a MiniGameMenu whose fields point at the created
 * controls. Build lays out the panel from top to bottom and, for a game with modes, delegates the
 * selector to BuildSelectMode, which wires a SelectMode component. Without pictures from the
 * caller, ModePicture draws them and keeps them in a shared cache. Click handlers are not attached
 * here: MiniGameMenu and SelectMode do that in their own Start, so the button fields have to be
 * filled before then.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>What a game scene tells its start menu.</summary>
public sealed class MiniGameMenuOptions
{
    /// <summary>The mode names in selector order; none: the game has no selector and plays <see cref="FixedMode"/>.</summary>
    public IReadOnlyList<string>? Modes { get; init; }

    /// <summary>One picture per mode name; generated difficulty marks when not given.</summary>
    public IReadOnlyList<Sprite?>? ModePictures { get; init; }

    /// <summary>
    /// Zero-based place in Modes. SelectMode uses it when no choice is stored for the game or the
    /// stored one is out of range; a default that is itself out of range becomes 0.
    /// </summary>
    public int DefaultModeIndex { get; init; }

    /// <summary>
    /// Read only when Modes is null or empty; a null or empty value here turns into the menu's
    /// default mode.
    /// </summary>
    public string FixedMode { get; init; } = MiniGameMenu.DefaultFixedMode;

    /// <summary>
    /// When false, no Tutorial button is created and the menu's TutorialButton stays null, which
    /// MiniGameMenu checks for.
    /// </summary>
    public bool HasTutorial { get; init; } = true;

    /// <summary>The game's compact name; the current game when not given.</summary>
    public string? Game { get; init; }
}

/// <summary>Builds a game scene's start menu: the game's picture, the mode selector, Play, Tutorial and Back.</summary>
public static class MiniGameMenuBuilder
{
    public static readonly Vector2 ModeCardSize = new(984, 240);

    public static MiniGameMenu Build(Transform canvas, MiniGameMenuOptions options)
    {
        // The caller's name wins, then the current game, then an empty string, so the menu can be
        // built without a GameManager.
        var compact = options.Game ?? GameManager.Instance?.CurrentGame ?? "";
        var entry = GameCatalog.Find(compact);

        var root = UIFactory.Fill(canvas, "MiniGameMenu");
        var menu = root.GameObject.AddComponent<MiniGameMenu>();
        menu.FixedMode = string.IsNullOrEmpty(options.FixedMode) ? MiniGameMenu.DefaultFixedMode : options.FixedMode;
        var panel = UIFactory.Fill(root, "SelfPanel");
        menu.SelfPanel = panel.GameObject;
        // The full-size background takes the taps that miss a button, so they don't reach what
        // lies behind the menu.
        UIFactory.Background(panel).RaycastTarget = true;

        // Positions count from the panel's centre with y upwards, so half the height less half the
        // bar centres the row in the top bar.
        float top = Screen.Height / 2f - Theme.TopBarHeight / 2f;
        var back = new Vector2(-Screen.Width / 2f + Theme.Margin + Theme.IconButton / 2, top);
        UIFactory.Shadow(panel, new Vector2(Theme.IconButton), back, Theme.IconButton / 2);
        menu.BackButton = UIFactory.IconButton(panel, "BackButton", IconKind.Back, back);

        // Between the Back button and the mirror space on the right, so a long name shrinks instead of touching it.
        float titleWidth = Screen.Width - 2 * (Theme.Margin + Theme.IconButton + Theme.Space3);
        // A game the catalogue doesn't know shows its compact name instead.
        var title = UIFactory.Label(panel, "GameName", entry?.GameName ?? compact, Theme.Title, Theme.Text, new Vector2(titleWidth, 110), new Vector2(0, top), bold: true);
        title.AutoSize = true;
        title.MinFontSize = Theme.Heading * 0.8f;
        title.MaxFontSize = Theme.Title;

        // the game's picture, large, on a card
        var pictureSize = GameSplashArt.Size * 1.75f;
        float pictureY = 300;
        UIFactory.Shadow(panel, pictureSize, new Vector2(0, pictureY), GameSplashArt.CornerRadius * 1.75f);
        UIFactory.Image(panel, "GamePicture", GameSplashArt.For(compact), Color.White, pictureSize, new Vector2(0, pictureY)).RaycastTarget = false;

        float y = -290;
        // A null list and an empty one both fail this pattern, so BuildSelectMode gets at least
        // one mode.
        if (options.Modes is { Count: > 0 } modes)
        {
            var card = UIFactory.Card(panel, "ModeCard", ModeCardSize, new Vector2(0, y));
            menu.SelectMode = BuildSelectMode(card.Transform, Vector2.Zero, modes, options.ModePictures, options.DefaultModeIndex, ModeCardSize.X);
        }
        else
        {
            // the game's one mode, shown as the selector would show it, without arrows
            var card = UIFactory.Card(panel, "ModeCard", ModeCardSize, new Vector2(0, y));
            card.RaycastTarget = false;
            UIFactory.Label(card.Transform, "Caption", HomeTexts.Mode, Theme.Caption, Theme.TextSecondary, new Vector2(400, 44), new Vector2(0, 50), bold: true);
            var mode = UIFactory.Label(card.Transform, "FixedMode", menu.FixedMode, Theme.Heading, Theme.Text, new Vector2(ModeCardSize.X - 120, 76), new Vector2(0, -16), bold: true);
            mode.AutoSize = true;
            mode.MinFontSize = Theme.Caption;
            mode.MaxFontSize = Theme.Heading;
        }

        menu.PlayButton = UIFactory.PillButton(panel, "PlayButton", HomeTexts.Play, new Vector2(640, 140), new Vector2(0, -530));
        var playIcon = UIFactory.Image(menu.PlayButton.Transform, "Icon", Sprites.Icon(IconKind.Play, 52), Theme.TextOnColor, new Vector2(52), new Vector2(-150, 0));
        playIcon.RaycastTarget = false;
        // Moves the caption right to make room for the icon at -150.
        if (menu.PlayButton.Transform.Find("Label") is RectTransform playLabel) playLabel.AnchoredPosition = new Vector2(24, 0);
        if (options.HasTutorial)
            menu.TutorialButton = UIFactory.PillButton(panel, "TutorialButton", HomeTexts.Tutorial, new Vector2(640, Theme.ButtonHeight),
                new Vector2(0, -690), Theme.Card, Theme.Accent);
        return menu;
    }

    /// <summary>A mode selector: the caption, the mode's picture and name between two arrows.</summary>
    public static SelectMode BuildSelectMode(Transform parent, Vector2 position, IReadOnlyList<string> modes, IReadOnlyList<Sprite?>? pictures,
        int defaultIndex, float width)
    {
        var rt = UIFactory.Rect(parent, "SelectMode", new Vector2(width, 220), position);
        var select = rt.GameObject.AddComponent<SelectMode>();
        select.ModeTextList = modes.ToList();
        // Generated pictures match the modes one to one. A shorter list from the caller is
        // accepted: SelectMode leaves the picture unchanged for a mode beyond its end.
        select.ModeSpriteList = pictures?.ToList() ?? modes.Select((_, i) => (Sprite?)ModePicture(i, modes.Count)).ToList();
        select.DefaultModeIndex = defaultIndex;

        UIFactory.Label(rt, "Caption", HomeTexts.Mode, Theme.Caption, Theme.TextSecondary, new Vector2(400, 44), new Vector2(0, 66), bold: true);
        var image = UIFactory.Image(rt, "GameModeImage", select.ModeSpriteList.FirstOrDefault(), Color.White, new Vector2(120, 40), new Vector2(0, -66));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        select.GameModeImage = image;
        // Needs a non-empty list. The first name is only the starting text; SelectMode.ShowMode
        // replaces it with the selected one.
        var text = UIFactory.Label(rt, "GameModeText", modes[0], Theme.Heading, Theme.Text, new Vector2(width - 360, 76), new Vector2(0, 6), bold: true);
        text.AutoSize = true;
        text.MinFontSize = Theme.Caption;
        text.MaxFontSize = Theme.Heading;
        select.GameModeText = text;

        // Half the width, less a 48 margin and half of the 112 button. At width 984 the arrows sit
        // at -388 and 388, their inner edges at 332, while the name's box (984 - 360 = 624 wide)
        // ends at 312, leaving a gap of 20.
        float arrowX = width / 2 - 48 - 56;
        select.PreviousModeButton = UIFactory.IconButton(rt, "PreviousModeButton", IconKind.Back, new Vector2(-arrowX, 0), Theme.Muted, Theme.Accent, 112);
        select.NextModeButton = UIFactory.IconButton(rt, "NextModeButton", IconKind.Back, new Vector2(arrowX, 0), Theme.Muted, Theme.Accent, 112);
        // Both arrows use the Back icon, so the right one is turned half round to point forward.
        if (select.NextModeButton.Transform.Find("Icon") is Transform icon) icon.LocalRotation = 180f;
        return select;
    }

    /// <summary>A row of marks, as many filled as the mode's place: the generated picture of a mode.</summary>
    public static Sprite ModePicture(int index, int count)
    {
        // Clamped before the lookup, so a count of 12 shares the entries of 9, and 0 is drawn as
        // 1. The index stays as given: at or past the count, all marks are filled.
        count = Math.Clamp(count, 1, 9);
        lock (modePictures)
        {
            if (modePictures.TryGetValue((index, count), out var cached)) return cached;
            return modePictures[(index, count)] = DrawModePicture(index, count);
        }
    }

    /// <summary>
    /// Serves as its own lock. Entries are never removed, so each index and count pair is drawn
    /// once and then reused.
    /// </summary>
    private static readonly Dictionary<(int, int), Sprite> modePictures = new();

    private static Sprite DrawModePicture(int index, int count)
    {
        var shape = new SpriteShape(36 * count, 40);
        for (int i = 0; i < count; i++)
        {
            // Centres the row, one mark per 36 units: for a count of 3 the centres are -36, 0 and
            // 36 within a width of 108. With index 1, the first two are filled.
            var c = new Vector2(-18 * count + 18 + i * 36, 0);
            shape.Box(c, new Vector2(12, 12), 6, i <= index ? Theme.Accent : Theme.Muted);
        }
        return Sprite.FromShape($"Mode{index}of{count}", shape);
    }
}
