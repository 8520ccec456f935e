/*
 * Assembles the playable ColorsConnect scene and serves as the game's entry point through
 * IMiniGame, whose members mostly forward to the game's static classes. Build creates the screen
 * first, then the manager, state, board and hint, wiring each to the parts it needs. BuildScene
 * drops the returned Parts, while the developer scenes use them to reach the board.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The ColorsConnect scene on the standard game screen: the level card, the board on its background (clipped to
/// its frame), the hint booster in the bottom row, and the start menu with the four board sizes.
/// </summary>
public sealed class ColorsConnectScene : IMiniGame
{
    public const string Name = "ColorsConnect";

    /// <summary>
    /// The one instance, which holds no state of its own; Build passes it to Prepare.
    /// </summary>
    private static readonly ColorsConnectScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => ColorsConnect_Templates.Register();
    public void RegisterTutorial() => ColorsConnect_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => ColorsConnect_Splash.Draw(shape, tint);
    public IReadOnlyList<ILevelSource> LevelSources => ColorsConnect_Levels.Sources;
    public void RegisterDevScenes() => ColorsConnectDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, ColorsConnect_GameManager Game, ColorsConnect_BoardController Board,
        ColorsConnect_GameState State, ColorsConnect_Hint Hint);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = ColorsConnect_Levels.Modes,
            ShowTime = false,
            ShowScore = false,
            ShowBest = false,
            BoardSize = ColorsConnect_Look.BoardSize,
        });
        // Cells subscribe to this manager's touch events in their Start, and one that finds no
        // manager there returns without listening and would not react to touches.
        var game = new GameObject("ColorsConnect_GameManager").AddComponent<ColorsConnect_GameManager>();
        var state = screen.AddGameState<ColorsConnect_GameState>(ColorsConnect_Templates.Get(ColorsConnect_Templates.Confetti));
        state.LevelText = screen.AddStatCard("LevelCard", "LEVEL");
        var board = BuildBoard(screen);
        // Comes after the board because the hint is given a reference to it.
        var hint = BoosterRow.AddBooster<ColorsConnect_Hint>(screen, "Hint", IconKind.Hint);
        hint.Board = board;
        board.BlockTouchUI.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        return new Parts(screen, game, board, state, hint);
    }

    private static ColorsConnect_BoardController BuildBoard(GameScreen screen)
    {
        // The frame starts at the size for the first mode listed, so Modes must not be empty.
        int side = ColorsConnect_Levels.SizeOf(ColorsConnect_Levels.Modes[0]);
        var background = UiKit.Rect(screen.Board, "BG", new Vector2(ColorsConnect_Geometry.BackgroundSide(side)));
        UiKit.ShadowOf(background, Theme.RadiusBoard);
        var face = UiKit.Fill(background, "Face", ColorsConnect_Look.PanelColor, Sprites.RoundedRect(Theme.RadiusBoard));
        face.Type = ImageType.Sliced;
        // The pulsing end points stay inside the frame.
        var clip = UiKit.Stretched(background, "Clip");
        // The mask sits on Clip rather than on the background, so it cuts what lies under Clip,
        // namely the blocks. An end point pulsing to 1.2 grows by a tenth of its size on each
        // side, which could otherwise cross the frame at the board's edge.
        clip.GameObject.AddComponent<Mask>();
        var board = background.GameObject.AddComponent<ColorsConnect_BoardController>();
        board.BGRectTransform = background;
        // Parented to Clip, not to the background, or the mask would not apply to the cells.
        board.BlockParent = UiKit.Rect(clip, "Blocks", Vector2.Zero);
        board.Touch = screen.Touch;
        return board;
    }
}
