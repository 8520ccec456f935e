using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The DropBubble scene on the standard game screen: best and score at the top, the jar in the play area with the
/// flashing top line, and the Shake button, the coming bubbles and the Boom button in the bottom row.
/// </summary>
public sealed class DropBubbleScene : IMiniGame
{
    public const string Name = "DropBubble";
    private static readonly DropBubbleScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => DropBubble_Templates.Register();
    public void RegisterTutorial() => DropBubble_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => DropBubble_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => DropBubbleDevScenes.Register();

    /// <summary>The parts of a built scene that tests and developer scenes reach for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        DropBubble_GameManager Hub,
        DropBubble_GameState State,
        DropBubble_Board Board,
        DropBubble_ShakeButton Shake,
        DropBubble_BoomButton Boom,
        DropBubble_PanelBomb Panel,
        DropBubble_BubbleNextDisplay Next);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = DropBubble_Jar.BoardSize,
        });

        var hub = new GameObject("DropBubble_GameManager").AddComponent<DropBubble_GameManager>();
        var state = screen.AddGameState<DropBubble_GameState>();
        var (board, panel) = DropBubble_Jar.Build(screen);

        var shake = BoosterRow.AddBooster<DropBubble_ShakeButton>(screen, "Shake", IconKind.Hint);
        shake.Icon!.Sprite = DropBubble_Look.ShakeIcon;
        var next = DropBubble_BubbleNextDisplay.Build(screen);
        var boom = DropBubble_BoomButton.Build(screen);
        return new Parts(screen, hub, state, board, shake, boom, panel, next);
    }
}
