using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The game's pooled pieces: the bubble, the answer slot, the ribbons and the effects.</summary>
public static class WordBubble_Templates
{
    public const string Bubble = "WordBubble_Bubble";
    public const string AnswerSlot = "WordBubble_AnswerBubble";
    public const string Confetti = "WordBubble_Confetti";
    public const string RibbonSparkle = "WordBubble_RibbonSparkle";
    public const string RibbonYellow = "WordBubble_RibbonYellow";
    public static readonly string[] RibbonRed = { "WordBubble_RibbonRed1", "WordBubble_RibbonRed2", "WordBubble_RibbonRed3" };
    private static readonly string[] RedWords = { "Great!", "Nice!", "Super!" };
    private const string YellowWord = "Well done!";

    public static readonly Vector2 SlotSize = new(54, 64);
    public static readonly Vector2 RibbonSize = new(560, 120);

    // Bodies: one mass for every size, a little drag, no bounce, so that a pile settles quickly.
    public const float BubbleMass = 1f;
    public const float BubbleDrag = 0.5f;
    public const float BubbleAngularDrag = 5f;
    public const float BubbleBounciness = 0f;
    public const float BubbleFriction = 0.5f;

    public static GameObject Get(string name) => Templates.Get(name)!;

    /// <summary>Registers every pooled piece (once per process, by the scene's preparation).</summary>
    public static void Register()
    {
        Templates.Register(Bubble, BuildBubble, ui: true);
        Templates.Register(AnswerSlot, BuildSlot, ui: true);
        Templates.Register(Confetti, root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti), ui: true);
        Templates.Register(RibbonSparkle, root =>
        {
            var ps = root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Sparkle);
            ps.ShapeRadius = 200f;
        }, ui: true);
        for (int i = 0; i < RibbonRed.Length; i++)
        {
            string word = RedWords[i];
            Templates.Register(RibbonRed[i], root => BuildRibbon(root, Theme.Negative, word), ui: true);
        }
        Templates.Register(RibbonYellow, root => BuildRibbon(root, Theme.Piece(2).Darker(0.05f), YellowWord), ui: true);
    }

    private static void BuildBubble(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(WordBubble_Layout.SizeGroupDiameters[1]);
        root.AddComponent<WordBubble_HitCircle>();
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = BubbleMass;
        body.Drag = BubbleDrag;
        body.AngularDrag = BubbleAngularDrag;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = rt.SizeDelta.X / 2f;
        collider.Bounciness = BubbleBounciness;
        collider.Friction = BubbleFriction;
        var bubble = root.AddComponent<WordBubble_Bubble>();
        bubble.Body = body;
        bubble.Collider = collider;
        bubble.SelfRectTransform = rt;

        Image Picture(string name)
        {
            var image = UIFactory.Image(root.Transform, name, null, Color.White, rt.SizeDelta);
            image.RaycastTarget = false;
            return image;
        }
        bubble.GhostingImage = Picture("Ghost");
        bubble.GhostingImage.GameObject.SetActive(false);
        bubble.SelfImage = Picture("Picture");
        bubble.HightLight = Picture("HighLight");
        bubble.HightLight.GameObject.SetActive(false);

        var text = UIFactory.Label(root.Transform, "Text", "", Theme.Heading, Theme.TextOnColor, rt.SizeDelta * 0.8f, bold: true);
        text.AutoSize = true;
        text.MinFontSize = 22;
        text.MaxFontSize = Theme.Heading;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.OutlineColor = Theme.Outline.WithAlpha(0.35f);
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        bubble.Text = text;
    }

    private static void BuildSlot(GameObject root)
    {
        root.RectTransform!.SizeDelta = SlotSize;
        var tile = root.AddComponent<Image>();
        tile.Sprite = Sprites.RoundedRect(Theme.RadiusChip);
        tile.Type = ImageType.Sliced;
        tile.Color = WordBubble_Look.SlotColor;
        tile.RaycastTarget = false;
        var slot = root.AddComponent<WordBubble_AnswerBubble>();
        var letter = UIFactory.Label(root.Transform, "Letter", "", 40, Color.White, SlotSize, bold: true);
        letter.RaycastTarget = false;
        letter.GameObject.SetActive(false);
        slot.WordText = letter;
    }

    private static void BuildRibbon(GameObject root, Color color, string word)
    {
        root.RectTransform!.SizeDelta = RibbonSize;
        var effect = root.AddComponent<WordBubble_RibbonEffect>();
        var image = UIFactory.Image(root.Transform, "RibbonImage", RibbonSprite(color), Color.White, RibbonSize);
        image.RaycastTarget = false;
        effect.RibbonImage = image;
        var label = UIFactory.Label(image.Transform, "Label", word, Theme.Heading, Theme.TextOnColor, new Vector2(RibbonSize.X - 170, RibbonSize.Y - 30), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = Theme.Heading;
        label.OutlineColor = Theme.Outline.WithAlpha(0.4f);
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        effect.StartEffect = Templates.Get(RibbonSparkle);
    }

    /// <summary>A banner with folded, notched tails, drawn in the ribbon's colour.</summary>
    private static Sprite RibbonSprite(Color color)
    {
        float w = RibbonSize.X, h = RibbonSize.Y;
        float hw = w / 2, hh = h / 2;
        var tail = color.Darker(0.25f);
        var shape = new SpriteShape(w, h)
            .Polygon(new[] { new Vector2(-hw, hh - 26), new Vector2(-hw + 110, hh - 26), new Vector2(-hw + 110, -hh), new Vector2(-hw, -hh), new Vector2(-hw + 34, (hh - 26 - hh) / 2) }, tail)
            .Polygon(new[] { new Vector2(hw, hh - 26), new Vector2(hw - 110, hh - 26), new Vector2(hw - 110, -hh), new Vector2(hw, -hh), new Vector2(hw - 34, (hh - 26 - hh) / 2) }, tail)
            .Box(new Vector2(0, 10), new Vector2(hw - 70, hh - 12), 18, color);
        return Sprite.FromShape($"WordBubble_Ribbon_{color}", shape);
    }
}
