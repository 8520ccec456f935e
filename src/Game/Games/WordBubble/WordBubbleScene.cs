using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The WordBubble scene on the standard game screen: the answer board with the topic and the title word at the
/// top of the play area, the walled area below where the bubbles pile up, the hint and shake buttons in the bottom
/// row, the start menu with the three modes and the tutorial. Creation order is subscription order: the end of
/// game is made before the puzzle, so its new-round reset runs first.
/// </summary>
public sealed class WordBubbleScene : IMiniGame
{
    public const string Name = "WordBubble";

    private static readonly WordBubbleScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => WordBubble_Templates.Register();

    public void RegisterTutorial() => WordBubble_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => WordBubble_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => WordBubbleDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, WordBubble_GameController Controller, WordBubble_AnsweDisplay Answers,
        WordBubble_GameState State, WordBubble_Hint Hint, WordBubble_ShakeBubble Shake);

    /// <summary>The board fills the play area: 1080 wide, 1360 high between the score cards and the bottom row.</summary>
    public static readonly Vector2 BoardSize = new(1080, 1360);

    // Board-local layout: row 0 of the answer slots, the pile's walls and the drop point under the ceiling.
    public const float AnswerRowY = 530f;
    public const float SlotsX = -30f;            // centres the 15 columns of a pair row
    public const float TopicY = 85f;
    public const float FloorY = -680f;
    public const float CeilingY = 110f;
    public const float WallX = 530f;
    public const float DropY = -25f;
    private const float WallThickness = 100f;

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = WordBubble_Modes.All,
            ShowTime = false,
            BoardSize = BoardSize,
        });

        new GameObject("WordBubble_GameManager").AddComponent<WordBubble_GameManager>();
        var state = screen.AddGameState<WordBubble_GameState>(WordBubble_Templates.Get(WordBubble_Templates.Confetti));

        var answers = BuildAnswerBoard(screen, state);
        var controller = BuildPlayArea(screen);
        var (hint, shake) = BuildButtons(screen);

        var locker = screen.Board.GameObject.AddComponent<WordBubble_LockTouchController>();
        locker.LockButton = screen.Panel.SettingButton;
        locker.UnlockButton = screen.Settings.ConfirmButton;
        return new Parts(screen, controller, answers, state, hint, shake);
    }

    private static WordBubble_AnsweDisplay BuildAnswerBoard(GameScreen screen, WordBubble_GameState state)
    {
        var root = UIFactory.Rect(screen.Board, "AnswerBoard", Vector2.Zero, new Vector2(0, AnswerRowY));
        var display = root.GameObject.AddComponent<WordBubble_AnsweDisplay>();
        var topic = UiKit.Label(root, "TopicText", "", Theme.Heading, Theme.Text, bold: true);
        topic.RectTransform!.SizeDelta = new Vector2(BoardSize.X - 2 * Theme.Margin, 72);
        topic.RectTransform.AnchoredPosition = new Vector2(0, TopicY);
        topic.Fitting(32);
        display.TopicText = topic;
        display.AnswerBubbleControl = UIFactory.Rect(root, "AnswerBubbleControl", Vector2.Zero, new Vector2(SlotsX, 0));
        display.AnswerBubblePrefab = WordBubble_Templates.Get<WordBubble_AnswerBubble>(WordBubble_Templates.AnswerSlot);

        var title = display.TitleWordTransform = UIFactory.Rect(root, "TitleWordTransform", Vector2.Zero, new Vector2(0, WordBubble_Layout.TitleWordY("")));
        var card = UiKit.Card(title, "TitleWord", new Vector2(720, 104), Theme.Card, Theme.RadiusCard);
        var text = UiKit.Label(card, "TitleWordText", "", 60, Theme.Accent, bold: true);
        text.RectTransform!.SizeDelta = new Vector2(680, 90);
        text.Fitting(28);
        card.GameObject.SetActive(false);
        state.TitleWord = card.GameObject;
        state.TitleWordText = text;
        return display;
    }

    private static WordBubble_GameController BuildPlayArea(GameScreen screen)
    {
        float height = CeilingY - FloorY;
        var area = UIFactory.Rect(screen.Board, "BubbleArea", new Vector2(2 * WallX, height), new Vector2(0, (CeilingY + FloorY) / 2));
        var well = UiKit.Fill(area, "Well", Theme.Card.WithAlpha(0.55f), Sprites.RoundedRect(Theme.RadiusBoard));
        well.Type = ImageType.Sliced;

        BoxCollider2D Wall(string name, Vector2 centre, Vector2 size)
        {
            var wall = UIFactory.Rect(screen.Board, name, size, centre);
            var box = wall.GameObject.AddComponent<BoxCollider2D>();
            box.Size = size;
            return box;
        }
        float span = height + 2 * WallThickness;
        var border = area.GameObject.AddComponent<WordBubble_Boder>();
        border.Left = Wall("Left", new Vector2(-WallX - WallThickness / 2, (CeilingY + FloorY) / 2), new Vector2(WallThickness, span));
        border.Right = Wall("Right", new Vector2(WallX + WallThickness / 2, (CeilingY + FloorY) / 2), new Vector2(WallThickness, span));
        Wall("Floor", new Vector2(0, FloorY - WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));
        Wall("Ceiling", new Vector2(0, CeilingY + WallThickness / 2), new Vector2(2 * WallX + 2 * WallThickness, WallThickness));

        var drop = UIFactory.Rect(screen.Board, "Bubbles", Vector2.Zero, new Vector2(0, DropY));
        var controller = drop.GameObject.AddComponent<WordBubble_GameController>();
        controller.BubblePrefab = WordBubble_Templates.Get<WordBubble_Bubble>(WordBubble_Templates.Bubble);
        controller.BackgroundBubbleSpriteList128 = WordBubble_Look.BubbleSprites(0);
        controller.BackgroundBubbleSpriteList192 = WordBubble_Look.BubbleSprites(1);
        controller.BackgroundBubbleSpriteList256 = WordBubble_Look.BubbleSprites(2);
        controller.BackgroundBubbleHightLightSpriteList128 = WordBubble_Look.HighlightSprites(0);
        controller.BackgroundBubbleHightLightSpriteList192 = WordBubble_Look.HighlightSprites(1);
        controller.BackgroundBubbleHightLightSpriteList256 = WordBubble_Look.HighlightSprites(2);
        controller.RibbonRedEffectPrefabsList = WordBubble_Templates.RibbonRed.Select(n => WordBubble_Templates.Get(n)!).ToList();
        controller.RibbonYellowEffectPrefabs = WordBubble_Templates.Get(WordBubble_Templates.RibbonYellow)!;
        controller.ClickBubbleSound = WordBubble_Sounds.ClickBubbleSound;
        controller.CorrectComboSound = WordBubble_Sounds.CorrectComboSound;
        controller.SpawnBubbleSound = WordBubble_Sounds.SpawnBubbleSound;
        controller.ColliderSound = WordBubble_Sounds.ColliderSound;
        controller.WrongComboSound = WordBubble_Sounds.WrongComboSound;
        return controller;
    }

    private static (WordBubble_Hint, WordBubble_ShakeBubble) BuildButtons(GameScreen screen)
    {
        var hintSlot = screen.AddBottomSlot("HintSlot");
        var hintParts = BoosterButtonView.Build(hintSlot, "Hint", IconKind.Hint, Vector2.Zero);
        var hint = hintParts.Button.GameObject.AddComponent<WordBubble_Hint>();
        hint.UseParts(hintParts);

        var shakeSlot = screen.AddBottomSlot("ShakeSlot");
        UIFactory.Shadow(shakeSlot, new Vector2(BoosterButtonView.Diameter), Vector2.Zero, BoosterButtonView.Diameter / 2);
        var face = UIFactory.Image(shakeSlot, "ShakeButton", BoosterButtonView.BackgroundOn, Color.White, new Vector2(BoosterButtonView.Diameter));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = UIFactory.Image(face.Transform, "Icon", ShakeIcon(), Theme.Accent, new Vector2(88));
        icon.RaycastTarget = false;
        var shake = face.GameObject.AddComponent<WordBubble_ShakeBubble>();
        shake.SelfButton = button;
        return (hint, shake);
    }

    /// <summary>A ball between two pairs of motion arcs.</summary>
    private static Sprite ShakeIcon()
    {
        var shape = new SpriteShape(88, 88)
            .Circle(Vector2.Zero, 17, Color.White)
            .Arc(Vector2.Zero, 29, 140, 80, 7, Color.White)
            .Arc(Vector2.Zero, 40, 145, 70, 7, Color.White)
            .Arc(Vector2.Zero, 29, -40, 80, 7, Color.White)
            .Arc(Vector2.Zero, 40, -35, 70, 7, Color.White);
        return Sprite.FromShape("WordBubble_ShakeIcon", shape);
    }
}
