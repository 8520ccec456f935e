using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using PuzzleBox.Tools.ConnectCircuitLevels;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

/// <summary>
/// The services and the ConnectCircuit scene on the headless host, opened as the home list opens it in a mode, with
/// Play pressed unless asked not to. Swipes go through the real touch source from a tile's place on the screen.
/// </summary>
internal sealed class ConnectCircuitWorld : GameWorld
{
    public readonly List<(bool Won, GameStatisticData Stats, string Reason, bool Revive)> GameOvers = new();
    public readonly List<string> Toasts = new();
    public int HintsRaised;

    public ConnectCircuitWorld(string mode = "EASY", Action? before = null, bool play = true)
        : base(new ConnectCircuitScene(), mode, modeChoice: Array.IndexOf(ConnectCircuit_Levels.Modes, mode), beforeScene: before)
    {
        Mode = mode;
        Events.OnGameOver += (w, s, r, v) => GameOvers.Add((w, s, r, v));
        Events.OnShowToast += Toasts.Add;
        Events.OnShowHint += () => HintsRaised++;
        if (play) Play();
    }

    public string Mode { get; }
    public ConnectCircuit_BoardController Board => Runtime.FindFirst<ConnectCircuit_BoardController>()!;
    public ConnectCircuit_GameState State => Runtime.FindFirst<ConnectCircuit_GameState>()!;
    public ConnectCircuit_Hint Hint => Runtime.FindFirst<ConnectCircuit_Hint>()!;
    public ConnectCircuit_Board Rules => Board.Rules!;
    public GameManager Manager => GameManager.Instance;
    public string ScoreShown => Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value;
    public int StoredLevel => Manager.GetCurrentLevelForSinglePlayerGame(Mode);
    public bool CanContinue => Manager.CheckIfCacheGameExist(ConnectCircuitScene.Name, Mode);
    public int HintStock => Manager.GetBoosterRemain("Hint");

    public void Play()
    {
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>The screen point of a cell's centre.</summary>
    public Vector2 PointOf(int row, int column)
    {
        var local = ConnectCircuit_Geometry.CellCentre(row, column, Board.BoardSize);
        var p = Board.RectTransform!.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Step(ConnectCircuit_DirectionEnum side) => side switch
    {
        ConnectCircuit_DirectionEnum.Right => new(1, 0),
        ConnectCircuit_DirectionEnum.Up => new(0, 1),
        ConnectCircuit_DirectionEnum.Left => new(-1, 0),
        _ => new(0, -1),
    };

    /// <summary>A finger down on the cell and a swipe of 100 units towards the side, then up.</summary>
    public void Swipe(int row, int column, ConnectCircuit_DirectionEnum side) => SwipeFrom(PointOf(row, column), side);

    public void SwipeFrom(Vector2 from, ConnectCircuit_DirectionEnum side)
    {
        Host.Drag(from, from + Step(side) * 100, frames: 4);
        Host.Step();
    }

    public void Swipe(Slide slide) => Swipe(slide.Row, slide.Column, slide.Side);

    /// <summary>The shortest slides that close the board in play.</summary>
    public IReadOnlyList<Slide> Solution()
    {
        var level = new ConnectCircuit_Data { Size = Rules.Size, BlockData = Rules.ToBlockData(), HintData = new() };
        return Solver.Solve(level, 20).Slides!;
    }

    /// <summary>Steps frames until the condition holds; fails after the given seconds.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what}");
    }

    /// <summary>Leaves for the home list and opens the game again, then Play (and Continue when offered and asked).</summary>
    public void Reopen(bool continueSaved)
    {
        OpenScene();
        Host.Step();
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
        if (!continueSaved) return;
        Assert.True(ContinuePopup.SelfPopup!.GameObject.ActiveInHierarchy, "the continue popup is offered");
        Tap(ContinuePopup.ContinueButton!.Transform);
        Host.StepSeconds(0.2f);
    }
}
