using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The RiddleNumber scene on the standard game screen: the count of solved puzzles as the score, the 1000 × 1000
/// board on its card, the start menu with the seven board sizes and the tutorial. No boosters.
/// </summary>
public sealed class RiddleNumberScene : IMiniGame
{
    public const string Name = "RiddleNumber";
    public static readonly string[] Modes = ["3x3", "4x4", "5x5", "6x6", "7x7", "8x8", "9x9"];

    public static readonly Vector2 BoardSize = new(RiddleNumber_Geometry.BoardSpan * RiddleNumber_Look.BoardScale + 2 * RiddleNumber_Look.BoardPadding);

    private static readonly RiddleNumberScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => RiddleNumber_Templates.Register();

    public void RegisterTutorial() => RiddleNumber_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => RiddleNumber_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => RiddleNumberDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = 1,
            ShowBest = false,
            BoardSize = BoardSize,
        });
        var game = new GameObject("RiddleNumber_GameManager").AddComponent<RiddleNumber_GameManager>();
        var state = screen.AddGameState<RiddleNumber_GameState>(RiddleNumber_Templates.Get(RiddleNumber_Templates.Confetti));
        var board = RiddleNumber_BoardController.Build(screen);
        return new Parts(screen, game, state, board);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, RiddleNumber_GameManager Game, RiddleNumber_GameState State, RiddleNumber_BoardController Board);
}
