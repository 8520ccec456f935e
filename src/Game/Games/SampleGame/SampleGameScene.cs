using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// The smallest game that follows every step of docs/adding-a-game.md, to copy from: light every lamp of a 4 × 4
/// grid within the moves, with an undo and a hint booster.
/// </summary>
public sealed class SampleGameScene : IMiniGame
{
    public const string Name = "SampleGame";
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    /// <summary>The sample a moment after its winning move, with the win popup open.</summary>
    public const string WinShowcaseName = "SampleGameWin";

    public static readonly Vector2 BoardSize = new(880, 880);

    private static readonly SampleGameScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => SampleGame_Templates.Register();

    public void RegisterTutorial() => SampleGame_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => SampleGame_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => SampleGameDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, SampleGame_GameManager Game, SampleGame_GameState State, SampleGame_BoardController Board);

    /// <summary>Builds the scene; <paramref name="adjust"/> changes the screen's options first (tests try variants).</summary>
    public static Parts Build(Action<GameScreenOptions>? adjust = null)
    {
        var options = new GameScreenOptions
        {
            Game = Name,
            RestartOpensPopup = true,
            Modes = Modes,
            DefaultModeIndex = 1,
            BoardSize = BoardSize,
        };
        adjust?.Invoke(options);
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(options);
        var game = new GameObject("SampleGame_GameManager").AddComponent<SampleGame_GameManager>();
        var state = screen.AddGameState<SampleGame_GameState>(SampleGame_Templates.Get(SampleGame_Templates.Confetti));
        var board = SampleGame_BoardController.Build(screen);
        BoosterRow.AddBooster<SampleGame_Undo>(screen, "Undo", IconKind.Undo);
        board.MovesText = AddMovesCard(screen);
        BoosterRow.AddBooster<SampleGame_Hint>(screen, "Hint", IconKind.Hint);
        return new Parts(screen, game, state, board);
    }

    // The moves left, on a card in its own slot of the bottom row between the boosters.
    private static Text AddMovesCard(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("MovesLeft", 360, 128);
        var card = UiKit.Card(slot, "Card", new Vector2(360, 128), radius: Theme.RadiusTile);
        var caption = UiKit.Label(card, "Caption", "MOVES LEFT", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(360, 40));
        caption.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -14));
        var moves = UiKit.Label(card, "Moves", "0", Theme.Heading, Theme.Text, bold: true, rectSize: new Vector2(320, 64));
        moves.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 12));
        return moves;
    }
}
