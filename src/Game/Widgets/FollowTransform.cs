using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>
/// Keeps its object on another's place and scale in the world, every frame, under a parent of its own: a layer
/// drawn in front of what the followed object is drawn behind (a board's floating scores over the stat cards).
/// </summary>
public sealed class FollowTransform : Behaviour
{
    public Transform? Target;

    protected override void Update() => Sync();

    protected override void LateUpdate() => Sync();

    /// <summary>Takes the target's world place and scale now.</summary>
    public void Sync()
    {
        if (Target is null || !Target.GameObject) return;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var scale = Target.LossyScale;
        Transform.LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), 1);
        Transform.Position = Target.Position;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}
