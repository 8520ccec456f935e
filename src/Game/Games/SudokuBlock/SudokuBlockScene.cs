using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The SudokuBlock scene on the standard game screen: the best and score cards, the 9 × 9 board with the tray of
/// three pieces under it in the play area, the undo and bomb buttons in the bottom row, the start menu and the
/// tutorial. Creation order is subscription order: the end of game is made before the board.
/// </summary>
public sealed class SudokuBlockScene : IMiniGame
{
    public const string Name = "SudokuBlock";

    /// <summary>The board's centre above the middle of the play area, leaving room for the tray below it.</summary>
    public const float BoardCentreY = 165;

    /// <summary>The board and the tray: the board's side wide, from the board's top to the tray's foot.</summary>
    public static readonly Vector2 PlaySize = new(1000, 1320);

    private static readonly SudokuBlockScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => SudokuBlock_Templates.Register();

    public void RegisterTutorial() => SudokuBlock_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => SudokuBlock_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => SudokuBlockDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, SudokuBlock_BoardController Board);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = PlaySize,
        });

        var manager = new GameObject("SudokuBlock_GameManager").AddComponent<SudokuBlock_GameManager>();
        manager.CanvasUI = screen.Popups.GameObject;
        screen.AddGameState<SudokuBlock_GameState>();

        var board = BuildBoard(screen);
        BoosterRow.AddUndoAndBomb<SudokuBlock_Undo, SudokuBlock_Bomb>(screen, board.Transform, new Vector2(SudokuBlock_Look.BoardSide));

        // Covers the bottom row while a piece is held and once the round is lost.
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        return new Parts(screen, board);
    }

    private static SudokuBlock_BoardController BuildBoard(GameScreen screen)
    {
        var root = UIFactory.Rect(screen.Board, "BoardRoot", Vector2.Zero, new Vector2(0, BoardCentreY));
        float side = SudokuBlock_Look.BoardSide;
        screen.AddBoardCard(root, new Vector2(side));
        var wells = UIFactory.Rect(root, "Wells", Vector2.Zero);
        for (int row = 0; row < SudokuBlock_Board.Size; row++)
            for (int column = 0; column < SudokuBlock_Board.Size; column++)
            {
                var well = UIFactory.Image(wells, $"Well{row}{column}", SudokuBlock_Look.CellWell, SudokuBlock_Look.WellColor(row, column),
                    new Vector2(SudokuBlock_Look.BlockSize), SudokuBlock_Geometry.CellCentre(SudokuBlock_Geometry.CellFromTop(row, column)));
                well.RaycastTarget = false;
            }

        var trayWell = UIFactory.Image(root, "TrayWell", Sprites.RoundedRect(Theme.RadiusCard), Theme.Card.WithAlpha(0.55f),
            new Vector2(side, 300), new Vector2(0, -631));
        trayWell.Type = ImageType.Sliced;
        trayWell.RaycastTarget = false;

        var blocks = UIFactory.Rect(root, "Blocks", Vector2.Zero);
        var hints = UIFactory.Rect(root, "Hints", Vector2.Zero);
        var tray = UIFactory.Rect(root, "SecBoard", Vector2.Zero);
        var effects = UIFactory.Rect(screen.Board, "Effects", Vector2.Zero);

        var board = root.GameObject.AddComponent<SudokuBlock_BoardController>();
        board.SecBoard = tray;
        board.BlockParent = blocks;
        board.HintParent = hints;
        board.EffectParentTransform = effects;
        board.SpriteList = SudokuBlock_Look.SpriteList.ToList();
        board.ColorForExplosionList = SudokuBlock_Look.ColorForExplosionList.ToList();
        board.RedSprite = SudokuBlock_Look.RedSprite;
        board.NullSprite = SudokuBlock_Look.NullSprite;
        board.BlockPrefab = SudokuBlock_Templates.Get<SudokuBlock_Block>(SudokuBlock_Templates.Block);
        board.BlockHintPrefab = SudokuBlock_Templates.Get<SudokuBlock_BlockHint>(SudokuBlock_Templates.BlockHint);
        board.BlockTypePrefab = SudokuBlock_Templates.Get<SudokuBlock_BlockType>(SudokuBlock_Templates.BlockType);
        board.ScoreEffectPrefab = SudokuBlock_Templates.Get<SudokuBlock_ScoreEffect>(SudokuBlock_Templates.ScoreEffect);
        board.ExplosionBlockEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionBlock);
        board.ExplosionHorizontalEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionHorizontal);
        board.ExplosionVerticalEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionVertical);
        board.ExplosionSquareEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionSquare);
        board.ExplosionEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.Explosion);
        board.DropBlockSound = SudokuBlock_Sounds.DropBlockSound;
        board.CanNotDropBlockSound = SudokuBlock_Sounds.CanNotDropBlockSound;
        return board;
    }
}
