using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Haptics;

/// <summary>One pulse as the stand-in recorded it: the preset and the real time it was asked for.</summary>
public readonly record struct HapticPulse(HapticPreset Preset, float RealTime);

/// <summary>A desktop has no motor: the stand-in keeps the pulses it was asked for, so they can be looked at.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticPulse> pulses = new();

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public void Play(HapticPreset preset)
    {
        pulses.Add(new HapticPulse(preset, Time.RealtimeSinceStartup));
        Log.Info($"Haptic {preset}");
    }

    public void Clear() => pulses.Clear();
}

/// <summary>The haptics the app uses; the desktop stand-in unless a host sets another.</summary>
public static class Haptics
{
    private static IHaptics current = new DesktopHaptics();

    static Haptics() => Runtime.ResetHooks.Add(() => current = new DesktopHaptics());

    public static IHaptics Current
    {
        get => current;
        set => current = value ?? new DesktopHaptics();
    }
}
