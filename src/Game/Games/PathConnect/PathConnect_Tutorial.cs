/*
 * Registers a scripted tutorial under the game's scene name. The shared pictures are created once,
 * then three timed steps pose and animate them. Lists of lit dots and bars follow the order of
 * Route, so one index addresses the same point of the path in both. Each step first calls Lay to
 * set the path's state, then adds its own motion.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The tutorial on a 3 × 3 board: drag from the start through neighbouring dots; slide back onto the path to take
/// steps back; join every dot to finish the level.
/// </summary>
public static class PathConnect_Tutorial
{
    /// <summary>
    /// Distance between the centres of neighbouring dots, and so the length a bar has to span.
    /// </summary>
    private const float Cell = 150;
    // The route, (column, row from the top): a snake through the nine dots.
    private static readonly (int Column, int Row)[] Route = { (0, 0), (1, 0), (2, 0), (2, 1), (1, 1), (0, 1), (0, 2), (1, 2), (2, 2) };

    public static GameObject Register() => TutorialScript.Register(PathConnectScene.Name, t =>
    {
        t.Image("Panel", Sprites.RoundedRect(Theme.RadiusBoard), PathConnect_Look.BackgroundColor, new Vector2(3 * Cell + 60), At(1, 1));
        // bars[i] joins Route[i] to Route[i + 1], which leaves one bar fewer than dots: eight for
        // nine.
        var bars = new List<Image>();
        for (int i = 0; i + 1 < Route.Length; i++)
        {
            var a = At(Route[i].Column, Route[i].Row);
            var b = At(Route[i + 1].Column, Route[i + 1].Row);
            // Neighbours in a row have the same height and those in a column differ by 150, so a
            // tolerance of 1 separates the cases.
            bool across = MathF.Abs(a.Y - b.Y) < 1;
            // The extra LineHeight carries each bar half its thickness past both dot centres, so
            // bars meet at a turn without a notch.
            var size = across ? new Vector2(Cell + PathConnect_Look.LineHeight, PathConnect_Look.LineHeight) : new Vector2(PathConnect_Look.LineHeight, Cell + PathConnect_Look.LineHeight);
            bars.Add(t.Image($"Line{i}", Sprites.RoundedRect(PathConnect_Look.LineHeight / 2), PathConnect_Look.LineColor, size, (a + b) / 2));
        }
        // Each lit dot covers an unlit one at the same place, so fading the lit one alone switches
        // the dot on or off.
        var lit = new List<Image>();
        foreach (var (column, row) in Route)
        {
            t.Image($"Dot{column}{row}", PathConnect_Look.DotSpriteList[1], PathConnect_Look.UnlitColor, new Vector2(PathConnect_Look.DotSize), At(column, row));
            lit.Add(t.Image($"Lit{column}{row}", PathConnect_Look.DotSpriteList[1], PathConnect_Look.LitColor, new Vector2(PathConnect_Look.DotSize), At(column, row)));
        }
        var icon = t.Image("Icon", PathConnect_Look.IconStartOnSprite, Color.White, new Vector2(PathConnect_Look.IconSize), At(0, 0));
        var finger = t.Finger(At(0, 0) + new Vector2(30, -60), size: 0.8f);

        // Poses the path with its first joined dots: 5 lights dots 0 to 4 and bars 0 to 3 and puts
        // the icon on Route[4]. The start dot stays lit even for 0.
        void Lay(TutorialStepScript s, int joined)
        {
            for (int i = 0; i < lit.Count; i++) s.Restore(lit[i], alpha: i < Math.Max(1, joined) ? 1f : 0f);
            for (int i = 0; i < bars.Count; i++) s.Restore(bars[i], alpha: i < joined - 1 ? 1f : 0f);
            var head = Route[Math.Max(1, joined) - 1];
            s.Restore(icon, at: At(head.Column, head.Row), sprite: PathConnect_Look.IconStartOnSprite);
        }

        // Uses the same offset from the dot's centre as the finger's first placement.
        Vector2 Touch(int index) => At(Route[index].Column, Route[index].Row) + new Vector2(30, -60);

        t.Step("Put your finger on the start dot and drag through its neighbours.", 2.8f, s =>
        {
            Lay(s, 1);
            var motion = s.Animate(finger).From(at: Touch(0)).Wait(0.3f);
            for (int i = 1; i <= 4; i++)
            {
                motion.MoveTo(Touch(i), 0.3f, Ease.Linear);
                // The finger waits 0.3 s and takes 0.3 s per dot, so it reaches dot i at 0.3 +
                // 0.3i: 0.6 s for the first, 1.5 s for the fourth.
                s.Fade(lit[i], to: 1f, seconds: 0.05f, delay: 0.3f + 0.3f * i);
                s.Fade(bars[i - 1], to: 1f, seconds: 0.05f, delay: 0.3f + 0.3f * i);
                // The remainder keeps the index within the four plucks; the fourth dot wraps to
                // the first one.
                s.Sound(PathConnect_Sounds.InteractDotsSoundList[i % 4], delay: 0.3f + 0.3f * i);
            }
            // Repeats the finger's wait and pace along Route[0] to Route[4]; change both together
            // or the icon drifts from the finger.
            s.Animate(icon).From(at: At(0, 0)).Wait(0.3f).MoveTo(At(1, 0), 0.3f, Ease.Linear).MoveTo(At(2, 0), 0.3f, Ease.Linear)
                .MoveTo(At(2, 1), 0.3f, Ease.Linear).MoveTo(At(1, 1), 0.3f, Ease.Linear);
        });
        t.Step("Slide back onto the path to take your last steps back.", 2.4f, s =>
        {
            Lay(s, 5);
            s.Animate(finger).From(at: Touch(4)).Wait(0.4f).MoveTo(Touch(3), 0.35f, Ease.Linear).MoveTo(Touch(2), 0.35f, Ease.Linear);
            // Timed to the finger's arrival: dot 3 at 0.4 + 0.35 = 0.75 s, dot 2 at 1.1 s. The dot
            // just left goes out together with the bar leading to it.
            s.Fade(lit[4], to: 0f, seconds: 0.05f, delay: 0.75f);
            s.Fade(bars[3], to: 0f, seconds: 0.05f, delay: 0.75f);
            s.Fade(lit[3], to: 0f, seconds: 0.05f, delay: 1.1f);
            s.Fade(bars[2], to: 0f, seconds: 0.05f, delay: 1.1f);
            s.Animate(icon).From(at: At(1, 1)).Wait(0.4f).MoveTo(At(2, 1), 0.35f, Ease.Linear).MoveTo(At(2, 0), 0.35f, Ease.Linear);
        });
        t.Step("Join every dot with one path to finish the level!", 2.4f, s =>
        {
            Lay(s, Route.Length);
            // Follows Lay, which has set the start sprite on the same last dot.
            s.Restore(icon, at: At(2, 2), sprite: PathConnect_Look.IconFinishSprite);
            s.Animate(finger).From(at: Touch(Route.Length - 1)).Wait(0.2f).MoveTo(Touch(Route.Length - 1) + new Vector2(60, -60), 0.4f);
        });
    });

    /// <summary>
    /// Centres the middle dot at (0, 40) and flips rows, as y grows upwards: (0, 0) gives (-150,
    /// 190) and (2, 2) gives (150, -110).
    /// </summary>
    private static Vector2 At(int column, int rowFromTop) => new((column - 1) * Cell, (1 - rowFromTop) * Cell + 40);
}
