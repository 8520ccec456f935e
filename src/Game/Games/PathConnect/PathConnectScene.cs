using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The PathConnect scene on the standard game screen: the score card shows the level, the level chip sits over
/// the board, the board fills the play zone (which shrinks it to fit the screen), and the start menu plays the
/// fixed mode. The hint-authoring buttons are in the bottom row of developer builds only.
/// </summary>
public sealed class PathConnectScene : IMiniGame
{
    public const string Name = "PathConnect";

    private static readonly PathConnectScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => PathConnect_Templates.Register();
    public void RegisterTutorial() => PathConnect_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => PathConnect_Splash.Draw(shape, tint);
    public IReadOnlyList<ILevelSource> LevelSources => new[] { PathConnect_Levels.Source };
    public void RegisterDevScenes() => PathConnectDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, PathConnect_GameManager Game, PathConnect_GridBoard Board, PathConnect_TochCustom Touch,
        PathConnect_GameState State, PathConnect_LevelDisplay Level, PathConnect_HintSolutionTool? HintTool);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowBest = false,
            FixedMode = PathConnect_GameManager.Mode,
            BoardSize = PathConnect_Look.BoardSize,
        });

        var game = new GameObject("PathConnect_GameManager").AddComponent<PathConnect_GameManager>();
        var state = screen.AddGameState<PathConnect_GameState>(null, screen.Board, PathConnect_Look.ZoneCentre);
        var level = PathConnect_LevelDisplay.Build(screen.Board, PathConnect_Look.LabelCentre);
        var (board, touch) = BuildBoard(screen);
        var hintTool = Application.IsDeveloperBuild
            ? PathConnect_HintSolutionTool.Build(screen.AddBottomSlot("PathConnect_HintSolutionTool", 700, 120))
            : null;
        // The blocking panel over the board.
        state.Transform.SetAsLastSibling();
        return new Parts(screen, game, board, touch, state, level, hintTool);
    }

    private static (PathConnect_GridBoard, PathConnect_TochCustom) BuildBoard(GameScreen screen)
    {
        var zone = UiKit.Rect(screen.Board, "PlayZone", new Vector2(PathConnect_Look.PlayZoneSize));
        zone.AnchoredPosition = PathConnect_Look.ZoneCentre;
        var root = UiKit.Rect(zone, "PathConnect_GridBoard", Vector2.Zero);
        var board = root.GameObject.AddComponent<PathConnect_GridBoard>();
        board.BoardBackGround = screen.AddBoardCard(root, PathConnect_Geometry.BackgroundSize(5, 5), color: PathConnect_Look.BackgroundColor);
        board.AddLayers(root);
        // The flashes, the explosion and the confetti are seen only inside the board's frame.
        board.EffectClip = UiKit.Rect(root, "EffectClip");
        board.EffectClip.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        board.EffectLayer = UiKit.Rect(board.EffectClip, "Effects");
        var touch = root.GameObject.AddComponent<PathConnect_TochCustom>();
        touch.Touch = screen.Touch;
        touch.Canvas = screen.Canvas.RectTransform;
        touch.SetData(board);
        board.TochCustom = touch;
        return (board, touch);
    }
}
