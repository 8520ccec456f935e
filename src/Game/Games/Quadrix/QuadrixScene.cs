using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The Quadrix scene on the standard game screen: best and score at the top, the square board of the chosen size
/// on its card, the Undo button below it, the new-tile panel among the popups, and the start menu with the five
/// board sizes over it all.
/// </summary>
public sealed class QuadrixScene : IMiniGame
{
    public const string Name = "Quadrix";

    /// <summary>
    /// Canvas units in one unit of the lengths the game was designed with (a camera of half-height 5): 192. The
    /// swipe threshold and the slide speed are converted with it, once, here.
    /// </summary>
    public static readonly float PartUnit = WorldUnits.PerUnit();

    /// <summary>A drag becomes a swipe at 0.5 design units: 96 canvas units.</summary>
    public static readonly float SwipeThreshold = WorldUnits.ToCanvas(0.5f);

    public static readonly string[] Modes = Quadrix_Board.ModeList.ToArray();

    private static readonly QuadrixScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => Quadrix_Templates.Register();
    public void RegisterTutorial() => Quadrix_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => Quadrix_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => QuadrixDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Quadrix_GameManager Game, Quadrix_TileBoard Board, Quadrix_GameState State,
        Quadrix_Undo Undo, Quadrix_NewTilePanel Panel);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = Quadrix_Board.DefaultBoardType,
            ShowTime = false,
            BoardSize = Quadrix_Look.BoardSize,
        });
        var game = new GameObject("Quadrix_GameManager").AddComponent<Quadrix_GameManager>();
        var state = screen.AddGameState<Quadrix_GameState>();
        var board = BuildBoard(screen);
        var undo = BoosterRow.AddBooster<Quadrix_Undo>(screen, "Undo", IconKind.Undo);
        var panel = Quadrix_NewTilePanel.Build(screen);
        return new Parts(screen, game, board, state, undo, panel);
    }

    private static Quadrix_TileBoard BuildBoard(GameScreen screen)
    {
        var card = screen.AddBoardCard(screen.Board, Quadrix_Look.BoardSize);
        // The tiles and their trails are seen only inside the board's frame.
        var clip = UiKit.Stretched(card, "Clip");
        clip.GameObject.AddComponent<Mask>();
        var root = UiKit.Rect(clip, "Quadrix_TileBoard", Vector2.Zero);
        var cells = UiKit.Rect(root, "Cells", Vector2.Zero);
        var tiles = UiKit.Rect(root, "Tiles", Vector2.Zero);
        var grid = root.GameObject.AddComponent<Quadrix_TileGrid>();
        grid.Parent = cells;
        grid.BoardBackGround = card;
        var board = root.GameObject.AddComponent<Quadrix_TileBoard>();
        board.Grid = grid;
        board.TileParent = tiles;
        return board;
    }
}
