using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Services;

namespace PuzzleBox.InGame;

/// <summary>
/// Lets a game scene be opened on its own (from the command line, while developing): when the start-up scene
/// has not run, the long-lived services are made first and the scene is loaded again once they are awake.
/// </summary>
public static class GameSceneBootstrap
{
    private static readonly HashSet<string> templatesRegistered = new();

    /// <summary>Registers the game's scene under its compact name.</summary>
    public static void Register(IMiniGame game) => Register(game.CompactName, () => Build(game));

    /// <summary>Gets the game ready and builds its scene.</summary>
    public static void Build(IMiniGame game)
    {
        Prepare(game);
        game.BuildScene();
    }

    /// <summary>
    /// The game's templates (once per process: templates outlive scenes and tests), then its tutorial while none
    /// is registered, which the game screen needs before it is built. A game's scene build starts with this, so
    /// tests and preview scenes can call it directly.
    /// </summary>
    public static void Prepare(IMiniGame game)
    {
        CodeWarmUp.Start(game);
        if (templatesRegistered.Add(game.CompactName)) game.RegisterTemplates();
        if (!Tutorial.TutorialScript.IsRegistered(game.CompactName)) game.RegisterTutorial();
    }

    /// <summary>Registers a game scene whose build runs once the long-lived services are awake.</summary>
    public static void Register(string sceneName, Action build) =>
        SceneManager.Register(sceneName, () =>
        {
            if (!StartServicesFirst(sceneName)) build();
        });

    /// <summary>True when the services were missing: the caller stops building, and the scene comes back next frame.</summary>
    public static bool StartServicesFirst(string sceneName)
    {
        if (GameManager.Instance != null && CustomEventManager.Instance != null) return false;
        CustomEventManager.EnsureInstance();
        var gm = GameManager.EnsureInstance();
        // the start-up scene's list, so leaving the game for home shows the games
        if (gm.GameList.Count == 0) gm.GameList = GameCatalog.BuildGameList();
        SoundManager.EnsureInstance();
        FirebaseManager.EnsureInstance();
        LogManager.EnsureInstance();
        AdsManager.EnsureInstance();
        MaxManager.EnsureInstance();
        AdmobManager.EnsureInstance();
        new GameObject("SceneReload").AddComponent<SceneReload>().SceneName = sceneName;
        return true;
    }

    private sealed class SceneReload : Behaviour
    {
        public string SceneName = "";

        protected override void Start() => SceneManager.LoadScene(SceneName);
    }
}
