namespace PuzzleBox.Platform.Haptics;

/// <summary>The three impact strengths of the phone's haptics.</summary>
public enum HapticPreset
{
    LightImpact = 1,
    MediumImpact = 2,
    HeavyImpact = 3,
}

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
