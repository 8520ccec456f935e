using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// A small sample game built with the standard game screen, to show how a game puts itself together and to
/// exercise the shared panel and popups: light every lamp of a 4 × 4 grid within the moves.
/// </summary>
public sealed class SampleGameScene : IMiniGame
{
    public const string SceneName = "SampleGame";
    public const string GameName = "SampleGame";
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    /// <summary>The sample a moment after its winning move, with the win popup open.</summary>
    public const string WinShowcaseName = "SampleGameWin";

    private static readonly SampleGameScene Game = new();

    public string CompactName => GameName;

    public void RegisterTutorial() => SampleGame_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => SampleGame_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => SampleGameDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, SampleGame_BoardController Board);

    /// <summary>Builds the scene; <paramref name="adjust"/> changes the screen's options first (tests try variants).</summary>
    public static Parts Build(Action<GameScreenOptions>? adjust = null)
    {
        var options = new GameScreenOptions
        {
            Game = GameName,
            HasUndo = true,
            HasHint = true,
            RestartOpensPopup = true,
            Modes = Modes,
            DefaultModeIndex = 1,
            BoardSize = new Vector2(880, 880),
        };
        adjust?.Invoke(options);
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(options);
        screen.AddBoardBackground();
        var board = screen.Board.GameObject.AddComponent<SampleGame_BoardController>();
        board.BuildTiles();
        board.SelectMode = screen.Restart.SelectMode;
        board.OpensItself = screen.Menu is null;

        var slot = screen.AddBottomSlot("MovesLeft", 360, 128);
        var card = UiKit.Card(slot, "Card", new Vector2(360, 128), radius: Theme.RadiusTile);
        var caption = UiKit.Label(card, "Caption", "MOVES LEFT", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(360, 40));
        caption.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -14));
        board.MovesText = UiKit.Label(card, "Moves", "0", Theme.Heading, Theme.Text, bold: true, rectSize: new Vector2(320, 64));
        board.MovesText.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 12));
        return new Parts(screen, board);
    }
}
