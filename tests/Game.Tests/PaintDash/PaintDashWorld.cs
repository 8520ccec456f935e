using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.PaintDash;

/// <summary>The app's long-lived services and the PaintDash scene on the headless host, opened as the home list opens it.</summary>
internal sealed class PaintDashWorld : GameWorld
{
    public PaintDashWorld(int level = 1)
        : base(new PaintDashScene(), beforeScene: () => GameManager.Instance.SetLevelForSinglePlayerGame(level, "NORMAL"))
    {
    }

    public PaintDash_BoardController Board => Runtime.FindFirst<PaintDash_BoardController>()!;
    public PaintDash_Board Rules => Board.Rules;
    public PaintDash_GameManager Game => PaintDash_GameManager.Instance!;
    public PaintDash_GameState State => Runtime.FindFirst<PaintDash_GameState>()!;
    public PaintDash_Hint Hint => Runtime.FindFirst<PaintDash_Hint>()!;
    public Gameplay_ScoreDisplay ScoreDisplay => Runtime.FindFirst<Gameplay_ScoreDisplay>()!;

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>The middle of the play area, where swipes begin.</summary>
    public Vector2 PlayCentre
    {
        get
        {
            var c = ((RectTransform)Runtime.FindFirst<PuzzleBox.Widgets.TapController_UI>()!.Transform).GetWorldCorners();
            return (c[0] + c[2]) / 2;
        }
    }

    public static Vector2 Step(PaintDash_MoveDirectionEnum d) => d switch
    {
        PaintDash_MoveDirectionEnum.Left => new(-1, 0),
        PaintDash_MoveDirectionEnum.Right => new(1, 0),
        PaintDash_MoveDirectionEnum.Up => new(0, 1),
        _ => new(0, -1),
    };

    /// <summary>A finger drawn 200 units across the play area, then time for the ball to glide.</summary>
    public void Swipe(PaintDash_MoveDirectionEnum d, float settle = 0.6f, float length = 200)
    {
        Host.Drag(PlayCentre, PlayCentre + Step(d) * length, frames: 6);
        Host.StepSeconds(settle);
    }

    public void SwipeLetters(IEnumerable<string> letters, float settle = 0.6f)
    {
        foreach (var letter in letters) Swipe(PaintDash_Swipe.FromLetter(letter)!.Value, settle);
    }

    public bool HasSnapshot => GameManager.Instance.CheckIfCacheGameExist(PaintDashScene.Name, "NORMAL");
}
