using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The Twiddle scene on the standard game screen: the mode's win count in the score card, the moves label over
/// the board, the board clipped to its card with the zones' arrow icons over it, the free undo and redo buttons in
/// the bottom row (the panel has no undo of its own), the start menu with "EASY" and "NORMAL", and the tutorial.
/// </summary>
public sealed class TwiddleScene : IMiniGame
{
    public const string Name = "Twiddle";
    public static readonly string[] Modes = ["EASY", "NORMAL"];

    public const float MovesHeight = 96;
    public const float Gap = 32;

    /// <summary>The moves label over the board's card.</summary>
    public static readonly Vector2 BoardSize = new(Twiddle_Look.BoardCardSide, MovesHeight + Gap + Twiddle_Look.BoardCardSide);

    private static float CardCentreY => BoardSize.Y / 2 - MovesHeight - Gap - Twiddle_Look.BoardCardSide / 2;

    private static readonly TwiddleScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Twiddle_Templates.Register();

    public void RegisterTutorial() => Twiddle_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Twiddle_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => TwiddleDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = 0,
            ShowTime = false,
            ShowBest = false,
            BoardSize = BoardSize,
        });

        var game = new GameObject("Twiddle_GameManager").AddComponent<Twiddle_GameManager>();
        game.CanvasUI = screen.Popups;
        var state = screen.AddGameState<Twiddle_GameState>(Twiddle_Templates.Get(Twiddle_Templates.Confetti));

        var turn = Twiddle_Turn.Build(screen.Board, MovesHeight, new Vector2(0, BoardSize.Y / 2 - MovesHeight / 2));
        var board = BuildBoard(screen);
        var undo = AddButton<Twiddle_Undo>(screen, "Undo", redo: false);
        var redo = AddButton<Twiddle_Redo>(screen, "Redo", redo: true);
        board.BlockTouchUIList.AddRange(screen.AddTouchBlockers(screen.BottomRow));
        return new Parts(screen, game, state, board, turn, undo, redo);
    }

    private static Twiddle_BoardController BuildBoard(GameScreen screen)
    {
        var centre = new Vector2(0, CardCentreY);
        var side = new Vector2(Twiddle_Look.BoardCardSide);
        screen.AddBoardCard(size: side, position: centre);
        // A turning zone's corners swing past the grid: the card's frame clips them.
        var clip = UIFactory.Rect(screen.Board, "Clip", side, centre);
        clip.GameObject.AddComponent<Mask>();
        var root = UIFactory.Rect(clip, "Board", Vector2.Zero);
        var well = UIFactory.Image(root, "Well", Sprites.RoundedRect(Theme.RadiusTile), Theme.Muted,
            new Vector2(Twiddle_Layout.GridSide + 16));
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        var board = root.GameObject.AddComponent<Twiddle_BoardController>();
        board.ArrowIconTransform = UIFactory.Rect(screen.Board, "ArrowIcons", Vector2.Zero, centre);
        return board;
    }

    private static T AddButton<T>(GameScreen screen, string name, bool redo) where T : Twiddle_HistoryButton, new()
    {
        var slot = screen.AddBottomSlot(name + "Slot");
        var face = UIFactory.Image(slot, name, Twiddle_Look.HistoryButtonSprite(redo, available: false), Color.White,
            new Vector2(Twiddle_Look.ButtonSize));
        var button = face.GameObject.AddComponent<Button>().WithFace(face);
        var history = face.GameObject.AddComponent<T>();
        history.SelfButton = button;
        history.ButtonImage = face;
        history.Button_Avalaible = Twiddle_Look.HistoryButtonSprite(redo, available: true);
        history.Button_Disable = Twiddle_Look.HistoryButtonSprite(redo, available: false);
        return history;
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Twiddle_GameManager Game, Twiddle_GameState State, Twiddle_BoardController Board,
        Twiddle_Turn Turn, Twiddle_Undo Undo, Twiddle_Redo Redo);
}
