using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;

namespace PuzzleBox.Game.Tests.Untangle;

/// <summary>The services and the Untangle scene on the headless host, opened as the home list opens it.</summary>
internal sealed class UntangleWorld : GameWorld
{
    public UntangleWorld(string mode = "EASY", int solved = 0)
        : base(new UntangleScene(), mode, modeChoice: Array.IndexOf(Untangle_Levels.Modes, mode),
            beforeScene: () => GameManager.Instance.SetHighScoreForGame(mode, solved))
    {
        Log.CaptureEnabled = true;
        Log.ClearCaptured();
    }

    public Untangle_BoardController Board => Runtime.FindFirst<Untangle_BoardController>()!;
    public Untangle_Board Rules => Board.Rules!;
    public Untangle_GameState State => Runtime.FindFirst<Untangle_GameState>()!;
    public Untangle_Undobutton Undo => Runtime.FindFirst<Untangle_Undobutton>()!;
    public Untangle_RedoButton Redo => Runtime.FindFirst<Untangle_RedoButton>()!;
    public string ScoreShown => Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value;
    public bool Blocked => Board.BlockTouchUIList.Any(b => b.ActiveSelf);
    public bool CanContinue => GameManager.Instance.CheckIfCacheGameExist(UntangleScene.Name, GameManager.Instance.GameMode);

    public void PlayNewGame(int seed)
    {
        Board.UseRandom(new SeededRandom(seed));
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>A board position on the screen.</summary>
    public Vector2 OnScreen(Vector2 board) => Board.DotParent!.TransformPoint(board);

    public Vector2 DotOnScreen(int dot) => OnScreen(Rules.Positions[dot]);

    /// <summary>A finger drag of a dot from where it stands to a board position.</summary>
    public void DragDot(int dot, Vector2 to, int frames = 8) => Host.Drag(DotOnScreen(dot), OnScreen(to), frames);

    /// <summary>A press and release on a dot with no move between.</summary>
    public void TapDot(int dot) => Host.Tap(DotOnScreen(dot));
}
