using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The DropBubble scene on the standard game screen: best and score at the top, the jar in the play area with the
/// flashing top line, and the Shake button, the coming bubbles and the Boom button in the bottom row. The jar's
/// floor lies where a camera of size 5 puts −3.8 units, so the aim line's fallback end is its floor.
/// Creation order is subscription order: the end of game is made before the board, so its new-round reset runs first.
/// </summary>
public sealed class DropBubbleScene : IMiniGame
{
    public const string Name = "DropBubble";
    private static readonly DropBubbleScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => DropBubble_Templates.Register();
    public void RegisterTutorial() => DropBubble_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => DropBubble_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => DropBubbleDevScenes.Register();

    public static readonly Vector2 BoardSize = new(1000, 1500);
    /// <summary>The inner faces of the walls, and the spawn line, in the jar's space.</summary>
    public const float WallX = 480;
    public const float LineY = 380;
    public const float WallThickness = 40;
    public static float FloorY => WorldUnits.ToCanvas(DropBubble_Board.AimFloorY);

    /// <summary>The parts of a built scene that tests and developer scenes reach for.</summary>
    public sealed class Parts
    {
        public GameScreen Screen = null!;
        public DropBubble_GameManager Hub = null!;
        public DropBubble_GameState State = null!;
        public DropBubble_Board Board = null!;
        public DropBubble_ShakeButton Shake = null!;
        public DropBubble_BoomButton Boom = null!;
        public DropBubble_PanelBomb Panel = null!;
        public DropBubble_BubbleNextDisplay Next = null!;
    }

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game); // templates once, then the tutorial, before the screen
        var parts = new Parts();
        var screen = parts.Screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = BoardSize,
        });

        parts.Hub = new GameObject("DropBubble_GameManager").AddComponent<DropBubble_GameManager>();
        parts.State = screen.AddGameState<DropBubble_GameState>();

        parts.Panel = BuildJar(screen, parts);
        BuildBottomRow(screen, parts);
        return parts;
    }

    private static DropBubble_PanelBomb BuildJar(GameScreen screen, Parts parts)
    {
        var root = screen.Board;
        screen.AddBoardCard(color: Theme.Card.WithAlpha(0.85f));

        var panel = BuildBombPanel(root);

        // Walls and floor: static colliders, drawn as soft bars.
        float height = BoardSize.Y;
        Wall(root, "BorderLeft", new Vector2(-WallX - WallThickness / 2, 0), new Vector2(WallThickness, height));
        var right = Wall(root, "BorderRight", new Vector2(WallX + WallThickness / 2, 0), new Vector2(WallThickness, height));
        Wall(root, "Floor", new Vector2(0, FloorY - WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));
        var borderRight = UIFactory.Rect(root, "BorderRightFace", Vector2.Zero, new Vector2(WallX, 0));

        var line = BuildTopLine(root);

        var jar = UIFactory.Rect(root, "Jar", Vector2.Zero);
        var spawn = UIFactory.Rect(jar, "SpawnBubblePosition", Vector2.Zero, new Vector2(0, LineY));
        var temp = UIFactory.Rect(jar, "TouchTempTransform", Vector2.Zero);

        var aimObject = UIFactory.Rect(jar, "AimLine", new Vector2(1, DropBubble_AimLine.Thickness));
        var aimImage = aimObject.GameObject.AddComponent<Image>();
        aimImage.Sprite = Sprites.RoundedRect(DropBubble_AimLine.Thickness / 2);
        aimImage.Type = ImageType.Sliced;
        aimImage.Color = Theme.TextSecondary.WithAlpha(0.55f);
        aimImage.RaycastTarget = false;
        var renderer = aimObject.GameObject.AddComponent<LineImageRenderer>();
        renderer.SelfImage = aimImage;
        renderer.Height = DropBubble_AimLine.Thickness;
        var aim = aimObject.GameObject.AddComponent<DropBubble_AimLine>();
        aim.Line = renderer;
        aim.LineImage = aimImage;

        var board = parts.Board = root.GameObject.AddComponent<DropBubble_Board>();
        board.BubbleSpriteList = DropBubble_Look.BubbleSpriteList.ToList();
        board.LineTopImage = line;
        board.SpawnBubblePosition = spawn;
        board.BubblePrefabs = DropBubble_Templates.Get<DropBubble_Bubble>(DropBubble_Templates.Bubble);
        board.LineDrawer = aim;
        board.BorderRight = borderRight;
        board.TouchTempTransform = temp;
        board.Jar = jar;
        board.MergeEffect_1 = DropBubble_Templates.Get(DropBubble_Templates.MergeEffect1)!.Transform;
        board.MergeEffect_2 = DropBubble_Templates.Get(DropBubble_Templates.MergeEffect2)!.Transform;
        board.MergeEffect_3 = DropBubble_Templates.Get(DropBubble_Templates.MergeEffect3)!.Transform;
        board.BombEffect = DropBubble_Templates.Get(DropBubble_Templates.BombEffect)!.Transform;
        board.ScoreEffect = DropBubble_Templates.Get<DropBubble_ScoreEffect>(DropBubble_Templates.ScoreEffect);
        board.BubbleFallSoundList = DropBubble_Sounds.BubbleFallSoundList.ToList();
        board.MergeSound = DropBubble_Sounds.MergeSound;
        board.ColliderSound = DropBubble_Sounds.ColliderSound;
        board.WarningSound = DropBubble_Sounds.WarningSound;
        board.ReachTargetSound = DropBubble_Sounds.ReachTargetSound;
        _ = right;
        return panel;
    }

    private static RectTransform Wall(RectTransform root, string name, Vector2 centre, Vector2 size)
    {
        var wall = UIFactory.Image(root, name, Sprites.RoundedRect(WallThickness / 2), Theme.Accent.WithAlpha(0.18f), size, centre);
        wall.Type = ImageType.Sliced;
        wall.RaycastTarget = false;
        wall.GameObject.AddComponent<BoxCollider2D>().Size = size;
        return wall.RectTransform!;
    }

    // The line that must not be crossed: a red bar with white dashes running along it.
    private static Image BuildTopLine(RectTransform root)
    {
        float width = 2 * WallX;
        var bar = UIFactory.Image(root, "LineTop", Sprites.RoundedRect(DropBubble_Look.LineThickness / 2), Theme.Negative.WithAlpha(0.8f),
            new Vector2(width, DropBubble_Look.LineThickness), new Vector2(0, LineY));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        bar.GameObject.AddComponent<Mask>();
        var strip = UIFactory.Rect(bar.Transform, "Dashes", new Vector2(width + 128, DropBubble_Look.LineThickness));
        int tiles = (int)MathF.Ceiling((width + 128) / 64f);
        for (int i = 0; i < tiles; i++)
        {
            var dash = UIFactory.Image(strip, "Dash", DropBubble_Look.LineSprite, Color.White.WithAlpha(0.7f),
                new Vector2(64, DropBubble_Look.LineThickness), new Vector2(-width / 2 - 32 + i * 64, 0));
            dash.RaycastTarget = false;
        }
        var moving = bar.GameObject.AddComponent<DropBubble_MovingLine>();
        moving.Strip = strip;
        moving.TileWidth = 64;
        return bar;
    }

    private static DropBubble_PanelBomb BuildBombPanel(RectTransform root)
    {
        var panelImage = UIFactory.Image(root, "PanelBomb", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Text, BoardSize);
        panelImage.Type = ImageType.Sliced;
        panelImage.RaycastTarget = false; // presses go on to the jar, where they pick the bubble
        var icon = UIFactory.Image(panelImage.Transform, "Icon", Sprites.Icon(IconKind.Bomb, 96), Theme.Warning, new Vector2(96), new Vector2(-320, LineY + 190));
        icon.RaycastTarget = false;
        var textBack = UIFactory.Image(panelImage.Transform, "TextImage", Sprites.RoundedRect(Theme.RadiusChip), Theme.Warning.WithAlpha(0.2f), new Vector2(560, 96), new Vector2(50, LineY + 190));
        textBack.Type = ImageType.Sliced;
        textBack.RaycastTarget = false;
        var content = UIFactory.Label(panelImage.Transform, "Content", "Tap a bubble to remove it", Theme.Body, Theme.TextOnColor, new Vector2(520, 80), new Vector2(50, LineY + 190), bold: true);
        content.AutoSize = true;
        content.MinFontSize = 24;
        content.MaxFontSize = Theme.Body;
        var panel = root.GameObject.AddComponent<DropBubble_PanelBomb>();
        panel.Panel = panelImage;
        panel.IconImage = icon;
        panel.TextImage = textBack;
        panel.Content = content;
        panelImage.GameObject.SetActive(false);
        return panel;
    }

    private static void BuildBottomRow(GameScreen screen, Parts parts)
    {
        var shakeSlot = screen.AddBottomSlot("ShakeSlot");
        var shakeParts = BoosterButtonView.Build(shakeSlot, "Shake", IconKind.Hint, Vector2.Zero);
        shakeParts.Icon.Sprite = DropBubble_Look.ShakeIcon;
        parts.Shake = shakeParts.Button.GameObject.AddComponent<DropBubble_ShakeButton>();
        parts.Shake.UseParts(shakeParts);

        var nextSlot = screen.AddBottomSlot("NextSlot", 400, Theme.BoosterSize);
        var card = UIFactory.Image(nextSlot, "NextCard", Sprites.RoundedRect(Theme.RadiusTile), Theme.Card, new Vector2(400, 128));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var caption = UIFactory.Label(nextSlot, "NextCaption", "NEXT", Theme.Caption * 0.8f, Theme.TextSecondary, new Vector2(200, 32), new Vector2(0, 84), bold: true);
        caption.RaycastTarget = false;
        var row = UIFactory.Rect(nextSlot, "BubbleNextDisplay", Vector2.Zero);
        var next = parts.Next = row.GameObject.AddComponent<DropBubble_BubbleNextDisplay>();
        next.BubblePosXList = new List<float> { -120, 0, 120 };
        next.BubbleNextPrefabs = DropBubble_Templates.Get<DropBubble_BubbleNext>(DropBubble_Templates.BubbleNext);

        var boomSlot = screen.AddBottomSlot("BoomSlot");
        var ring = UIFactory.Image(boomSlot, "BoomArmedRing", Sprites.Ring(184, 10), Theme.Warning, new Vector2(184));
        ring.RaycastTarget = false;
        var boomParts = BoosterButtonView.Build(boomSlot, "Boom", IconKind.Bomb, Vector2.Zero);
        var boom = parts.Boom = boomParts.Button.GameObject.AddComponent<DropBubble_BoomButton>();
        boom.UseParts(boomParts);
        var cancel = UIFactory.Image(boomParts.Button.Transform, "CancelIcon", Sprites.Icon(IconKind.Close, 40), Theme.Negative, new Vector2(40), new Vector2(-52, 52));
        cancel.RaycastTarget = false;
        var discard = UIFactory.Label(boomSlot, "DiscardBombText", "Cancel", Theme.Caption * 0.8f, Theme.Negative, new Vector2(200, 32), new Vector2(0, -108), bold: true);
        discard.RaycastTarget = false;
        boom.DiscardBombText = discard.GameObject;
        boom.BombIcon = cancel.GameObject;
        boom.Effect = ring.GameObject;
    }
}
