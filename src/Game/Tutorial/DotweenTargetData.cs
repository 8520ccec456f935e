using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>One timed instruction of a demonstration piece.</summary>
public sealed class DotweenTargetData
{
    public AnimationType AnimationType;
    public Ease EaseType = Ease.OutQuad;
    /// <summary>Target position, rotation (Euler degrees) or scale.</summary>
    public Vector3 EndValue;
    public float Duration;
    /// <summary>Seconds to wait before the instruction; 0.01 or less means no wait.</summary>
    public float Delay;
    /// <summary>The active state an on/off piece sets.</summary>
    public bool IsActive;

    /// <summary>Waits at or below this are no wait at all.</summary>
    public const float NoDelay = 0.01f;

    public bool HasDelay => Delay > NoDelay;
}
