namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The sliding container in the rules: its height, the speed it slides down at (10 units a second, 2 more every
/// 10 s of play), the freezes the settle moves put on it, the push-backs of landings and merges, and the limit
/// whose reach ends the round.
/// </summary>
public sealed class NumberShooter_Slide
{
    public const float StartSpeed = 10f;
    public const float SpeedStep = 2f;
    public const float SpeedUpSeconds = 10f;
    /// <summary>A push never brings the container back closer than this to where it started.</summary>
    public const float CapBelowStart = 100f;
    public const float DefaultLoseTargetPosY = -630f;

    public NumberShooter_Slide(float startHeight, float loseTargetPosY = DefaultLoseTargetPosY)
    {
        StartHeight = startHeight;
        LoseTargetPosY = loseTargetPosY;
        Height = startHeight;
    }

    public float StartHeight { get; }
    public float LoseTargetPosY { get; }
    public float Height { get; private set; }
    public float SpeedLevel { get; private set; } = StartSpeed;
    public float SpeedUpTimer { get; private set; }
    /// <summary>Seconds of freeze left: the longest of the freezes running.</summary>
    public float FreezeLeft { get; private set; }
    public bool IsRunning { get; private set; }

    /// <summary>The current slide speed: <see cref="SpeedLevel"/>, 0 while a freeze holds and outside a round.</summary>
    public float MoveDownSpeed => IsRunning && FreezeLeft <= 0f ? SpeedLevel : 0f;

    /// <summary>The highest a push brings the container.</summary>
    public float Cap => StartHeight - CapBelowStart;

    /// <summary>A round from <paramref name="height"/> at the start speed, no freeze.</summary>
    public void StartRound(float height)
    {
        Height = height;
        SpeedLevel = StartSpeed;
        SpeedUpTimer = 0f;
        FreezeLeft = 0f;
        IsRunning = true;
    }

    /// <summary>The round ended: the container stays where it is.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Puts the container back to where it started (a round being set up).</summary>
    public void Reset()
    {
        IsRunning = false;
        Height = StartHeight;
        FreezeLeft = 0f;
    }

    /// <summary>The frame's speed-up and freeze count-down; a speed-up leaves a freeze alone.</summary>
    public void Tick(float dt)
    {
        if (!IsRunning || !(dt > 0f)) return;
        SpeedUpTimer += dt;
        if (SpeedUpTimer > SpeedUpSeconds)
        {
            SpeedUpTimer = 0f;
            SpeedLevel += SpeedStep;
        }
        if (FreezeLeft > 0f) FreezeLeft = Math.Max(0f, FreezeLeft - dt);
    }

    /// <summary>Stops the slide for <paramref name="seconds"/>; overlapping freezes end with the last one.</summary>
    public void Freeze(float seconds)
    {
        if (seconds > FreezeLeft) FreezeLeft = seconds;
    }

    /// <summary>The frame's slide; true when it reached the limit (the round ends there).</summary>
    public bool Slide(float dt)
    {
        if (!IsRunning || !(dt > 0f)) return false;
        Height -= MoveDownSpeed * dt;
        if (Height > LoseTargetPosY) return false;
        Height = LoseTargetPosY;
        return true;
    }

    /// <summary>
    /// Pushes the container up by <paramref name="amount"/>, held between the limit and the cap; a push never
    /// lowers it, so one already above the cap stays where it is.
    /// </summary>
    public void PushBack(float amount)
    {
        if (!IsRunning || !float.IsFinite(amount)) return;
        float pushed = Math.Clamp(Height + amount, LoseTargetPosY, Math.Max(LoseTargetPosY, Cap));
        if (pushed > Height) Height = pushed;
    }

    /// <summary>A continued round's stored height, kept inside the limit and the start.</summary>
    public void Restore(float height)
    {
        if (float.IsFinite(height)) Height = Math.Clamp(height, LoseTargetPosY, StartHeight);
    }
}
