using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The PlusMerge scene on the standard game screen: the best and score cards, the 5 × 5 board in the play area,
/// the heart bar and the heart, undo and bomb buttons in the bottom row, the start menu and the tutorial.
/// </summary>
public sealed class PlusMergeScene : IMiniGame
{
    public const string Name = "PlusMerge";
    private static readonly PlusMergeScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => PlusMerge_Templates.Register();
    public void RegisterTutorial() => PlusMerge_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => PlusMerge_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => PlusMergeDevScenes.Register();

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            LosesOnHearts = true, // every game ends out of hearts: the lose popup shows the heart badge
            ShowTime = false,
            ShowMode = false,
            BoardSize = PlusMerge_Look.BoardSize,
        });

        var game = new GameObject("PlusMerge_GameManager").AddComponent<PlusMerge_GameManager>();
        var state = UiKit.Rect(screen.Content, "GameState").GameObject.AddComponent<PlusMerge_GameState>();

        var board = PlusMerge_GameController.Build(screen);
        board.SpawnIncreateHealtextTransform = PlusMerge_HealthBar.Build(screen);
        board.IncreateHealtextParent = screen.BottomRow;
        var health = BoosterRow.AddBooster<PlusMerge_HealthButton>(screen, "Health", IconKind.Plus);
        health.Icon!.Sprite = Sprites.Heart(72);
        BoosterRow.AddUndoAndBomb<PlusMerge_Undo, PlusMerge_Bomb>(screen, screen.Board, PlusMerge_Look.BoardSize);

        // Takes every touch on the board and the bottom row while a move runs, while a board falls in and after the end.
        state.BlockPanel = RoundCover.Add(screen);
        return new Parts(screen, game, board, state);
    }

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, PlusMerge_GameManager Game, PlusMerge_GameController Board, PlusMerge_GameState State);
}
