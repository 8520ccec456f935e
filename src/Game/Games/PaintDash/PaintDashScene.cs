using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The PaintDash scene on the standard game screen: the best and score cards, the level chip over the maze panel,
/// the hint booster in the bottom row, the streak texts over the top bar, and the start menu in the fixed mode.
/// </summary>
public sealed class PaintDashScene : IMiniGame
{
    public const string Name = "PaintDash";

    private static readonly PaintDashScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => PaintDash_Templates.Register();
    public void RegisterTutorial() => PaintDash_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => PaintDash_Splash.Draw(shape, tint);
    public IReadOnlyList<ILevelSource> LevelSources => new[] { PaintDash_Levels.Source };
    public void RegisterDevScenes() => PaintDashDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, PaintDash_GameManager Game, PaintDash_BoardController Board, PaintDash_GameState State,
        PaintDash_Hint Hint, PaintDash_ShowCurrentLevel Level);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            RestartOpensPopup = true,
            FixedMode = PaintDash_GameState.Mode,
            BoardSize = PaintDash_Look.BoardSize,
        });

        var game = new GameObject("PaintDash_GameManager").AddComponent<PaintDash_GameManager>();
        var state = screen.AddGameState<PaintDash_GameState>(PaintDash_Templates.Get(PaintDash_Templates.Confetti),
            screen.Board, PaintDash_Look.ZoneCentre);
        var level = PaintDash_ShowCurrentLevel.Build(screen.Board, PaintDash_Look.LabelCentre);
        var board = BuildBoard(screen);
        var hint = BoosterRow.AddBooster<PaintDash_Hint>(screen, "Hint", IconKind.Hint);
        // The confetti over the maze; the streak texts over everything, the top bar included.
        state.Transform.SetAsLastSibling();
        board.EffectParentTransform = UiKit.Stretched(screen.Content, "Effects");
        return new Parts(screen, game, board, state, hint, level);
    }

    private static PaintDash_BoardController BuildBoard(GameScreen screen)
    {
        var zone = UiKit.Rect(screen.Board, "PlayZone", new Vector2(PaintDash_Look.PlayZoneSize, PaintDash_Look.PlayZoneHeight));
        zone.AnchoredPosition = PaintDash_Look.ZoneCentre;
        var panel = UiKit.Rect(zone, "Panel", PaintDash_Geometry.PanelSize(5, 5));
        UiKit.ShadowOf(panel, Theme.RadiusBoard);
        var face = UiKit.Fill(panel, "Face", PaintDash_Look.PanelColor, Sprites.RoundedRect(Theme.RadiusBoard));
        face.Type = ImageType.Sliced;
        var board = panel.GameObject.AddComponent<PaintDash_BoardController>();
        board.SelfRectTransform = panel;
        board.PanelImage = face;
        board.CellLayer = UiKit.Rect(panel, "Cells", Vector2.Zero);
        board.MarkerLayer = UiKit.Rect(panel, "StopIcons", Vector2.Zero);
        board.BallLayer = UiKit.Rect(panel, "Ball", Vector2.Zero);
        board.Touch = screen.Touch;
        return board;
    }
}
