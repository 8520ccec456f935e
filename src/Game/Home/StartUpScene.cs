using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.Home;

/// <summary>
/// The first scene: the long-lived services, the loading screen, the force-update check and the consent step,
/// which loads the home screen. The consent step waits while the force-update check holds the start.
/// </summary>
public static class StartUpScene
{
    public const string SceneName = "StartUp";

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>
    /// Starts the slow pure work of start-up on worker threads (the synthesised music and sounds, the pictures of
    /// the games on the list), so it overlaps the opening of the window and the loading screen. Call once the
    /// scenes are registered; what is not ready when first needed is finished on the spot.
    /// </summary>
    public static Task PrepareInBackground()
    {
        return Task.Run(() => Parallel.Invoke(
            () => _ = SoundLibrary.Music,
            () =>
            {
                _ = SoundLibrary.Win;
                _ = SoundLibrary.Lose;
                _ = SoundLibrary.Congrats();
                _ = SoundLibrary.Button;
                _ = SoundLibrary.Scroll;
                _ = SoundLibrary.Favourite;
            },
            () =>
            {
                foreach (var e in GameCatalog.BuildGameList())
                    if (e.IsActive) e.GameSplashSprite?.GetPixels();
            }));
    }

    public static void Build()
    {
        BuildServices();
        Camera.CreateMain();
        var canvas = Canvas.Create("StartUpCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root);
        BuildLoadingScreen(root);
        var forceUpdate = BuildForceUpdate(root);
        var consent = ConsentPopupBuilder.Build(root);
        consent.HoldBeforeContinuing = forceUpdate.Holds;
    }

    /// <summary>The long-lived objects; each keeps its first instance and survives later scenes.</summary>
    public static void BuildServices()
    {
        new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
        new GameObject("EncryptUtil").AddComponent<EncryptUtil>();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        if (gm.GameList.Count == 0) gm.GameList = GameCatalog.BuildGameList();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
        new GameObject("LogManager").AddComponent<LogManager>();
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
        new GameObject("AppsflyerManager").AddComponent<AppsflyerManager>();
        new GameObject("FacebookManager").AddComponent<FacebookManager>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("MaxManager").AddComponent<MaxManager>();
        new GameObject("AdmobManager").AddComponent<AdmobManager>();
        new GameObject("InternetChecker").AddComponent<InternetChecker>();
    }

    private static void BuildLoadingScreen(Transform root)
    {
        var logo = UIFactory.Image(root, "Logo", HomeArt.LogoMark, Color.White, new Vector2(240), new Vector2(0, 220));
        logo.RaycastTarget = false;
        logo.Transform.TweenScale(1.04f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UIFactory.Label(root, "Title", HomeTexts.AppTitle, Theme.Title * 1.25f, Theme.Text, new Vector2(900, 120), new Vector2(0, 20), bold: true);

        // the caption and the bar go once loading is done; the rest of the screen stays under the popups
        var loading = UIFactory.Rect(root, "LoadingText", new Vector2(640, 200), new Vector2(0, -520));
        var text = UIFactory.Label(loading, "Caption", HomeTexts.LoadingFirst, Theme.Body, Theme.TextSecondary, new Vector2(640, 60), new Vector2(0, 50), bold: true);
        var track = UIFactory.Image(loading, "Track", Sprites.RoundedRect(14), Theme.Muted, new Vector2(560, 28), new Vector2(0, -30));
        track.RaycastTarget = false;
        var fill = UIFactory.Image(track.Transform, "Fill", Sprites.RoundedRect(14), Theme.Accent, new Vector2(560, 28));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var loadingText = loading.GameObject.AddComponent<LoadingText>();
        loadingText.SelfText = text;
        loadingText.LoadingProgress = fill;
        // the home list's pictures and text sizes reach the GPU while the loading time runs
        root.GameObject.AddComponent<HomeListWarmUp>();
    }

    private static ForceUpdate BuildForceUpdate(Transform root)
    {
        var holder = UIFactory.Fill(root, "ForceUpdate");
        var check = holder.GameObject.AddComponent<ForceUpdate>();
        var self = UIFactory.Fill(holder, "SelfPopup");
        HomeLook.Dimmer(self);
        var size = new Vector2(880, 860);
        var body = HomeLook.PopupBody(self, "Popup", size);
        var card = body.Find("Card")!;
        UIFactory.Image(card, "Picture", HomeArt.UpdateArrow, Color.White, new Vector2(160), new Vector2(0, 260)).RaycastTarget = false;
        HomeLook.Title(card, HomeTexts.UpdateTitle, 120);
        HomeLook.Body(card, HomeTexts.UpdateBody, 10, 740, 120);
        check.DirectButton = HomeLook.Primary(card, "DirectButton", HomeTexts.UpdateButton, 560, new Vector2(0, -170));
        check.SkipButton = HomeLook.Secondary(card, "SkipButton", HomeTexts.SkipButton, 560, new Vector2(0, -320));
        check.SelfPopup = self.GameObject;
        self.GameObject.SetActive(false);
        return check;
    }
}
