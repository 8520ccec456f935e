using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The MusicalMemory scene on the standard game screen: the mode chip, the four buttons round the level display,
/// the start menu with "EASY" and "HARD" and the tutorial. The level count is the score the player sees, so the
/// screen shows no score or best card.
/// </summary>
public sealed class MusicalMemoryScene : IMiniGame
{
    public const string Name = "MusicalMemory";
    public static readonly string[] Modes = [MusicalMemory_Sequence.Easy, MusicalMemory_Sequence.Hard];

    /// <summary>How long a completed level's buttons stay lit before its effect.</summary>
    public const float ButtonHighlightTime = 0.5f;
    /// <summary>How long the level effect (the ring and its glow) lasts.</summary>
    public const float ChangeStreakVFXTime = 0.9f;
    /// <summary>The pause after the effect before the next step plays.</summary>
    public const float ToastShowTime = 0.6f;

    private static readonly MusicalMemoryScene Game = new();

    public string CompactName => Name;

    public void RegisterTutorial() => MusicalMemory_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => MusicalMemory_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => MusicalMemoryDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        MusicalMemory_Sounds.Prepare();
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            Modes = Modes,
            DefaultModeIndex = 0,
            ShowScore = false,
            ShowBest = false,
            ShowTime = false,
            BoardSize = MusicalMemory_Look.BoardSize,
        });
        var game = new GameObject("MusicalMemory_GameManager").AddComponent<MusicalMemory_GameManager>();
        var state = screen.AddGameState<MusicalMemory_GameState>();
        var board = MusicalMemory_BoardController.Build(screen);
        return new Parts(screen, game, state, board);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, MusicalMemory_GameManager Game, MusicalMemory_GameState State, MusicalMemory_BoardController Board);
}
