using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame.Sample;

/// <summary>
/// A small sample game built with the standard game screen, to show how a game puts itself together and to
/// exercise the shared panel and popups: light every lamp of a 4 × 4 grid within the moves.
/// </summary>
public static class SampleGameScene
{
    public const string SceneName = "SampleGame";
    public const string GameName = "SampleGame";
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    /// <summary>The sample a moment after its winning move, with the win popup open.</summary>
    public const string WinShowcaseName = "SampleGameWin";

    public static void Register()
    {
        SceneManager.Register(SceneName, () =>
        {
            if (!GameSceneBootstrap.StartServicesFirst(SceneName)) Build();
        });
        SceneManager.Register(WinShowcaseName, () =>
        {
            if (GameSceneBootstrap.StartServicesFirst(WinShowcaseName)) return;
            var screen = Build();
            screen.Board.GameObject.AddComponent<SampleGame_WinShowcase>();
        });
    }

    /// <summary>Builds the scene; <paramref name="adjust"/> changes the screen's options first (tests try variants).</summary>
    public static GameScreen Build(Action<GameScreenOptions>? adjust = null)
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
        SampleGameTutorial.EnsureRegistered(); // before the screen, which gives the tutorial its pages
        var screen = GameScreenBuilder.Build(options);
        screen.AddBoardBackground();
        var board = screen.Board.GameObject.AddComponent<SampleGame_Board>();
        board.BuildTiles();
        board.SelectMode = screen.Restart.SelectMode;
        board.OpensItself = screen.Menu is null;

        var slot = screen.AddBottomSlot("MovesLeft", 360, 128);
        var card = UiKit.Card(slot, "Card", new Vector2(360, 128), radius: Theme.RadiusTile);
        var caption = UiKit.Label(card, "Caption", "MOVES LEFT", Theme.Caption, Theme.TextSecondary, bold: true, rectSize: new Vector2(360, 40));
        caption.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -14));
        board.MovesText = UiKit.Label(card, "Moves", "0", Theme.Heading, Theme.Text, bold: true, rectSize: new Vector2(320, 64));
        board.MovesText.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 12));
        return screen;
    }
}
