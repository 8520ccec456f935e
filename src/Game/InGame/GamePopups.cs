/*
 * Assembles the object trees of the win, lose, restart and continue popups and returns the
 * component that runs each one. The four builders start from Popup, hang labels and buttons on its
 * card, store those pieces in the component's public fields and end by hiding the result. Win and
 * lose switch off the whole root; restart and continue switch off the dimming layer and the card
 * but leave the root active. Pieces hang from the card's top or bottom edge at fixed offsets, so
 * changing a card's height shifts the two groups against each other.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>A popup's parts as built: the whole (dimming layer and body), the dimming layer and the body card.</summary>
public sealed record PopupParts(RectTransform Root, GameObject GreyBackground, RectTransform Body);

/// <summary>
/// Builds the game scene's popups in the app's look: a white card with rounded corners and a soft shadow over a
/// dimming layer, a title, and pill buttons. Each popup component is wired to the pieces it needs.
/// </summary>
public static class GamePopups
{
    public const float CardWidth = 840;
    private const float ButtonWidth = 600;
    /// <summary>
    /// Width left for content once a Space8 margin is taken from both sides of the card.
    /// </summary>
    private const float Inner = CardWidth - 2 * Theme.Space8;

    /// <summary>An empty popup: full-screen root, dimming layer and a card of the given height, with a title.</summary>
    public static PopupParts Popup(Transform parent, string name, float height, string title)
    {
        // Later siblings draw in front, so this order puts the card over the dimming layer. All
        // three are returned active; hiding them is left to the caller.
        var root = UiKit.Stretched(parent, name);
        var dim = UiKit.Dim(root);
        var body = UiKit.Card(root, "SelfPopup", new Vector2(CardWidth, height));
        // BuildWin and BuildLose look this label up by the name "Title" to move it, so a rename
        // here breaks both with a null reference.
        var titleText = UiKit.Label(body, "Title", title, Theme.Title, Theme.Text, bold: true, rectSize: new Vector2(Inner, 96)).Fitting();
        titleText.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -Theme.Space8));
        return new PopupParts(root, dim.GameObject, body);
    }

    /// <summary>A round coloured badge with a picture, sitting on the card's top edge.</summary>
    public static RectTransform Badge(RectTransform body, Sprite picture, Color color, float pictureSize = 88)
    {
        // 88 is half of 176, so the badge's centre falls on the card's edge: half stands above the
        // card and half covers its top 88 units.
        var badge = UiKit.Rect(body, "Badge", new Vector2(176, 176)).Anchor(new Vector2(0.5f, 1f), new Vector2(0, 88));
        UiKit.ShadowOf(badge, 88);
        UiKit.Fill(badge, "Ring", Theme.Card, Sprites.Circle(176));
        // At 144 over the 176 ring, the disc leaves a rim of (176 - 144) / 2 = 16 units. BuildLose
        // finds "Disc" and "Picture" by name, so both names must stay.
        UiKit.Picture(badge, "Disc", Sprites.Circle(144), new Vector2(144, 144), color);
        UiKit.Picture(badge, "Picture", picture, new Vector2(pictureSize, pictureSize), Theme.TextOnColor);
        return badge;
    }

    private static Button ButtonAt(RectTransform body, string name, string label, ButtonStyle style, IconKind? icon, float y)
    {
        var b = UiKit.PillButton(body, name, label, ButtonWidth, style, icon);
        // y is counted from the card's bottom edge, so callers stack buttons upwards, one
        // ButtonHeight plus a Space3 gap at a time.
        b.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, y));
        return b;
    }

    private static Text Caption(Transform parent, string name, string text, Vector2 size) =>
        UiKit.Label(parent, name, text, Theme.Caption, Theme.TextSecondary, bold: true, rectSize: size);

    // ---- end of game ------------------------------------------------------------------------------------

    public static WinGamePopup BuildWin(Transform parent)
    {
        var parts = Popup(parent, "WinGamePopup", 1060, "Well done!");
        var body = parts.Body;
        Badge(body, Sprites.Icon(IconKind.Trophy, 88), Theme.Warning);
        var title = body.Find("Title")!.RectTransform!;
        // Only the position changes; the top anchor stays. The badge covers the first 88 units of
        // the card, so 132 leaves 44 between it and the title box.
        title.AnchoredPosition = new Vector2(0, -132);

        var stats = UiKit.Rect(body, "EndgameStatistic", new Vector2(Inner, 460)).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -244));
        var statistic = stats.GameObject.AddComponent<EndgameStatistic>();
        Caption(stats, "ScoreCaption", "SCORE", new Vector2(Inner, 40)).RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, 0));
        statistic.ScoreText = UiKit.Label(stats, "Score", "0", Theme.Title + 24, Theme.Accent, bold: true, rectSize: new Vector2(Inner, 110)).Fitting();
        statistic.ScoreText.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -44));

        var well = UiKit.Rect(stats, "Bests", new Vector2(Inner, 200)).Anchor(new Vector2(0.5f, 0f), new Vector2(0, 40));
        var wellFace = UiKit.Fill(well, "Face", Theme.Muted, Sprites.RoundedRect(Theme.RadiusTile));
        wellFace.Type = ImageType.Sliced;
        // The 3 must equal the number of cells. With a fourth entry, i = 3 would give x = -Inner /
        // 2 + 3.5 * Inner / 3, about 0.67 * Inner, past the well's right edge at 0.5 * Inner.
        float column = Inner / 3;
        (string caption, Func<Text, Text> bind)[] cells =
        {
            ("MODE", t => statistic.GameModeText = t),
            ("TODAY", t => statistic.BestScore_Today = t),
            ("BEST", t => statistic.BestScore_AllTime = t),
        };
        for (int i = 0; i < cells.Length; i++)
        {
            // The + 0.5 aims at the middle of a column, measured from the well's centre: -Inner /
            // 3, 0 and Inner / 3 for the three cells.
            float x = -Inner / 2 + column * (i + 0.5f);
            var cell = UiKit.Rect(well, cells[i].caption, new Vector2(column - Theme.Space3, 160)).Anchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0));
            Caption(cell, "Caption", cells[i].caption, new Vector2(column, 40)).RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -24));
            Text value;
            if (i == 0)
            {
                // A mode name such as "NORMAL MODE" takes two lines at body size rather than one tiny one.
                value = UiKit.Label(cell, "Value", "", Theme.Body, Theme.Text, bold: true, rectSize: new Vector2(column - Theme.Space2, 100)).Fitting(Theme.Caption);
                value.HorizontalOverflow = HorizontalWrapMode.Wrap;
                value.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 2));
            }
            else
            {
                value = UiKit.Label(cell, "Value", "0", Theme.Heading, Theme.Text, bold: true, rectSize: new Vector2(column - Theme.Space4, 70)).Fitting();
                value.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 20));
            }
            cells[i].bind(value);
        }

        var popup = parts.Root.GameObject.AddComponent<WinGamePopup>();
        popup.SelfPopup = body;
        popup.EndgameStatistic = statistic;
        popup.NewGameButton = ButtonAt(body, "NewGameButton", "New Game", ButtonStyle.Primary, IconKind.Play, Theme.Space8 + Theme.ButtonHeight + Theme.Space3);
        popup.HomeButton = ButtonAt(body, "HomeButton", "Home", ButtonStyle.Secondary, IconKind.Home, Theme.Space8);
        // EndGamePopup.Open switches this same object on again, as the component sits on the root.
        parts.Root.GameObject.SetActive(false);
        return popup;
    }

    public static LoseGamePopup BuildLose(Transform parent)
    {
        var parts = Popup(parent, "LoseGamePopup", 940, "Game over");
        var body = parts.Body;
        // A heart for a game lost on hearts, a try-again mark for every other end (moves, time, a full board).
        var badge = Badge(body, Sprites.Heart(84), Theme.Negative, 84);
        var again = UiKit.Picture(badge, "AgainPicture", Sprites.Icon(IconKind.Restart, 88), new Vector2(88, 88), Theme.TextOnColor);
        body.Find("Title")!.RectTransform!.AnchoredPosition = new Vector2(0, -132);

        var popup = parts.Root.GameObject.AddComponent<LoseGamePopup>();
        popup.SelfPopup = body;
        // The child names come from Badge. The ! does no check at run time, so a missing child
        // throws here, while the scene is being built.
        popup.HeartPicture = badge.Find("Picture")!.GameObject;
        popup.AgainPicture = again.GameObject;
        popup.BadgeDisc = badge.Find("Disc")!.GetComponent<Image>();
        popup.ReasonText = UiKit.Label(body, "ReasonText", "", Theme.Body, Theme.TextSecondary, rectSize: new Vector2(Inner, 120));
        popup.ReasonText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.ReasonText.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -236));

        // y climbs one step per button: Home at Space8, New Game one step up, Revive two. With
        // Revive on top, the other two keep their places whether or not it is shown.
        float y = Theme.Space8;
        popup.HomeButton = ButtonAt(body, "HomeButton", "Home", ButtonStyle.Secondary, IconKind.Home, y);
        y += Theme.ButtonHeight + Theme.Space3;
        popup.NewGameButton = ButtonAt(body, "NewGameButton", "New Game", ButtonStyle.Primary, IconKind.Restart, y);
        y += Theme.ButtonHeight + Theme.Space3;
        popup.ReviveButton = ButtonAt(body, "ReviveButton", "Revive", ButtonStyle.Positive, null, y);
        // A child of the button, so it moves and disappears with it; it stands in for the icon,
        // which is passed as null above.
        var ad = UiKit.Picture(popup.ReviveButton.Transform, "AdBadge", WidgetIcons.AdBadge(), new Vector2(66, 44), Theme.TextOnColor);
        ad.RectTransform!.Anchor(new Vector2(1f, 0.5f), new Vector2(-Theme.Space6, 0));
        parts.Root.GameObject.SetActive(false);
        return popup;
    }

    // ---- restart and continue ---------------------------------------------------------------------------

    /// <summary>The restart popup; with mode names it carries a mode selector that restarts in the mode shown.</summary>
    public static RestartPopup BuildRestart(Transform parent, IReadOnlyList<string>? modes, int defaultModeIndex)
    {
        // Null and an empty list both mean no selector, and a lower card: 700 instead of 860, as
        // the 150-tall row is left out.
        bool withModes = modes is { Count: > 0 };
        var parts = Popup(parent, "RestartPopup", withModes ? 860 : 700, "Restart?");
        var body = parts.Body;
        var popup = parts.Root.GameObject.AddComponent<RestartPopup>();
        popup.GreyBackground = parts.GreyBackground;
        popup.SelfPopup = body;

        popup.CloseButton = UiKit.IconButton(body, "CloseButton", IconKind.Close, 96, Theme.Muted, Theme.Accent);
        popup.CloseButton.RectTransform!.Anchor(new Vector2(1f, 1f), new Vector2(-Theme.Space4, -Theme.Space4));
        popup.CloseButton.Transform.Find("Shadow")!.GameObject.SetActive(false);

        var note = UiKit.Label(body, "Note", "Your current game will be lost.", Theme.Body, Theme.TextSecondary, rectSize: new Vector2(Inner, 60));
        note.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -200));

        // The row starts 300 below the card's top, clear of the note, which ends at 260. Without
        // modes, SelectMode is not assigned here.
        if (withModes) popup.SelectMode = BuildModeSelector(body, modes!, defaultModeIndex, new Vector2(0, -300));

        popup.HomeButton = ButtonAt(body, "HomeButton", "Home", ButtonStyle.Secondary, IconKind.Home, Theme.Space8);
        popup.RestartButton = ButtonAt(body, "RestartButton", "Restart", ButtonStyle.Primary, IconKind.Restart, Theme.Space8 + Theme.ButtonHeight + Theme.Space3);
        // The root, which carries RestartPopup, stays active; showing the popup means switching on
        // these two objects, whose references were stored above.
        parts.GreyBackground.SetActive(false);
        body.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A selector row: previous, the mode's name over its picture, next.</summary>
    public static SelectMode BuildModeSelector(Transform parent, IReadOnlyList<string> modes, int defaultModeIndex, Vector2 topCentre)
    {
        // modes must hold at least one entry: the label and picture below read element 0 and would
        // throw on an empty list.
        var row = UiKit.Rect(parent, "SelectMode", new Vector2(Inner, 150)).Anchor(new Vector2(0.5f, 1f), topCentre);
        var face = UiKit.Fill(row, "Face", Theme.Muted, Sprites.RoundedRect(Theme.RadiusTile));
        face.Type = ImageType.Sliced;
        var select = row.GameObject.AddComponent<SelectMode>();
        select.ModeTextList = modes.ToList();
        select.DefaultModeIndex = defaultModeIndex;
        // One picture per name, at the same index. The level passed counts from 1: three modes
        // give Level(1, 3), Level(2, 3) and Level(3, 3).
        for (int i = 0; i < modes.Count; i++) select.ModeSpriteList.Add(WidgetIcons.Level(i + 1, modes.Count));

        select.PreviousModeButton = UiKit.IconButton(row, "PreviousModeButton", IconKind.Back, 96);
        select.PreviousModeButton.RectTransform!.Anchor(new Vector2(0f, 0.5f), new Vector2(Theme.Space3, 0));
        select.NextModeButton = UiKit.IconButton(row, "NextModeButton", IconKind.Back, 96);
        select.NextModeButton.RectTransform!.Anchor(new Vector2(1f, 0.5f), new Vector2(-Theme.Space3, 0));
        // The next button reuses the Back picture turned half round. Only the icon child turns, so
        // the button's own anchor and position are unaffected.
        select.NextModeButton.Transform.Find("Icon")!.LocalRotation = 180;

        // Starts on entry 0 whatever defaultModeIndex is; that index is only stored in the
        // component. Inner - 300 keeps 150 units free on each side for the 96-wide arrow buttons.
        select.GameModeText = UiKit.Label(row, "GameModeText", modes[0], Theme.Heading, Theme.Accent, bold: true, rectSize: new Vector2(Inner - 300, 70)).Fitting();
        select.GameModeText.RectTransform!.AnchoredPosition = new Vector2(0, 22);
        select.GameModeImage = UiKit.Picture(row, "GameModeImage", select.ModeSpriteList[0]!, select.ModeSpriteList[0]!.NativeSize, Theme.Accent);
        select.GameModeImage.PreserveAspect = true;
        select.GameModeImage.RectTransform!.AnchoredPosition = new Vector2(0, -38);
        return select;
    }

    public static LoadCachePopup BuildContinue(Transform parent)
    {
        var parts = Popup(parent, "LoadCachePopup", 660, "Welcome back!");
        var body = parts.Body;
        var popup = parts.Root.GameObject.AddComponent<LoadCachePopup>();
        popup.GreyBackground = parts.GreyBackground;
        popup.SelfPopup = body;
        var note = UiKit.Label(body, "Note", "Continue your last game?", Theme.Body, Theme.TextSecondary, rectSize: new Vector2(Inner, 60));
        note.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -200));
        // The player reads "New Game" here, while the object and the field are called
        // RestartButton.
        popup.RestartButton = ButtonAt(body, "RestartButton", "New Game", ButtonStyle.Secondary, IconKind.Restart, Theme.Space8);
        popup.ContinueButton = ButtonAt(body, "ContinueButton", "Continue", ButtonStyle.Primary, IconKind.Play, Theme.Space8 + Theme.ButtonHeight + Theme.Space3);
        // Same rule as in BuildRestart: the root stays active, and these two objects are what
        // shows or hides the popup.
        parts.GreyBackground.SetActive(false);
        body.GameObject.SetActive(false);
        return popup;
    }
}
