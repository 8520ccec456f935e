using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>
/// Every game the build declares, opened as the home list opens it and played for a moment with taps and a drag
/// over its board: an error line then means a fault, so none may be written.
/// </summary>
public class EveryGameOpensCleanTests
{
    public static TheoryData<string> Games => new(MiniGames.All.Select(g => g.CompactName));

    [Theory]
    [MemberData(nameof(Games))]
    public void OpeningTheSceneAndPlayingAMoveLogsNoError(string name)
    {
        Log.CaptureEnabled = true;
        using var world = new OpenedGame(MiniGames.All.Single(g => g.CompactName == name));
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(1.5f);

        // Taps over a grid across the play area and a drag through its middle: somewhere among them a move.
        var area = world.PlayArea;
        for (int row = 1; row <= 4; row++)
            for (int column = 1; column <= 4; column++)
            {
                world.Host.Tap(area.Min + (area.Max - area.Min) * new Vector2(column / 5f, row / 5f));
                world.Host.StepSeconds(0.3f);
            }
        var middle = (area.Min + area.Max) / 2;
        world.Host.Drag(middle - new Vector2(200, 0), middle + new Vector2(200, 0));
        world.Host.StepSeconds(2f);

        var errors = Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, $"{name} logged: {string.Join(" | ", errors)}");
    }

    private sealed class OpenedGame(IMiniGame game) : GameWorld(game)
    {
        /// <summary>The screen's board area in canvas units, where the game takes its touches.</summary>
        public (Vector2 Min, Vector2 Max) PlayArea
        {
            get
            {
                var board = GameObject.Find("Board")!.RectTransform!;
                var c = board.GetWorldCorners();
                return (c[0], c[2]);
            }
        }
    }
}
