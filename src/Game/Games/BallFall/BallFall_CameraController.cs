using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The camera that follows the ball down: its half-height set by the screen's shape when it starts, a jump to a
/// new ball, then every physics step of play one eighth of the way to the ball's height plus <see cref="OffSetY"/>.
/// </summary>
public sealed class BallFall_CameraController : Behaviour
{
    /// <summary>The camera's height above the ball: 3 units of a camera of size 10 below it, so the column under the ball shows.</summary>
    public float OffSetY = BallFall_Board.Units(-3f);
    public BallFall_Ball? Ball;
    public Camera? Camera;

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>();
        float size = BallFall_Board.Units(BallFall_Board.CameraSizeFor((float)Screen.Width / Screen.Height));
        if (Camera) Camera!.OrthographicSize = size;
        if (BallFall_GameManager.Instance is { } game) game.CameraSize = size;
    }

    public void SetDataCamera(BallFall_Ball ball)
    {
        Ball = ball;
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    protected override void FixedUpdate()
    {
        if (BallFall_GameManager.Instance is not { IsGamePlaying: true } || !Ball || !Ball!.GameObject.ActiveInHierarchy) return;
        var p = Transform.Position;
        float targetY = Ball.Transform.Position.Y + OffSetY;
        Transform.Position = new Vector3(BallFall_Board.Follow(p.X, 0), BallFall_Board.Follow(p.Y, targetY), p.Z);
    }
}
