/*
 * Fills the current scene with a fixed showcase of UI widgets: cards of buttons, praise text,
 * settings, a list and progress displays, plus a particle effect and a bouncing ball. Register
 * hands Build to the scene manager, and Build makes the camera and canvas, then calls one private
 * method per section with the canvas root as parent. The sections share no fields; BuildEffects
 * finds two cards by their object names, so it has to run after the methods that create them. The
 * list is fed by a small data source that fills rows made from a template.
 */
using System.Numerics;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Every widget of the UI layer on one screen, in the theme's looks, so the drawing layer can be seen working
/// until the real first scene takes over.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// The length of this array is the number of rows in the list, so a name added here shows up
    /// without further changes. No name may be empty, because the row takes its first letter.
    /// </summary>
    public static readonly string[] ListNames =
    {
        "Number Merge", "Sudoku", "Dot Chains", "Tile Triples", "Word Bubbles", "Colour Sort",
        "Block Puzzle", "Flood It", "Hexa Merge", "Memory", "Plus Merge", "Letter Field",
    };

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the gallery into the current scene (benchmarks add their load on top).</summary>
    public static void Build()
    {
        Camera.CreateMain();
        var canvas = Canvas.Create("GalleryCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root);

        // top bar
        UIFactory.IconButton(root, "Home", IconKind.Home, new Vector2(-540 + Theme.Margin + 60, 880));
        UIFactory.IconButton(root, "Settings", IconKind.Gear, new Vector2(540 - Theme.Margin - 60, 880));
        UIFactory.Label(root, "Title", "PuzzleBox", Theme.Title, Theme.Text, new Vector2(640, 120), new Vector2(0, 880), bold: true);

        // The cards are stacked by hand: buttons cover y 420 to 780, praise 145 to 395, settings
        // -280 to 120 and the list -760 to -310. Changing one card's height means moving its
        // neighbours.
        BuildButtons(root);
        BuildPraise(root);
        BuildSettings(root);
        BuildList(root);
        BuildProgress(root);
        BuildEffects(root);
    }

    /// <summary>
    /// Places the caption's centre 56 units below the card's top edge: a card 360 high gives 360 /
    /// 2 - 56 = 124. The height passed must match the card's own, or the caption drifts.
    /// </summary>
    private static Text Heading(Transform card, string text, float cardHeight) =>
        UIFactory.Label(card, "Heading", text, Theme.Caption, Theme.TextSecondary, new Vector2(888, 48),
            new Vector2(0, cardHeight / 2 - 56), bold: true, alignment: TextAnchor.MiddleLeft);

    private static void BuildButtons(Transform root)
    {
        var card = UIFactory.Card(root, "ButtonsCard", new Vector2(984, 360), new Vector2(0, 600));
        Heading(card.Transform, "BUTTONS", 360);
        // The two pills are 420 wide and centred at -228 and 228, which leaves 36 units between
        // them.
        var play = UIFactory.PillButton(card.Transform, "Play", "Play", new Vector2(420, Theme.ButtonHeight), new Vector2(-228, 30));
        var cont = UIFactory.PillButton(card.Transform, "Continue", "Continue", new Vector2(420, Theme.ButtonHeight), new Vector2(228, 30), Theme.Muted, Theme.Accent);
        // Starts empty and is written only by the two click listeners below, so it keeps showing
        // the last button pressed.
        var status = UIFactory.Label(card.Transform, "Status", "", Theme.Caption, Theme.TextSecondary, new Vector2(400, 40), new Vector2(0, -160));
        play.OnClick.AddListener(() => status.Value = "Play pressed");
        cont.OnClick.AddListener(() => status.Value = "Continue pressed");

        var icons = new[] { IconKind.Undo, IconKind.Hint, IconKind.Bomb, IconKind.Restart, IconKind.Pause };
        // Runs parallel to the icons array and is read with the same index, so it needs at least
        // as many entries.
        var colours = new[] { Theme.Accent, Theme.Warning, Theme.Negative, Theme.Positive, Theme.Piece(5) };
        for (int i = 0; i < icons.Length; i++)
        {
            // Five centres 168 apart, from -336 through 0 to 336, keep the row symmetrical.
            // Another icon count needs another starting x.
            var b = UIFactory.IconButton(card.Transform, icons[i].ToString(), icons[i], new Vector2(-336 + i * 168, -100), colours[i], Theme.TextOnColor, 112);
            if (icons[i] == IconKind.Bomb) UIFactory.Badge(b.Transform, "3");
        }
    }

    private static void BuildPraise(Transform root)
    {
        var card = UIFactory.Card(root, "PraiseCard", new Vector2(984, 250), new Vector2(0, 270));
        var glow = UIFactory.Image(card.Transform, "Glow", Sprites.Glow(360), Theme.Piece(2).WithAlpha(0.55f), new Vector2(420, 260));
        // The glow is decoration, so it is kept out of pointer hit tests.
        glow.RaycastTarget = false;
        // A yoyo loop runs back the way it came, so the glow breathes without jumping to its
        // starting size between rounds.
        glow.Transform.TweenScale(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var praise = UIFactory.Label(card.Transform, "Praise", "Awesome!", 104, Color.White, new Vector2(640, 130), new Vector2(0, 30), bold: true);
        // The label's own colour is white and the visible colours come from the gradient, top
        // colour first.
        praise.SetVerticalGradient(Color.FromHex("#FFD43B"), Color.FromHex("#FF6B6B"));
        praise.OutlineColor = Theme.Outline;
        praise.OutlineWidth = Theme.PraiseOutline;
        var score = UIFactory.Label(card.Transform, "Score", "+128", Theme.Heading, Color.White, new Vector2(300, 70), new Vector2(0, -72), bold: true);
        score.SetVerticalGradient(Color.FromHex("#69DB7C"), Color.FromHex("#38D9A9"));
        score.OutlineColor = Theme.Outline;
        score.OutlineWidth = Theme.PraiseOutline;

        UIFactory.Image(card.Transform, "Star", Sprites.Star(120), Theme.Piece(2), new Vector2(120), new Vector2(-380, 20));
        UIFactory.Image(card.Transform, "StarSmall", Sprites.Star(72), Theme.Piece(1), new Vector2(72), new Vector2(-300, -70));
        UIFactory.Image(card.Transform, "Heart", Sprites.Heart(112), Theme.Piece(0), new Vector2(112), new Vector2(380, 20));
        UIFactory.Image(card.Transform, "Ring", Sprites.Ring(72, 12), Theme.Piece(7), new Vector2(72), new Vector2(300, -70));
    }

    private static void BuildSettings(Transform root)
    {
        var card = UIFactory.Card(root, "SettingsCard", new Vector2(984, 400), new Vector2(0, -80));
        Heading(card.Transform, "SETTINGS", 400);

        UIFactory.Label(card.Transform, "MusicLabel", "Music", Theme.Body, Theme.Text, new Vector2(200, 60), new Vector2(-344, 50), alignment: TextAnchor.MiddleLeft);
        var slider = UIFactory.Slider(card.Transform, "Music", new Vector2(480, 16), new Vector2(60, 50), 0, 100, 70);
        slider.WholeNumbers = true;
        // The text repeats the slider's starting value by hand, since the listener is attached
        // only afterwards and runs on changes. A new starting value has to be entered in both
        // places.
        var value = UIFactory.Label(card.Transform, "MusicValue", "70", Theme.Body, Theme.Accent, new Vector2(120, 60), new Vector2(384, 50), bold: true, alignment: TextAnchor.MiddleRight);
        // The cast drops any fraction; with WholeNumbers set there should be none to lose.
        slider.OnValueChanged.AddListener(v => value.Value = ((int)v).ToString());

        UIFactory.Label(card.Transform, "SoundLabel", "Sound effects", Theme.Body, Theme.Text, new Vector2(400, 60), new Vector2(-244, -50), alignment: TextAnchor.MiddleLeft);
        UIFactory.Switch(card.Transform, "Sound", new Vector2(376, -50), on: true);

        // The cast that follows relies on the field's target graphic being an Image; another
        // graphic type would throw there.
        var field = UIFactory.InputField(card.Transform, "Search", "Search games", new Vector2(888, 100), new Vector2(0, -140));
        ((Image)field.TargetGraphic!).Color = Theme.Muted;
    }

    /// <summary>
    /// The references are filled once by the template builder in BuildList and written through by
    /// GalleryList.GetCellView, so a new part of the row needs a line in both.
    /// </summary>
    private sealed class GalleryRow : ListCellView
    {
        public Image Chip = null!;
        public Text Initial = null!;
        public Text Title = null!;
        public Text Detail = null!;
    }

    private sealed class GalleryList : IListViewDataSource
    {
        private readonly GameObject template;

        public GalleryList(GameObject template) => this.template = template;

        public int GetNumberOfCells(ListView view) => ListNames.Length;

        /// <summary>
        /// With the spacing of 8 set in BuildList, 12 rows take 12 * 112 + 11 * 8 = 1432 units
        /// against a view 340 high, so the list has something to scroll.
        /// </summary>
        public float GetCellViewSize(ListView view, int dataIndex) => 112;

        public ListCellView GetCellView(ListView view, int dataIndex, int cellIndex)
        {
            // The cast holds because the template carries a GalleryRow. All that depends on the
            // index is written below on each call, so the result does not depend on what the row
            // showed before.
            var row = (GalleryRow)view.GetCellView(template);
            var name = ListNames[dataIndex];
            row.Chip.Color = Theme.Piece(dataIndex);
            row.Initial.Value = name[..1];
            row.Title.Value = name;
            // Made-up levels that differ from row to row: index 0 gives 1, index 1 gives 4, index
            // 11 gives 34.
            row.Detail.Value = $"Level {dataIndex * 3 + 1}";
            return row;
        }
    }

    private static void BuildList(Transform root)
    {
        var card = UIFactory.Card(root, "ListCard", new Vector2(984, 450), new Vector2(0, -535));
        Heading(card.Transform, "GAMES", 450);
        // The view spans y -210 to 130 inside the card, just under the heading, whose box ends at
        // 145.
        var list = UIFactory.ListView(card.Transform, "Games", new Vector2(888, 340), new Vector2(0, -40));
        list.Spacing = 8;
        // The builder sets only what all rows share; texts stay empty and the chip white until the
        // data source fills them.
        var template = Templates.Create("GalleryRow", go =>
        {
            var row = go.AddComponent<GalleryRow>();
            var bg = go.AddComponent<Image>();
            bg.Sprite = Sprites.RoundedRect(Theme.RadiusTile);
            bg.Color = Color.FromHex("#F7F5FE");
            var t = go.Transform;
            row.Chip = UIFactory.Image(t, "Chip", Sprites.RoundedRect(Theme.RadiusChip), Color.White, new Vector2(80, 80));
            // Chip and title are anchored to the row's left edge and the detail to its right edge,
            // so they keep to their sides if the row's width changes.
            row.Chip.RectTransform!.Anchor(new Vector2(0, 0.5f), new Vector2(16, 0));
            row.Initial = UIFactory.Label(row.Chip.Transform, "Initial", "", Theme.Body, Theme.TextOnColor, new Vector2(80, 80), bold: true);
            row.Title = UIFactory.Label(t, "Title", "", Theme.Body, Theme.Text, new Vector2(500, 60), alignment: TextAnchor.MiddleLeft);
            row.Title.RectTransform!.Anchor(new Vector2(0, 0.5f), new Vector2(120, 0));
            row.Detail = UIFactory.Label(t, "Detail", "", Theme.Caption, Theme.TextSecondary, new Vector2(240, 60), alignment: TextAnchor.MiddleRight);
            row.Detail.RectTransform!.Anchor(new Vector2(1, 0.5f), new Vector2(-24, 0));
        }, ui: true);
        // The source has to be in place before ReloadData, which needs it for the row count, sizes
        // and cells.
        list.DataSource = new GalleryList(template);
        list.ReloadData();
    }

    /// <summary>Drops the ball again a while after it has landed.</summary>
    private sealed class BallDropper : Behaviour
    {
        public Vector2 DropFrom;
        /// <summary>
        /// Seconds from one drop to the next, not from the landing, so it has to cover the fall and
        /// the bounces as well.
        /// </summary>
        public float Every = 3f;
        private float timer;

        protected override void Update()
        {
            timer += Time.DeltaTime;
            if (timer < Every) return;
            // The overshoot is thrown away, so a round lasts up to one frame longer than Every;
            // for a decoration that drift does not matter.
            timer = 0;
            var rb = GetComponent<Rigidbody2D>()!;
            // Without this the ball would start its next fall with the speed left from the last
            // one.
            rb.Velocity = Vector2.Zero;
            rb.Teleport(DropFrom, 0f);
        }
    }

    // sparkles over the praise card's star, and a ball that falls beside the title onto the first card
    private static void BuildEffects(Transform root)
    {
        // Looked up by the names given in BuildPraise and BuildButtons; renaming a card there
        // breaks the lookup here.
        var praise = root.Find("PraiseCard")!;
        var sparkle = new GameObject("Sparkle", praise);
        // The same position as the large star in BuildPraise; move the two together.
        sparkle.Transform.LocalPosition = new Vector3(-380, 20, 0);
        // The preset goes first so that the values set below override it.
        var ps = sparkle.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Sparkle);
        ps.Looping = true;
        ps.Duration = 1.4f;
        ps.RateOverTime = 10;
        ps.ShapeRadius = 36;
        ps.StartSpeed = new FloatRange(80f, 170f);
        ps.StartColor = Theme.Piece(1);

        var buttons = root.Find("ButtonsCard")!;
        var floor = buttons.GameObject.AddComponent<BoxCollider2D>();
        // The collider takes the card's size, so the ball lands on the visible top edge at y = 600
        // + 180 = 780.
        floor.Size = ((RectTransform)buttons).Size;

        // With a radius of 28 the ball's lowest point starts at 962, just above the screen's top
        // edge at 960, so it falls into view.
        var start = new Vector2(-290, 990);
        var ball = new GameObject("Ball", root);
        ball.Transform.Position = new Vector3(start, 0);
        var look = ball.AddComponent<SpriteRenderer>();
        look.Sprite = Sprites.Circle(56);
        look.Color = Theme.Piece(0);
        ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        // Half of the 56 given to the circle sprite; change both together or the ball will seem to
        // float or sink.
        circle.Radius = 28;
        circle.Bounciness = 0.3f;
        ball.AddComponent<BallDropper>().DropFrom = start;
    }

    private static void BuildProgress(Transform root)
    {
        var y = -850f;
        var track = UIFactory.Image(root, "ProgressTrack", Sprites.RoundedRect(20), Color.White, new Vector2(700, 40), new Vector2(-130, y));
        // A child of the same size as the track, so it covers it exactly and only FillAmount
        // decides how much shows: 0.65 of 700 is 455 units.
        var fill = UIFactory.Image(track.Transform, "ProgressFill", Sprites.RoundedRect(20), Theme.Positive, new Vector2(700, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        UIFactory.Label(track.Transform, "ProgressLabel", "Level 7", Theme.Caption, Theme.TextSecondary, new Vector2(300, 40), new Vector2(0, 48), alignment: TextAnchor.MiddleLeft)
            .RectTransform!.Anchor(new Vector2(0, 0.5f), new Vector2(0, 48));

        var ringBack = UIFactory.Image(root, "Timer", Sprites.Ring(120, 16), Theme.Muted, new Vector2(120), new Vector2(390, y + 16));
        var ring = UIFactory.Image(ringBack.Transform, "TimerFill", Sprites.Ring(120, 16), Theme.Accent, new Vector2(120));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.65f;
        // Typed by hand to match the ring's FillAmount of 0.65; nothing links the two.
        UIFactory.Label(ringBack.Transform, "TimerText", "65%", Theme.Caption, Theme.Text, new Vector2(110, 60), bold: true);
    }
}
