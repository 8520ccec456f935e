using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The BallFall scene on the standard game screen: best and score at the top, and the play area as a window onto
/// the column, which lives in the world and is seen through the camera that follows the ball down. The bars above
/// and below the play area are solid, so the column shows only through the window; the floating scores draw on a
/// layer of their own over the bars.
/// </summary>
public sealed class BallFallScene : IMiniGame
{
    public const string Name = "BallFall";
    public const int EffectSortOrder = 10;
    private static readonly BallFallScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => BallFall_Templates.Register();
    public void RegisterTutorial() => BallFall_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => BallFall_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => BallFallDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, BallFall_GameManager Game, BallFall_GameController Controller,
        BallFall_GameState State, BallFall_CameraController Camera, BallFall_LockTouchController Lock);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            FixedMode = BallFall_GameState.Mode,
        });

        var game = new GameObject("BallFall_GameManager").AddComponent<BallFall_GameManager>();
        var state = screen.AddGameState<BallFall_GameState>();
        var camera = screen.Camera.GameObject.AddComponent<BallFall_CameraController>();
        camera.Camera = screen.Camera;
        OpenWindow(screen);

        var controller = new GameObject("BallFall_GameController").AddComponent<BallFall_GameController>();
        controller.CameraController = camera;
        var effects = Canvas.Create("BallFall_EffectCanvas", EffectSortOrder);
        controller.ParentSpawn = UiKit.Rect(effects.Transform, "ScoreEffects", Vector2.Zero);

        var lockTouch = screen.Content.GameObject.AddComponent<BallFall_LockTouchController>();
        lockTouch.OpenPanelButton.Add(screen.Panel.SettingButton!);
        if (screen.Panel.PauseButton) lockTouch.OpenPanelButton.Add(screen.Panel.PauseButton!);
        lockTouch.ClosePanelButton.Add(screen.Settings.ConfirmButton);
        if (screen.Panel.ResumeButton) lockTouch.ClosePanelButton.Add(screen.Panel.ResumeButton!);
        if (screen.Pause is { } pause)
        {
            if (pause.ResumeButton) lockTouch.ClosePanelButton.Add(pause.ResumeButton!);
            if (pause.BarResumeButton) lockTouch.ClosePanelButton.Add(pause.BarResumeButton!);
        }
        return new Parts(screen, game, controller, state, camera, lockTouch);
    }

    /// <summary>
    /// The world draws under every canvas: the screen's full background gives way to solid bars above and below
    /// the play area, which take the presses there, and the play area lets presses through to the blocks.
    /// </summary>
    private static void OpenWindow(GameScreen screen)
    {
        screen.Camera.Background = BallFall_Look.ColumnBackdrop;
        screen.Canvas.Transform.Find("Background")?.GameObject.SetActive(false);
        if (screen.PlayArea.GetComponent<Image>() is { } surface) surface.RaycastTarget = false;
        float top = Theme.TopBarHeight + GameScreenBuilder.StatsBarHeight;
        float share = top / Screen.Height;
        var upper = Band(screen.Content, "TopFrame", top, true);
        upper.SetVerticalGradient(Theme.BackgroundTop, Color.Lerp(Theme.BackgroundTop, Theme.BackgroundBottom, share));
        var lower = Band(screen.Content, "BottomFrame", Theme.BoosterRowHeight, false);
        // On down past the content's foot, where the banner keeps its room.
        lower.RectTransform!.OffsetMin -= new Vector2(0, Screen.Height / 2f);
        lower.SetVerticalGradient(Color.Lerp(Theme.BackgroundTop, Theme.BackgroundBottom, 1 - Theme.BoosterRowHeight / Screen.Height), Theme.BackgroundBottom);
    }

    private static Image Band(RectTransform content, string name, float height, bool top)
    {
        var band = UiKit.Rect(content, name).Band(top, height);
        band.SetAsFirstSibling();
        var image = band.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        // The edge toward the column: a soft line so the window reads as a frame.
        var edge = UiKit.Fill(band, "Edge", Theme.Text.WithAlpha(0.08f));
        edge.RectTransform!.AnchorMin = new Vector2(0, top ? 0 : 1);
        edge.RectTransform.AnchorMax = new Vector2(1, top ? 0 : 1);
        edge.RectTransform.SizeDelta = new Vector2(0, 4);
        edge.RaycastTarget = false;
        return image;
    }
}
