using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PathConnect;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.PathConnect;

/// <summary>The app's long-lived services and the PathConnect scene on the headless host, opened as the home list opens it.</summary>
internal sealed class PathConnectWorld : GameWorld
{
    public PathConnectWorld(int level = 1)
        : base(new PathConnectScene(), beforeScene: () => GameManager.Instance.SetLevelForSinglePlayerGame(level, "NORMAL"))
    {
    }

    public PathConnect_GridBoard Board => Runtime.FindFirst<PathConnect_GridBoard>()!;
    public PathConnect_Board Rules => Board.Rules;
    public PathConnect_GameManager Game => PathConnect_GameManager.Instance!;
    public PathConnect_GameState State => Runtime.FindFirst<PathConnect_GameState>()!;
    public PathConnect_LevelDisplay Label => Runtime.FindFirst<PathConnect_LevelDisplay>()!;
    public Gameplay_ScoreDisplay ScoreDisplay => Runtime.FindFirst<Gameplay_ScoreDisplay>()!;

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Where a cell's dot is drawn, in canvas units.</summary>
    public Vector2 At(GridCell cell)
    {
        var p = Board.DotAt(cell)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The finger drawn through the cells, a few frames per step.</summary>
    public void Draw(IEnumerable<GridCell> cells) => Host.DragPath(cells.Select(At).ToList(), framesPerLeg: 4);

    public IReadOnlyList<GridCell> Solution => PathConnect_Solver.Prove(Rules.Level).FirstPath!;

    public bool HasSnapshot => GameManager.Instance.CheckIfCacheGameExist(PathConnectScene.Name, "NORMAL");

    public int StoredLevel => GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL");
}
