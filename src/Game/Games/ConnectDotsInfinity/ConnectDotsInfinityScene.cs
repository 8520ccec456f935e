using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The ConnectDotsInfinity scene on the standard game screen: best, score and moves at the top, the level and the
/// five colour objectives over the board, the undo and bomb buttons below it, and the start menu over it all.
/// Creation order is subscription order: the end-of-game component and the counters are made before the board,
/// so their new-round resets run first; the booster buttons after it, so a bomb that clears nothing is re-armed
/// by the board before the bomb button hears of it.
/// </summary>
public sealed class ConnectDotsInfinityScene : IMiniGame
{
    public const string Name = "ConnectDotsInfinity";

    /// <summary>The board's design size inside the play area: the header strip and the square play zone under it.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1250);
    public const float HeaderHeight = 230;
    public const float ObjectiveWidth = 176;

    private static readonly ConnectDotsInfinityScene Game = new();

    public string CompactName => Name;

    public void RegisterTutorial() => ConnectDotsInfinity_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => ConnectDotsInfinity_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => new[] { LevelFile.Source };

    public void RegisterDevScenes() => ConnectDotsInfinityDevScenes.Register();

    /// <summary>The parts of a built scene that tests and developer scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        ConnectDotsInfinity_GameManager Hub,
        ConnectDotsInfinity_GameState State,
        ConnectDotsInfinity_BoardController Board,
        ConnectDotsInfinity_Undo Undo,
        ConnectDotsInfinity_Bomb Bomb,
        IReadOnlyList<ConnectDotsInfinity_Objectives> Objectives,
        ConnectDotsInfinity_Level Level,
        Text MovesText,
        MiniGameMenu Menu,
        GameObject CoverPanel);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            RestartOpensPopup = true,
            ShowTime = false,
            ShowMode = false,
            FixedMode = ConnectDotsInfinity_BoardController.LevelMode,
            BoardSize = BoardSize,
        });
        var movesText = AddMovesCard(screen);

        var hub = new GameObject("ConnectDotsInfinity_GameManager").AddComponent<ConnectDotsInfinity_GameManager>();
        var stateObject = UiKit.Rect(screen.Board, "GameState", Vector2.Zero);
        stateObject.AnchoredPosition = new Vector2(0, -HeaderHeight / 2 - LevelFile.PlayZoneSize / 2);
        var state = stateObject.GameObject.AddComponent<ConnectDotsInfinity_GameState>();
        state.ConfettiEffect = ConnectDotsInfinity_Templates.Confetti;
        state.CurrentMovesText = movesText;
        var header = UiKit.Rect(screen.Board, "Header", new Vector2(BoardSize.X, HeaderHeight)).Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        var level = BuildLevelLabel(header);
        var objectives = BuildObjectives(header);

        var zone = UiKit.Rect(screen.Board, "PlayZone", new Vector2(LevelFile.PlayZoneSize));
        zone.AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        var board = BuildBoard(zone, screen);
        var (undo, bomb) = BoosterRow.AddUndoAndBomb<ConnectDotsInfinity_Undo, ConnectDotsInfinity_Bomb>(screen, board.BoardBackground);
        // Last on the board, so the win confetti flies over the dots.
        stateObject.SetAsLastSibling();

        var cover = state.CoverPanel = RoundCover.Add(screen);
        var menu = BuildMenuLevel(screen);
        return new Parts(screen, hub, state, board, undo, bomb, objectives, level, movesText, menu, cover);
    }

    private static Text AddMovesCard(GameScreen screen)
    {
        const float width = 288, height = 144;
        var card = UiKit.Card(screen.StatsBar, "MovesCard", new Vector2(width, height), Theme.Card, Theme.RadiusTile);
        card.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        var caption = UiKit.Label(card, "Caption", "MOVES", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(width, 40));
        caption.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -16));
        var value = UiKit.Label(card, "Value", "0", Theme.Heading, Theme.Text, bold: true, rectSize: new Vector2(width - Theme.Space4, 80)).Fitting();
        value.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 18));
        card.AnchoredPosition = new Vector2(0, 8);
        var cards = new[] { "BestCard", "ScoreCard", "MovesCard" }
            .Select(n => screen.StatsBar.Find(n) as RectTransform).Where(c => c is not null).Select(c => c!).ToList();
        UiKit.SpreadRow(cards, Theme.Space3);
        return value;
    }

    private static ConnectDotsInfinity_Level BuildLevelLabel(RectTransform header)
    {
        var row = UiKit.Rect(header, "LevelLabel", new Vector2(400, 64)).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -8));
        UiKit.Label(row, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(190, 64))
            .RectTransform!.AnchoredPosition = new Vector2(-100, 0);
        var number = UiKit.Label(row, "Number", "1", Theme.Heading, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(190, 64));
        number.RectTransform!.AnchoredPosition = new Vector2(100, 0);
        var label = row.GameObject.AddComponent<ConnectDotsInfinity_Level>();
        label.LevelText = number;
        return label;
    }

    private static List<ConnectDotsInfinity_Objectives> BuildObjectives(RectTransform header)
    {
        var strip = UiKit.Card(header, "Objectives", new Vector2(BoardSize.X - 40, 140), Theme.Accent, Theme.RadiusCard);
        strip.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        strip.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -84));
        var row = UiKit.Rect(strip, "Row", new Vector2(BoardSize.X - 40, 140));
        var counters = new List<ConnectDotsInfinity_Objectives>();
        var slots = new List<RectTransform>();
        var sprites = ConnectDotsInfinity_Look.DotSprites();
        foreach (var colour in ColorEnumExtensions.Colours)
        {
            var slot = UiKit.Rect(row, "Objective" + colour, new Vector2(ObjectiveWidth, 120));
            // A white ring under the dot, so a pale colour (the lavender purple) still reads on the accent strip.
            var ring = UiKit.Picture(slot, "DotRing", Sprites.Circle(72), new Vector2(72), Theme.Card);
            ring.RectTransform!.AnchoredPosition = new Vector2(0, 26);
            var dot = UiKit.Picture(slot, "Dot", sprites[colour.Index()], new Vector2(56), Color.White);
            dot.RectTransform!.AnchoredPosition = new Vector2(0, 26);
            var tick = UiKit.Picture(slot, "Tick", Sprites.Icon(IconKind.Check, 36), new Vector2(36), ConnectDotsInfinity_Look.ObjectiveMet);
            tick.RectTransform!.AnchoredPosition = new Vector2(34, 46);
            tick.GameObject.SetActive(false);
            var text = UiKit.Label(slot, "Count", "0/0", Theme.Body, ConnectDotsInfinity_Look.ObjectiveOpen, bold: true, rectSize: new Vector2(ObjectiveWidth, 48)).Fitting(24);
            text.RectTransform!.AnchoredPosition = new Vector2(0, -32);
            var counter = slot.GameObject.AddComponent<ConnectDotsInfinity_Objectives>();
            counter.ColorEnum = colour;
            counter.ObjectivesText = text;
            counter.TickIcon = tick.GameObject;
            counter.CompleteTargetSound = ConnectDotsInfinity_Look.CompleteTargetSound;
            counters.Add(counter);
            slots.Add(slot);
        }
        UiKit.SpreadRow(slots, 0);
        // Counters of colours without an objective hide themselves; the strip keeps the others centred.
        row.GameObject.AddComponent<ObjectiveRowLayout>().Slots = slots;
        return counters;
    }

    private static ConnectDotsInfinity_BoardController BuildBoard(RectTransform zone, GameScreen screen)
    {
        var root = UiKit.Rect(zone, "Board", Vector2.Zero);
        var background = UiKit.Rect(root, "BoardBackground", new Vector2(LevelFile.PlayZoneSize));
        UiKit.ShadowOf(background, Theme.RadiusBoard);
        var face = UiKit.Fill(background, "Face", Theme.Card, Sprites.RoundedRect(Theme.RadiusBoard));
        face.Type = ImageType.Sliced;
        // The dots are seen only inside the board, so new ones appear to drop in from its top edge.
        var clip = UiKit.Stretched(background, "Clip");
        clip.GameObject.AddComponent<Mask>();
        var lines = UiKit.Rect(clip, "Lines", Vector2.Zero);
        var dots = UiKit.Rect(clip, "Dots", Vector2.Zero);
        var mouse = UiKit.Rect(clip, "MouseTemp", Vector2.Zero);
        var effects = UiKit.Rect(zone, "Effects", Vector2.Zero);

        var board = root.GameObject.AddComponent<ConnectDotsInfinity_BoardController>();
        board.SpriteList = ConnectDotsInfinity_Look.DotSprites();
        board.GlowSpriteList = ConnectDotsInfinity_Look.GlowSprites();
        board.LineSpriteList = ConnectDotsInfinity_Look.LineSprites();
        board.Color32List = ConnectDotsInfinity_Look.ParticleColors();
        board.DotContainer = dots;
        board.DotPrefab = ConnectDotsInfinity_Templates.Dot;
        board.LinePrefab = ConnectDotsInfinity_Templates.Line;
        board.ScoreEffectPrefab = ConnectDotsInfinity_Templates.ScoreEffect;
        board.ExplosionDotEffect = ConnectDotsInfinity_Templates.DotExplosion;
        board.ExplosionEffect = ConnectDotsInfinity_Templates.BombExplosion;
        board.BoardBackground = background;
        board.LineParentTransform = lines;
        board.MouseTemp = mouse;
        board.EffectParentTransform = effects;
        board.CanvasRectTransform = screen.Canvas.RectTransform!;
        board.Canvas = screen.Canvas.RectTransform!;
        var sounds = ConnectDotsInfinity_Look.InteractSounds;
        (board.InteractDotsSound_1, board.InteractDotsSound_2, board.InteractDotsSound_3) = (sounds[0], sounds[1], sounds[2]);
        var pops = ConnectDotsInfinity_Look.ExplosionSounds;
        (board.ExplosionSound_1, board.ExplosionSound_2, board.ExplosionSound_3) = (pops[0], pops[1], pops[2]);

        // While a chain is dragged and resolved, the buttons above and below the board take no presses.
        foreach (var band in new[] { screen.TopBar, screen.BottomRow })
        {
            var blocker = UiKit.Rect(screen.Content, band.GameObject.Name + "Blocker");
            blocker.AnchorMin = band.AnchorMin;
            blocker.AnchorMax = band.AnchorMax;
            blocker.Pivot = band.Pivot;
            blocker.SizeDelta = band.SizeDelta;
            blocker.AnchoredPosition = band.AnchoredPosition;
            var image = blocker.GameObject.AddComponent<Image>();
            image.Color = Color.Clear;
            blocker.GameObject.SetActive(false);
            board.BlockTouchUI.Add(blocker.GameObject);
        }
        return board;
    }

    // The start menu tells which level Play starts.
    private static MiniGameMenu BuildMenuLevel(GameScreen screen)
    {
        var menu = screen.Menu!;
        // The level line is the mode card's third line: the caption and the mode move up to make room.
        var card = menu.SelfPanel.Transform.Find("ModeCard")!;
        foreach (var (name, lift) in new[] { ("Caption", 26f), ("FixedMode", 22f) })
            if (card.Find(name) is RectTransform line) line.AnchoredPosition += new Vector2(0, lift);
        var row = UiKit.Rect(card, "CurrentLevel", new Vector2(600, 56));
        row.AnchoredPosition = new Vector2(0, -72);
        var text = UiKit.Label(row, "Value", "1", Theme.Body, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(280, 56));
        text.RectTransform!.AnchoredPosition = new Vector2(146, 0);
        UiKit.Label(row, "Caption", "LEVEL", Theme.Body, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(280, 56))
            .RectTransform!.AnchoredPosition = new Vector2(-146, 0);
        row.GameObject.AddComponent<ConnectDotsInfinity_ShowCurrentLevel>().CurrentLevelText = text;
        return menu;
    }

    /// <summary>Keeps the objective counters that are shown side by side, centred in the strip.</summary>
    private sealed class ObjectiveRowLayout : Behaviour
    {
        public List<RectTransform> Slots = new();
        private int shown = -1;

        protected override void LateUpdate()
        {
            int mask = 0;
            for (int i = 0; i < Slots.Count; i++)
                if (Slots[i].GameObject.ActiveSelf) mask |= 1 << i;
            if (mask == shown) return;
            shown = mask;
            UiKit.SpreadRow(Slots.Where(s => s.GameObject.ActiveSelf).ToList(), 8);
        }
    }
}
