using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BallFall;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.BallFall;

/// <summary>
/// The app's long-lived services and the BallFall scene on the headless host, opened the way the home list opens
/// it, with the column's random source fixed. Taps reach the blocks through the pointer routing and the camera.
/// </summary>
internal sealed class BallFallWorld : GameWorld
{
    public BallFallWorld(int seed = 1) : base(new BallFallScene()) => Game.UseRandom(new SeededRandom(seed));

    public BallFall_GameController Controller => Runtime.FindFirst<BallFall_GameController>()!;
    public BallFall_GameManager Game => BallFall_GameManager.Instance!;
    public BallFall_Board Rules => Game.Rules;
    public BallFall_GameState State => Runtime.FindFirst<BallFall_GameState>()!;
    public BallFall_Ball Ball => Controller.CurrentBall!;
    public Camera Camera => Camera.Main!;

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    public bool HasSnapshot => GameManager.Instance.CheckIfCacheGameExist(BallFallScene.Name, "NORMAL");

    /// <summary>Where a world point shows on the canvas, through the camera.</summary>
    public Vector2 OnScreen(Vector2 world)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(world, 0));
        return Screen.ToCanvas(screen);
    }

    /// <summary>A press and release on the screen where the block under the ball shows; false when there is none.</summary>
    public bool TapBlockUnderBall()
    {
        var block = Controller.BlockUnderBall();
        if (block is null) return false;
        var ball = Ball.Transform.Position;
        var box = block.Collider!;
        // A point of the block straight under the ball's centre, a little inside its top.
        var top = Physics2D.RaycastAll(new Vector2(ball.X, ball.Y), -Vector2.UnitY, 20000f).First(h => h.Collider == box).Point;
        Host.Tap(OnScreen(top - new Vector2(0, 12)));
        return true;
    }
}
