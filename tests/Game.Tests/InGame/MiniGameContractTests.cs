/*
 * Covers the route of a mini game from discovery to a built scene. MiniGames finds the
 * implementations in an assembly, AppScenes registers a scene under each compact name, and
 * GameSceneBootstrap calls the game's own steps in order. Three small fake games in this assembly
 * serve the ordering and name-clash cases. Log capture and the developer flag are static, so the
 * constructor and Dispose set them around the tests.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>Games declare themselves once; the app finds them, registers them and readies each build in one order.</summary>
public class MiniGameContractTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so capture is switched on after the
    /// host exists.
    /// </summary>
    public MiniGameContractTests() => Log.CaptureEnabled = true;

    public void Dispose()
    {
        host.Dispose();
        // The flag is static and would otherwise stay on for tests that run later.
        Application.IsDeveloperBuild = false;
    }

    [Fact]
    public void EveryGameOfTheBuildIsFoundAndGetsItsScene()
    {
        // Filtering to four names keeps the check valid when other games are added, while still
        // fixing the order in which All lists these four.
        Assert.Equal(new[] { "Connect2248", "ConnectDotsInfinity", "SampleGame", "Sudoku" },
            MiniGames.All.Select(g => g.CompactName).Where(n => n is "Connect2248" or "ConnectDotsInfinity" or "SampleGame" or "Sudoku"));
        // The flag has to be set before RegisterAll, which adds the preview scene for developer
        // builds.
        Application.IsDeveloperBuild = true;
        AppScenes.RegisterAll();
        foreach (var game in MiniGames.All) Assert.True(SceneManager.IsRegistered(game.CompactName), game.CompactName);
        Assert.True(SceneManager.IsRegistered("TutorialPreview"), "developer builds add the games' preview scenes");
        Assert.NotEmpty(Assert.Single(MiniGames.All, g => g.CompactName == "Sudoku").LevelSources);
    }

    public sealed class Recording : IMiniGame
    {
        /// <summary>
        /// Static, so calls outlive the instance that made them; a test must clear the list before
        /// it counts.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string CompactName => "ContractTestGame";
        public void RegisterTemplates() => Calls.Add("templates");
        /// <summary>
        /// It notes the call but registers no tutorial, which is why the second build asks for one
        /// again.
        /// </summary>
        public void RegisterTutorial() => Calls.Add("tutorial");
        public void BuildScene() => Calls.Add("build");
        public void DrawSplash(SpriteShape shape, Color tint) { }
    }

    /// <summary>
    /// Leaves out the template and tutorial methods, which the interface allows, and takes the same
    /// compact name as Recording.
    /// </summary>
    public sealed class SameName : IMiniGame
    {
        public string CompactName => "ContractTestGame";
        public void BuildScene() { }
        public void DrawSplash(SpriteShape shape, Color tint) { }
    }

    public sealed class Spaced : IMiniGame
    {
        public string CompactName => "Contract Test";
        public void BuildScene() { }
        public void DrawSplash(SpriteShape shape, Color tint) { }
    }

    [Fact]
    public void TemplatesComeOnceThenTheTutorialWhileNoneIsRegisteredThenTheBuild()
    {
        Recording.Calls.Clear();
        var game = new Recording();
        GameSceneBootstrap.Build(game);
        GameSceneBootstrap.Build(game);
        Assert.Equal(new[] { "templates", "tutorial", "build", "tutorial", "build" }, Recording.Calls);
    }

    [Fact]
    public void ASecondGameUnderATakenNameOrANameWithSpacesIsLeftOutWithALogLine()
    {
        // This assembly holds three candidates. Recording keeps the contested name, SameName loses
        // it, and Spaced falls out for the space in its name.
        var found = MiniGames.Discover(typeof(MiniGameContractTests).Assembly);
        var game = Assert.Single(found);
        Assert.IsType<Recording>(game);
        Assert.True(Log.Contains("SameName and Recording are both called ContractTestGame"));
        Assert.True(Log.Contains("Spaced has no usable compact name"));
    }
}
