/*
 * Registers a three-step script under the game's scene name. The setup callback makes the buttons,
 * their glows and two fingers once, and the step callbacks share them through closures. Colours,
 * sprites, notes and the diamond layout come from the game's own look and sound classes, so the
 * lesson follows changes made there. The delays within a step are tuned by hand against the finger
 * chains.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The tutorial on four small buttons: the game lights a short sequence; the finger repeats it; in "HARD" two
/// buttons light together and two fingers press them both.
/// </summary>
public static class MusicalMemory_Tutorial
{
    private const float Reach = 120, Size = 130;
    private static readonly Vector2 Centre = new(0, 40);
    private static readonly Vector2 Grip = new(20, -50);

    public static GameObject Register() => TutorialScript.Register(MusicalMemoryScene.Name, t =>
    {
        var glows = new Dictionary<MusicalMemory_ColorEnum, Image>();
        foreach (var color in Enum.GetValues<MusicalMemory_ColorEnum>())
        {
            t.Image("Button" + color, MusicalMemory_Look.ButtonSprite, MusicalMemory_Look.ButtonColor(color), new Vector2(Size), At(color));
            glows[color] = t.Image("Glow" + color, MusicalMemory_Look.GlowSprite, Color.White.WithAlpha(0f), new Vector2(Size * 0.9f), At(color));
        }
        var finger = t.Finger(new Vector2(300, -220), size: 0.7f);
        var second = t.Finger(new Vector2(-300, -220), size: 0.7f, name: "SecondFinger");

        // One flash lasts half a second: the glow rises for 0.25 s and falls for 0.25 s, with the
        // note at its start. Flashes of the same button must start at least 0.5 s apart, or their
        // fades overlap.
        void Light(TutorialStepScript s, MusicalMemory_ColorEnum color, float at)
        {
            s.Fade(glows[color], to: 1f, seconds: 0.25f, delay: at, ease: Ease.OutCubic, from: 0f);
            s.Fade(glows[color], to: 0f, seconds: 0.25f, delay: at + 0.25f, ease: Ease.InCubic);
            s.Sound(MusicalMemory_Sounds.NoteOf(color), delay: at);
        }

        t.Step("Watch and listen: the buttons light up one after another.", 2.4f, s =>
        {
            Light(s, MusicalMemory_ColorEnum.Blue, 0.3f);
            Light(s, MusicalMemory_ColorEnum.Green, 1.3f);
        });
        t.Step("Repeat the same order. Each level adds one more step.", 2.8f, s =>
        {
            // The first press is fully down at 0.2 + 0.5 + 0.1 = 0.8 s, when blue lights. The
            // second is down at 1.52 s, and green lights at 1.62 s, during the release. Changing a
            // duration here means moving the lights below.
            s.Animate(finger).Wait(0.2f).MoveTo(At(MusicalMemory_ColorEnum.Blue) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f)
                .MoveTo(At(MusicalMemory_ColorEnum.Green) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            Light(s, MusicalMemory_ColorEnum.Blue, 0.8f);
            Light(s, MusicalMemory_ColorEnum.Green, 1.62f);
        });
        t.Step("In HARD two buttons can light together: press both at once (or two arrow keys).", 2.8f, s =>
        {
            Light(s, MusicalMemory_ColorEnum.Orange, 0.3f);
            Light(s, MusicalMemory_ColorEnum.Pink, 0.3f);
            s.Animate(finger).Wait(1f).MoveTo(At(MusicalMemory_ColorEnum.Orange) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            s.Animate(second).Wait(1f).MoveTo(At(MusicalMemory_ColorEnum.Pink) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            // Both fingers reach the bottom of their press at 1 + 0.5 + 0.1 = 1.6 s, so the pair
            // lights then.
            Light(s, MusicalMemory_ColorEnum.Orange, 1.6f);
            Light(s, MusicalMemory_ColorEnum.Pink, 1.6f);
        });
    });

    /// <summary>
    /// Dividing by the board's reach leaves a unit direction, which is scaled to this smaller
    /// diamond: blue goes from (0, 300) to (0, 120), then to (0, 160) with the centre added.
    /// </summary>
    private static Vector2 At(MusicalMemory_ColorEnum color) => Centre + MusicalMemory_Look.ButtonPosition(color) / MusicalMemory_Look.ButtonReach * Reach;
}
