/*
 * Opens the ColorsConnect scene at a chosen size and level and gives the tests short ways to play
 * it. Taps and drags go through the host as input, while the properties read the scene's live
 * objects and the stored game.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorsConnect;

namespace PuzzleBox.Game.Tests.ColorsConnect;

/// <summary>The app's long-lived services and the ColorsConnect scene on the headless host, opened in one board size.</summary>
internal sealed class ColorsConnectWorld : GameWorld
{
    /// <summary>
    /// The level is stored before the scene opens so that the scene can find it. The callback uses
    /// the parameters because Mode is not set until the base constructor has returned.
    /// </summary>
    public ColorsConnectWorld(string mode = "5x5", int level = 1)
        : base(new ColorsConnectScene(), mode, beforeScene: () => GameManager.Instance.SetLevelForSinglePlayerGame(level, mode),
            modeChoice: Array.IndexOf(ColorsConnect_Levels.Modes, mode))
    {
        Mode = mode;
    }

    public string Mode { get; }
    /// <summary>
    /// Looked up on each access, so after the scene is reopened it gives the new scene's board.
    /// </summary>
    public ColorsConnect_BoardController Board => Runtime.FindFirst<ColorsConnect_BoardController>()!;
    public ColorsConnect_Board Rules => Board.Rules;
    public ColorsConnect_GameManager Game => ColorsConnect_GameManager.Instance!;
    public ColorsConnect_GameState State => Runtime.FindFirst<ColorsConnect_GameState>()!;
    public ColorsConnect_Hint Hint => Runtime.FindFirst<ColorsConnect_Hint>()!;
    public bool HasSnapshot => GameManager.Instance.CheckIfCacheGameExist(ColorsConnectScene.Name, Mode);
    public int StoredLevel => GameManager.Instance.GetCurrentLevelForSinglePlayerGame(Mode);

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Cells are numbered row by row: with size 5, cell 7 is row 1, column 2.
    /// </summary>
    public Vector2 PointOf(int cell) => Board.CellWorldPosition(cell / Rules.Size, cell % Rules.Size);

    /// <summary>A finger drawn through the cells' centres, then lifted.</summary>
    public void Drag(IEnumerable<int> cells) => Host.DragPath(cells.Select(PointOf).ToList());

    public void TapHint()
    {
        Tap(Hint.HintButton!.Transform);
        Host.Step(2);
    }
}
