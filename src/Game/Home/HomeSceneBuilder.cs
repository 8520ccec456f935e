/*
 * Builds the whole home screen in code when its scene loads: the HomeScene component, the list
 * with its scroll bar and empty note, the top bar, the filter and then the popups. Canvas
 * positions are measured from the screen's centre with y up, and later children lie over earlier
 * ones, so the popups and toast come last. Rows come from one template holding two tiles, kept in
 * a static field across visits. NameLabel, TileSprites and TileFontSizes are also read by
 * HomeListWarmUp, which loads ahead what the tiles will draw.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Home;

/// <summary>Builds the home screen: top bar, filter field, the recycled list of tiles and the home popups.</summary>
public static class HomeSceneBuilder
{
    /// <summary>
    /// The list's top edge, measured up from the screen's centre; the filter field is placed from
    /// it too.
    /// </summary>
    public const float ListTop = 640f;
    /// <summary>
    /// Tiles are 600 high, so consecutive rows show a gap of 28.
    /// </summary>
    public const float RowHeight = 628f;
    public static readonly Vector2 TileSize = new(476, 600);
    /// <summary>
    /// Distance of each tile's centre from the row's middle. At a width of 476 the tiles' inner
    /// edges lie at 16 either side, a gap of 32, and the outer ones at 492.
    /// </summary>
    public const float TileOffsetX = 254f;

    /// <summary>Room left under the last row for the home banner.</summary>
    public const float BannerReserve = 220f;

    /// <summary>
    /// Outlives the scene: later visits reuse the template, along with the screen width and button
    /// sound read when BuildRow ran.
    /// </summary>
    private static GameObject? rowTemplate;

    public static void Build()
    {
        Camera.CreateMain();
        var canvas = Canvas.Create("HomeCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root);

        // HomeScene's Awake uses none of the fields set below, but its Start adds listeners to the
        // filter and the settings button, so both must be assigned before Start runs.
        var home = root.GameObject.AddComponent<HomeScene>();
        home.ButtonSound = SoundManager.Instance?.ButtonSound;

        var list = BuildList(root);
        home.GameListScrollerController = list;
        BuildTopBar(root, home);
        home.FilterGameInput = BuildFilter(root);

        // The returned components are not needed here: each popup was wired by its builder and
        // opens by itself.
        HomePopups.BuildRatePopup(root);
        HomePopups.BuildNoInternet(root);
        HomePopups.BuildPremiumPopup(root);
        SettingPanelBuilder.Build(root);
        ToastBuilder.Build(root);
    }

    private static void BuildTopBar(Transform root, HomeScene home)
    {
        // The middle of a bar of TopBarHeight along the screen's top edge; logo, title and gear
        // share it.
        float y = Screen.Height / 2f - Theme.TopBarHeight / 2f;
        float left = -Screen.Width / 2f + Theme.Margin;
        var logo = UIFactory.Image(root, "Logo", HomeArt.LogoMark, Color.White, new Vector2(96, 96), new Vector2(left + 48, y));
        logo.RaycastTarget = false;
        // The centre is the logo's 96, a gap of 24 and half the label's 600 to the right of the
        // margin. With left alignment the text therefore begins 24 after the logo.
        UIFactory.Label(root, "Title", HomeTexts.AppTitle, Theme.Title, Theme.Text, new Vector2(600, 110), new Vector2(left + 96 + 24 + 300, y),
            bold: true, alignment: TextAnchor.MiddleLeft);
        var gear = new Vector2(Screen.Width / 2f - Theme.Margin - Theme.IconButton / 2, y);
        // Added before the button so that it lies beneath it, at the same place and size.
        UIFactory.Shadow(root, new Vector2(Theme.IconButton), gear, Theme.IconButton / 2);
        home.SettingButton = UIFactory.IconButton(root, "SettingButton", IconKind.Gear, gear);
    }

    private static InputField BuildFilter(Transform root)
    {
        var size = new Vector2(Screen.Width - 2 * Theme.Margin, 112);
        // The field's lower edge stays 24 above the list: its centre is 640 + 24 + 56 = 720, so it
        // covers 664 to 776.
        var pos = new Vector2(0, ListTop + 24 + size.Y / 2);
        UIFactory.Shadow(root, size, pos, Theme.RadiusTile).Alpha = 0.08f;
        var field = UIFactory.InputField(root, "FilterGameInput", HomeTexts.FilterPlaceholder, size, pos);
        var area = field.Transform.Find("TextArea") as RectTransform;
        // Moves the text's left edge in by 112, clear of the magnifier, which covers 36 to 92 from
        // the field's left edge. The lookup depends on the child name TextArea; without it the
        // text keeps its default place.
        if (area is not null) area.OffsetMin = new Vector2(112, 0);
        var icon = UIFactory.Image(field.Transform, "Magnifier", HomeLook.Magnifier, Theme.TextSecondary, new Vector2(56), new Vector2(-size.X / 2 + 64, 0));
        icon.RaycastTarget = false;
        field.CharacterLimit = 40;
        return field;
    }

    private static GameListScrollerController BuildList(Transform root)
    {
        // The list fills everything from ListTop to the screen's bottom edge. On a screen 1920
        // high, bottom is -960, so the list is 1600 high and centred at -160.
        float bottom = -Screen.Height / 2f;
        var size = new Vector2(Screen.Width, ListTop - bottom);
        var listView = UIFactory.ListView(root, "GameList", size, new Vector2(0, (ListTop + bottom) / 2));
        listView.PaddingTop = 24;
        // Lets the last row scroll up clear of the banner, which would otherwise cover it at the
        // end of the list.
        listView.PaddingBottom = BannerReserve;

        var controller = listView.GameObject.AddComponent<GameListScrollerController>();
        controller.ListMemberScroller = listView;
        // Must equal the height BuildRow gives the template, or rows would overlap or drift apart.
        controller.CellViewSize = RowHeight;
        controller.ItemCellViewPrefab = rowTemplate ??= Templates.Create("GameListCellView", BuildRow, ui: true);

        // the scroll bar rides the right edge
        var bar = UIFactory.Image(root, "CustomScrollBar", Sprites.RoundedRect(4), Theme.Muted, new Vector2(8, size.Y - 120 - BannerReserve),
            new Vector2(Screen.Width / 2f - 16, (ListTop + bottom + BannerReserve) / 2 - 24));
        // On a screen 1920 high the bar is 1600 - 120 - 220 = 1260 long around y -74. It runs from
        // 556 to -704, which stays above the banner's room.
        bar.RaycastTarget = false;
        var handle = UIFactory.Image(bar.Transform, "Handle", Sprites.RoundedRect(4), Theme.Accent.WithAlpha(0.55f), new Vector2(8, 180));
        handle.RaycastTarget = false;
        var scrollBar = bar.GameObject.AddComponent<CustomScrollBar>();
        scrollBar.Handle = handle.RectTransform;
        controller.CustomScrollBar = scrollBar;

        var note = UIFactory.Rect(root, "EmptyNote", new Vector2(860, 520), new Vector2(0, 180));
        var card = UIFactory.Card(note, "Card", new Vector2(860, 520));
        // The note lies over the list, so it lets presses through to it.
        card.RaycastTarget = false;
        UIFactory.Image(card.Transform, "Picture", HomeArt.LogoMark, Color.White, new Vector2(180), new Vector2(0, 110)).RaycastTarget = false;
        controller.EmptyNoteTitle = UIFactory.Label(card.Transform, "Title", HomeTexts.NoGamesTitle, Theme.Heading, Theme.Text, new Vector2(780, 80), new Vector2(0, -60), bold: true);
        controller.EmptyNoteText = UIFactory.Label(card.Transform, "Text", HomeTexts.NoGamesYet, Theme.Body, Theme.TextSecondary, new Vector2(780, 110), new Vector2(0, -150));
        // The controller gets the note's outer object to show and hide, and both labels so that it
        // can change the wording.
        controller.EmptyNote = note.GameObject;
        note.GameObject.SetActive(false);
        return controller;
    }

    private static void BuildRow(GameObject row)
    {
        row.RectTransform!.SizeDelta = new Vector2(Screen.Width, RowHeight);
        var view = row.AddComponent<GameListCellView>();
        var sound = SoundManager.Instance?.ButtonSound;
        // The left tile is added first, so index 0 in the row's elements is the left one. The
        // guide follows both tiles and so lies over them.
        view.GameListCellView_Elements.Add(BuildTile(row.Transform, "LeftTile", -TileOffsetX, sound));
        view.GameListCellView_Elements.Add(BuildTile(row.Transform, "RightTile", TileOffsetX, sound));
        view.FavouriteGuide = BuildFavouriteGuide(row.Transform);
    }

    /// <summary>A tile's game name, fitted to its box (the loading screen lays every name out with one ahead).</summary>
    internal static Text NameLabel(Transform parent, Vector2 position)
    {
        // The text shrinks from the Body size down to 28 to fit a box 428 wide and 84 high. The
        // warm-up lays names out with this same method and loads each whole size between the two
        // limits, so changes here reach it without further work.
        var label = UIFactory.Label(parent, "GameDisplayText", "", Theme.Body, Theme.Text, new Vector2(GameSplashArt.Size.X - 16, 84), position, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = Theme.Body;
        return label;
    }

    /// <summary>The pictures and text sizes a tile draws besides its game's splash and name.</summary>
    internal static IEnumerable<Sprite> TileSprites() => new[]
    {
        Sprites.Circle(92), HomeArt.HeartOn, HomeArt.HeartOff, Sprites.RoundedRect(26), Sprites.Star(40),
    };

    /// <summary>
    /// Matches the bold caption of the New and Premium chips. A new text size on a tile belongs
    /// here too, or it is first loaded while the list is drawing.
    /// </summary>
    internal static IEnumerable<(float size, bool bold)> TileFontSizes() => new[] { (Theme.Caption * 0.85f, true) };

    private static GameListCellView_Element BuildTile(Transform row, string name, float x, AudioClip? sound)
    {
        var tile = UIFactory.Rect(row, name, TileSize, new Vector2(x, 0));
        var element = tile.GameObject.AddComponent<GameListCellView_Element>();
        var card = UIFactory.Card(tile, "Card", TileSize, radius: 32);
        // The card itself is the tile's button, so the pictures on it are set to ignore presses.
        // With no transition, pressing leaves the card's look alone.
        var self = card.GameObject.AddComponent<Button>();
        self.TargetGraphic = card;
        self.Transition = Transition.None;
        element.SelfButton = self;
        element.ButtonSound = sound;

        var splashSize = GameSplashArt.Size;
        // The picture sits 16 below the tile's top edge: 300 - 16 - 210 = 74. As the tile is 32
        // wider than the picture, the sides get the same margin.
        float splashY = TileSize.Y / 2 - 16 - splashSize.Y / 2;
        var splash = UIFactory.Image(card.Transform, "GameSplash", null, Color.White, splashSize, new Vector2(0, splashY));
        splash.RaycastTarget = false;
        element.GameSplash = splash;

        // Halfway between the picture's lower edge at -136 and the tile's at -300, which gives
        // -218.
        float nameY = (splashY - splashSize.Y / 2 + -TileSize.Y / 2) / 2;
        element.GameDisplayText = NameLabel(card.Transform, new Vector2(0, nameY));

        // The circle is 92 wide and lies 14 in from the picture's top right corner, so its centre
        // is (162, 224). BuildFavouriteGuide works out the same spot on its own, with 60 for 14 +
        // 46; move both together.
        var favPos = new Vector2(splashSize.X / 2 - 14 - 46, splashY + splashSize.Y / 2 - 14 - 46);
        var fav = UIFactory.Image(card.Transform, "FavouriteButton", Sprites.Circle(92), Color.White, new Vector2(92), favPos);
        var favButton = fav.GameObject.AddComponent<Button>();
        favButton.TargetGraphic = fav;
        var heart = UIFactory.Image(fav.Transform, "Heart", HomeArt.HeartOff, Color.White, new Vector2(52), new Vector2(0, -2));
        heart.RaycastTarget = false;
        element.FavouriteButton = favButton;
        element.FavouriteImage = heart;
        // The element receives both hearts to switch between; the tile starts with the empty one.
        element.FavouriteOnSprite = HomeArt.HeartOn;
        element.FavouriteOffSprite = HomeArt.HeartOff;

        var newChip = UIFactory.Image(card.Transform, "NewTitle", Sprites.RoundedRect(26), Color.White, new Vector2(116, 52),
            new Vector2(-splashSize.X / 2 + 16 + 58, favPos.Y));
        // The chip is 16 in from the picture's left edge and level with the heart's centre.
        newChip.RaycastTarget = false;
        UIFactory.Label(newChip.Transform, "Label", HomeTexts.New, Theme.Caption * 0.85f, Theme.Accent, new Vector2(116, 52), bold: true);
        element.NewTitle = newChip.GameObject;

        // Lies 16 in from the picture's left and bottom edges, centred at (-100, -94), the same
        // inset as on the premium popup's banner.
        var premium = HomeLook.Chip(card.Transform, "PremiumIndicator", HomeTexts.Premium, Theme.Warning, new Vector2(212, 52),
            new Vector2(-splashSize.X / 2 + 16 + 106, splashY - splashSize.Y / 2 + 16 + 26), Sprites.Star(40));
        element.PremiumIndicator = premium.GameObject;
        return element;
    }

    private static GameObject BuildFavouriteGuide(Transform row)
    {
        // The left tile's heart in row coordinates: (-254 + 222 - 60, 300 - 16 - 60) = (-92, 224).
        var heart = new Vector2(-TileOffsetX + GameSplashArt.Size.X / 2 - 60, TileSize.Y / 2 - 16 - 60);
        // The bubble's centre comes out at (58, 74), right of and below the heart, so it reaches
        // across into the right tile.
        var guide = UIFactory.Rect(row, "FavouriteGuide", new Vector2(560, 132), heart + new Vector2(150, -150));
        var bubble = UIFactory.Image(guide, "Bubble", Sprites.RoundedRect(40), Theme.Text.WithAlpha(0.92f), new Vector2(560, 132));
        bubble.RaycastTarget = false;
        // The -150 undoes the bubble's shift to the right, so the tip stands straight under the
        // heart. At 78 above the bubble's centre and 28 high, it overlaps the bubble's top edge at
        // 66 by 2, which leaves no seam.
        var tip = UIFactory.Image(guide, "Tip", HomeArt.UpTriangle, Theme.Text.WithAlpha(0.92f), new Vector2(44, 28), new Vector2(-150, 66 + 12));
        tip.RaycastTarget = false;
        var text = UIFactory.Label(bubble.Transform, "Text", HomeTexts.FavouriteGuide, Theme.Caption, Theme.TextOnColor, new Vector2(500, 110), bold: true);
        text.LineSpacing = 1.1f;
        // Hidden in the template, so a row shows the guide only once it is switched on.
        guide.GameObject.SetActive(false);
        return guide.GameObject;
    }
}
