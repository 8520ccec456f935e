namespace PuzzleBox.Engine;

/// <summary>
/// Small lengths, speeds and thresholds written for a camera of orthographic size S (5 unless a game names
/// another) converted to the canvas units the game draws in: one such unit is 960 / S canvas units.
/// </summary>
public static class WorldUnits
{
    public const float DefaultCameraSize = 5f;

    /// <summary>Half the height of the fixed portrait screen, in canvas units.</summary>
    public const float ScreenHalfHeight = 960f;

    /// <summary>Canvas units in one world unit of a camera of this size (192 at size 5).</summary>
    public static float PerUnit(float cameraSize = DefaultCameraSize) => ScreenHalfHeight / cameraSize;

    public static float ToCanvas(float partUnits, float cameraSize = DefaultCameraSize) => partUnits * PerUnit(cameraSize);
}
