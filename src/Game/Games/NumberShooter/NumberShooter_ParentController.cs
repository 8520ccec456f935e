using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The sliding container: it shows the rules' slide, moving down after the frame's other work, ends the round
/// at the limit, and takes the pushes of landings and merges.
/// </summary>
public sealed class NumberShooter_ParentController : Behaviour
{
    public RectTransform? SelfRectTransform;
    public float LoseTargetPosY = NumberShooter_Slide.DefaultLoseTargetPosY;
    public Vector3 StartLocalPosition = new(0, NumberShooter_Look.ContainerStartY, 0);

    private NumberShooter_GameManager? game;

    protected override void Start()
    {
        game = NumberShooter_GameManager.Instance;
        if (game is null)
        {
            Log.Error("NumberShooter container started without its hub");
            return;
        }
        this.Listen(game, g => g.OnDrawBackAllBlock, HandleDrawBackAllBlock);
        Follow();
    }

    protected override void LateUpdate()
    {
        if (game is null) return;
        bool reached = game.Slide.Slide(Time.DeltaTime);
        Follow();
        if (reached) game.EndGame();
    }

    public void HandleDrawBackAllBlock(float amount)
    {
        if (game is null) return;
        game.Slide.PushBack(amount);
        Follow();
    }

    /// <summary>The container stands where the rules say, horizontally at 0.</summary>
    public void Follow()
    {
        if (game is not null) Transform.LocalPosition = new Vector3(0, game.Slide.Height, 0);
    }
}
