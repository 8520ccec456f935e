/*
 * Opens a game scene directly, without the start-up scene, then goes home, to check that the game
 * manager exists by then and the list still holds the game as active.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.Home;

public sealed class DirectSceneHomeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGameOpenedStraightAwayThenLeftForHomeShowsTheGamesOnTheList()
    {
        // Registration comes first: scenes are loaded by registered name, and an entry is active
        // only when its scene is registered.
        AppScenes.RegisterAll();
        host.LoadScene("Connect2248");
        host.Step(5);
        Assert.NotNull(GameManager.Instance);

        SceneManager.LoadScene(HomeScene.SceneName);
        host.Step(5);
        var list = Runtime.FindFirst<GameListScrollerController>();
        Assert.NotNull(list);
        Assert.Contains(list!.SourceGameList, e => e.IsActive && e.GameName == "Connect 2248");
    }
}
