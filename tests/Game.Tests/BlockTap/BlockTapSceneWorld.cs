using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.BlockTap;

/// <summary>
/// The long-lived managers, then the BlockTap scene on the headless host; Play is tapped on its start menu unless
/// asked not to. Taps go through the real touch source at the blocks' places on the screen.
/// </summary>
internal sealed class BlockTapSceneWorld : IDisposable
{
    private BlockTapScene.Parts parts = null!;

    /// <param name="before">Runs before the scene opens (stored level and score, a snapshot).</param>
    public BlockTapSceneWorld(bool play = true, int? seed = 11, Action? before = null)
    {
        GameRandom.Seed = seed;
        World = new GameSceneWorld(build: () =>
        {
            // Only before the first opening: a reopened scene finds what play left.
            if (before is not null)
            {
                GameManager.Instance.CurrentGame = BlockTapScene.Name;
                GameManager.Instance.GameMode = BlockTap_BoardController.LevelMode;
                GameManager.Instance.LoadMiniGameData();
                before();
            }
            before = null;
            parts = BlockTapScene.Build();
            return parts.Screen;
        }, sceneName: BlockTapScene.Name, play: play);
        Host.Step();
    }

    public GameSceneWorld World { get; }
    public HeadlessHost Host => World.Host;
    public BlockTapScene.Parts Parts => parts;
    public BlockTap_BoardController Board => parts.Board;
    public BlockTap_GameManager Hub => parts.Hub;
    public BlockTap_GameState State => parts.State;
    public BlockTap_Board Rules => parts.Board.Game;
    public GameManager Manager => GameManager.Instance;

    public int StoredLevel => Manager.GetCurrentLevelForSinglePlayerGame("NORMAL");

    public bool CanContinue => Manager.CheckIfCacheGameExist(BlockTapScene.Name, "NORMAL");

    /// <summary>Lays a fixture board (top row first) on the level in play.</summary>
    public void Lay(string[] rowsTopFirst, int target, int? score = null, float multiplier = 0f)
    {
        Board.LoadLayout(BlockTapFixtures.Level(rowsTopFirst.Length, target, multiplier), score ?? BlockTap_GameManager.GetScore(),
            c => BlockTapFixtures.ColourAt(rowsTopFirst, c));
        Host.Step();
    }

    public Vector2 PointOf(int row, int column)
    {
        var block = Board.BlockDict[new GridCell(row, column)];
        Assert.True(block, $"no block in ({row},{column})");
        var p = block!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void TapCell(int row, int column) => Host.Tap(PointOf(row, column));

    /// <summary>Steps until the board takes a touch again or the level has ended.</summary>
    public void Settle() => World.StepUntil(() => Hub.CanTouch || Rules.IsOver, 3f, "the settle");

    /// <summary>Taps the largest group, then waits for its settle; false when none is left.</summary>
    public bool TapLargest()
    {
        var group = BlockTapDevScenes.LargestGroup(Rules);
        if (group.Count == 0) return false;
        TapCell(group[0].Row, group[0].Column);
        Settle();
        return true;
    }

    /// <summary>Leaves the game and opens it again, as the home list does.</summary>
    public void Reopen(bool play = true)
    {
        Host.LoadScene(BlockTapScene.Name);
        Host.Step(3);
        if (play) World.Play();
        Host.Step();
    }

    /// <summary>Leaves, opens the game again and continues the saved round from the popup.</summary>
    public void ReopenAndContinue()
    {
        Reopen();
        Host.StepSeconds(0.3f);
        Assert.True(parts.Screen.Continue.SelfPopup!.GameObject.ActiveInHierarchy, "the continue popup is offered");
        World.Tap(parts.Screen.Continue.ContinueButton!);
        Host.StepSeconds(0.3f);
    }

    public void Dispose()
    {
        World.Dispose();
        GameRandom.Seed = null;
    }
}
