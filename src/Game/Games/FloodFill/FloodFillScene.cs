using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The FloodFill scene on the standard game screen: the best and score cards with the mode, the moves label, the
/// 10 × 10 board with its outline, the six colour buttons under it, the undo button in the bottom row, the start
/// menu with the three modes and the tutorial. Creation order is subscription order: the manager and the end of
/// game are made before the board, so their new-round resets run first.
/// </summary>
public sealed class FloodFillScene : IMiniGame
{
    public const string Name = "FloodFill";
    public static readonly string[] Modes = ["EASY", "NORMAL", "HARD"];

    public const float WellSize = 960;
    public const float MovesHeight = 96;
    public const float ButtonRowHeight = 152;
    public const float Gap = 32;
    /// <summary>Room under the colour buttons, where the developer's Win and Lose buttons sit.</summary>
    public const float FootRoom = 96;

    /// <summary>Moves label, board well and colour buttons, stacked.</summary>
    public static readonly Vector2 BoardSize = new(WellSize, MovesHeight + Gap + WellSize + Gap + ButtonRowHeight + FootRoom);

    private static float WellCentreY => BoardSize.Y / 2 - MovesHeight - Gap - WellSize / 2;

    private static readonly FloodFillScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => FloodFill_Templates.Register();

    public void RegisterTutorial() => FloodFill_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => FloodFill_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => FloodFillDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = 1,
            ShowTime = false,
            BoardSize = BoardSize,
        });

        var game = new GameObject("FloodFill_GameManager").AddComponent<FloodFill_GameManager>();
        var state = screen.AddGameState<FloodFill_GameState>(FloodFill_Templates.Get(FloodFill_Templates.Confetti));
        state.ScoreEffectPrefab = FloodFill_Templates.Get<FloodFill_ScoreEffect>(FloodFill_Templates.ScoreEffect);

        BuildMovesLabel(screen);
        var board = BuildBoard(screen, state);
        BuildColorButtons(screen, board);
        BuildUndo(screen);
        return new Parts(screen, game, state, board);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, FloodFill_GameManager Game, FloodFill_GameState State, FloodFill_GridBoard Board);

    private static void BuildMovesLabel(GameScreen screen)
    {
        var card = UiKit.Card(screen.Board, "MovesCard", new Vector2(440, MovesHeight), Theme.Card, MovesHeight / 2);
        card.AnchoredPosition = new Vector2(0, BoardSize.Y / 2 - MovesHeight / 2);
        card.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(card, "MovesText", "MOVES: 0", Theme.Heading, Theme.Text, bold: true,
            rectSize: new Vector2(400, MovesHeight - 16)).Fitting();
        label.GameObject.AddComponent<FloodFill_MoveCountText>().RemainMoveText = label;
    }

    private static FloodFill_GridBoard BuildBoard(GameScreen screen, FloodFill_GameState state)
    {
        screen.AddBoardCard(size: new Vector2(WellSize), position: new Vector2(0, WellCentreY));

        var blocks = UIFactory.Rect(screen.Board, "Blocks", Vector2.Zero, new Vector2(0, WellCentreY));
        var lines = UIFactory.Rect(blocks, "Lines", Vector2.Zero);
        var effects = UIFactory.Rect(screen.Board, "Effects", Vector2.Zero, new Vector2(0, WellCentreY));
        state.ScoreEffectParent = effects;

        var board = blocks.GameObject.AddComponent<FloodFill_GridBoard>();
        board.BlockPrefab = FloodFill_Templates.Get<FloodFill_Blocks>(FloodFill_Templates.Block);
        board.MovingLinePrefab = FloodFill_Templates.Get<FloodFill_MovingLine>(FloodFill_Templates.MovingLine);
        board.LineContainer = lines;
        board.ChangeColorSound = FloodFill_Sounds.ChangeColor;
        return board;
    }

    private static void BuildColorButtons(GameScreen screen, FloodFill_GridBoard board)
    {
        var row = UIFactory.Rect(screen.Board, "ColorButtons", new Vector2(WellSize, ButtonRowHeight),
            new Vector2(0, -BoardSize.Y / 2 + FootRoom + ButtonRowHeight / 2));
        var slots = new List<RectTransform>();
        for (int color = 0; color < FloodFill_Look.ColorCount; color++)
        {
            var slot = UiKit.Rect(row, $"ColorSlot{color}", new Vector2(ButtonRowHeight));
            slots.Add(slot);
            var marker = UIFactory.Image(slot, "SelectObject", Sprites.Ring(ButtonRowHeight, 10), Theme.Text, new Vector2(ButtonRowHeight));
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);

            var face = UIFactory.Image(slot, $"ColorButton{color}", Sprites.Circle(FloodFill_Look.ButtonDiameter),
                FloodFill_Look.BlockColor(color), new Vector2(FloodFill_Look.ButtonDiameter));
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Transition = Transition.None;
            var colorButton = face.GameObject.AddComponent<FloodFill_ColorButton>();
            colorButton.SelfButton = button;
            colorButton.SelectObject = marker.GameObject;
            colorButton.IdColor = color;
            board.ColorButtonList.Add(colorButton);
        }
        UiKit.SpreadRow(slots, Theme.Space1);
    }

    private static void BuildUndo(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("UndoSlot");
        var parts = BoosterButtonView.Build(slot, "Undo", IconKind.Undo, Vector2.Zero);
        parts.Button.GameObject.AddComponent<FloodFill_Undo>().UseParts(parts);
    }
}
