using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The WordBubble scene on the standard game screen: the answer board with the topic and the title word at the
/// top of the play area, the walled area below where the bubbles pile up, the hint and shake buttons in the bottom
/// row, the start menu with the three modes and the tutorial.
/// </summary>
public sealed class WordBubbleScene : IMiniGame
{
    public const string Name = "WordBubble";

    private static readonly WordBubbleScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => WordBubble_Templates.Register();

    public void RegisterTutorial() => WordBubble_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => WordBubble_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => WordBubbleDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, WordBubble_GameController Controller, WordBubble_AnsweDisplay Answers,
        WordBubble_GameState State, WordBubble_Hint Hint, WordBubble_ShakeBubble Shake);

    /// <summary>The board fills the play area: 1080 wide, 1360 high between the score cards and the bottom row.</summary>
    public static readonly Vector2 BoardSize = new(1080, 1360);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = WordBubble_Modes.All,
            ShowTime = false,
            BoardSize = BoardSize,
        });

        new GameObject("WordBubble_GameManager").AddComponent<WordBubble_GameManager>();
        var state = screen.AddGameState<WordBubble_GameState>(WordBubble_Templates.Get(WordBubble_Templates.Confetti));

        var answers = WordBubble_AnsweDisplay.Build(screen.Board, BoardSize.X, state);
        WordBubble_Boder.Build(screen.Board);
        var controller = UIFactory.Rect(screen.Board, "Bubbles", Vector2.Zero, new Vector2(0, WordBubble_Layout.DropY))
            .GameObject.AddComponent<WordBubble_GameController>();
        var hint = BoosterRow.AddBooster<WordBubble_Hint>(screen, "Hint", IconKind.Hint);
        var shake = WordBubble_ShakeBubble.Build(screen);

        var locker = screen.Board.GameObject.AddComponent<WordBubble_LockTouchController>();
        locker.LockButton = screen.Panel.SettingButton;
        locker.UnlockButton = screen.Settings.ConfirmButton;
        return new Parts(screen, controller, answers, state, hint, shake);
    }
}
