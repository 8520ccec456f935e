using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// "Tutorial_Twiddle": on a 3 × 3 board in order, a tap where the top-left four blocks meet turns them a quarter
/// turn clockwise, trails swinging and numbers upright; then three more taps on the same zone bring it back in order.
/// </summary>
public static class Twiddle_Tutorial
{
    private const float Cell = 170;
    private const float Turn = 0.25f;
    private static readonly Vector2 BoardCentre = new(0, 30);
    private static readonly Vector2 FingerRest = new(330, -120);
    // Zone 0's blocks as they sit under its pivot (top left, top right, bottom right, bottom left) and the place of
    // each one's trail there: ahead of it along the clockwise turn, as the board's effect tables place it.
    private static readonly int[] ZoneValues = [1, 2, 5, 4];
    private static readonly Vector2[] ZoneCorners = [new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f)];
    private static readonly (Vector2 At, float Angle)[] Trails = [(new(40, 0), 90), (new(0, -40), 0), (new(-40, 0), -90), (new(0, 40), 180)];

    public static GameObject Register() => TutorialScript.Register(TwiddleScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(3 * Cell + 40), BoardCentre).Type = ImageType.Sliced;
        // The turning corners stay inside the board's frame.
        var clip = t.Group("Clip", BoardCentre, new Vector2(3 * Cell + 40));
        clip.GameObject.AddComponent<Mask>();
        t.Image("Well", Sprites.RoundedRect(Theme.RadiusTile), Theme.Muted, new Vector2(3 * Cell + 12), Vector2.Zero, clip).Type = ImageType.Sliced;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                if (r < 2 && c < 2) continue;
                Block(t, clip, r * 3 + c + 1, CellAt(r, c));
            }
        var corner = new Vector2(-Cell / 2, Cell / 2);
        var junction = BoardCentre + corner;
        var pivot = t.Group("Pivot", corner, Vector2.Zero, clip);
        var blocks = new RectTransform[4];
        for (int i = 0; i < 4; i++) blocks[i] = Block(t, pivot, ZoneValues[i], ZoneCorners[i] * Cell);
        var arrow = t.Image("Arrow", Twiddle_Look.ArrowSprite, Color.White, new Vector2(Twiddle_Look.ArrowIconSize), junction);
        var finger = t.Finger(FingerRest, size: 0.8f);
        var tapAt = junction + new Vector2(20, -40);

        float[][] taps = [[0.9f], [0.6f, 1.4f, 2.2f]];
        string[] texts =
        [
            "Tap where four blocks meet: they turn a quarter turn clockwise.",
            "Turn the zones until the numbers read in order, 1 at the top left!",
        ];
        for (int step = 0; step < taps.Length; step++)
        {
            var times = taps[step];
            float start = step == 0 ? 0 : -90;
            t.Step(texts[step], step == 0 ? 2.8f : 3.6f, s =>
            {
                var motion = s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(times[0] - 0.6f).MoveTo(tapAt, 0.5f, Ease.InOutCubic);
                var turn = s.Animate(pivot).From(rotation: start).Wait(times[0]);
                var press = s.Animate(arrow).From(scale: 1f).Wait(times[0]);
                float angle = start, last = times[0];
                for (int k = 0; k < times.Length; k++)
                {
                    if (k > 0)
                    {
                        motion.Wait(times[k] - times[k - 1] - 0.22f);
                        turn.Wait(times[k] - last - Turn);
                        press.Wait(times[k] - last - 0.3f);
                    }
                    motion.ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
                    angle -= 90;
                    turn.RotateTo(angle, Turn, Ease.OutQuad);
                    press.ScaleTo(1.5f, 0.15f, Ease.OutQuad).ScaleTo(1f, 0.15f, Ease.OutQuad);
                    last = times[k];
                    s.Sound((k % 3) switch { 0 => Twiddle_Sounds.RotateSound_1, 1 => Twiddle_Sounds.RotateSound_2, _ => Twiddle_Sounds.RotateSound_3 }, delay: times[k]);
                }
                motion.Wait(0.3f).MoveTo(FingerRest, 0.5f, Ease.InOutCubic);
                for (int i = 0; i < 4; i++)
                {
                    var trail = Trail(t, blocks[i], $"Step{step}Trail{i}", i);
                    var sw = s.Switch(trail, false);
                    float at = 0;
                    foreach (float tap in times)
                    {
                        sw.Then(tap - at, true).Then(Twiddle_Block.TrailShowSeconds, false);
                        at = tap + Twiddle_Block.TrailShowSeconds;
                    }
                }
            });
        }
    });

    // A cell's centre in the board's clip, whose centre is the board's.
    private static Vector2 CellAt(int row, int column) => new((column - 1) * Cell, (1 - row) * Cell);

    // A block as a group: its face and number, with room for trails laid under the face.
    private static RectTransform Block(TutorialScript t, Transform parent, int value, Vector2 at)
    {
        float side = Cell - Twiddle_Layout.DistanceBetweenBlock * 2;
        var block = t.Group($"Block{value}", at, new Vector2(side), parent);
        t.Image($"Face{value}", Twiddle_Look.BlockSprite, Twiddle_Look.BlockColor(value), new Vector2(side), Vector2.Zero, block).Type = ImageType.Sliced;
        var number = t.Label($"Number{value}", value.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.TileNumberSize(side),
            Twiddle_Look.NumberColor, Vector2.Zero, new Vector2(side), parent: block, bold: true);
        number.OutlineColor = Twiddle_Look.NumberOutlineColor;
        number.OutlineWidth = Twiddle_Look.NumberOutline;
        number.GameObject.AddComponent<Twiddle_TextTutorial>().ValueText = number;
        return block;
    }

    // A trail behind the block's face, placed as the clockwise table places it for this corner.
    private static Image Trail(TutorialScript t, RectTransform block, string name, int corner)
    {
        float side = Cell - Twiddle_Layout.DistanceBetweenBlock * 2 - Twiddle_Layout.TrailInset;
        var (at, angle) = Trails[corner];
        var trail = t.Image(name, Twiddle_Look.TrailSprite, Twiddle_Look.TrailColor(ZoneValues[corner]), new Vector2(side), at, block);
        trail.Transform.LocalRotation = angle;
        trail.Transform.SetAsFirstSibling();
        return trail;
    }
}
