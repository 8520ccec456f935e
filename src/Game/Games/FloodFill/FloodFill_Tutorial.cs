/*
 * Builds the animated lesson from real boards: Stages plays the taps ahead on FloodFill_Board, so
 * colours, region and outline follow the game's own rules. Register lays out the start board,
 * buttons and finger, then gives each tap one step that swaps the picture of the stage before it
 * for the stage after it. BlockLayer and Line draw a stage, and both place their parts around
 * BoardCentre at the same Spacing.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// "Tutorial_FloodFill": on a 3 × 3 board two taps of the colour buttons flood it from the top-left corner, the
/// scrolling outline following the region: the first tap takes in the touching blocks of that colour, the second
/// finishes the board.
/// </summary>
public static class FloodFill_Tutorial
{
    /// <summary>
    /// Centre-to-centre distance; with blocks of 104 it leaves a gap of 8.
    /// </summary>
    private const float Spacing = 112;
    private const float Block = 104;
    private const float Button = 96;
    /// <summary>
    /// Seconds into a step when the picture changes. It has to match the finger's timing: 0.2 wait
    /// + 0.7 move + 0.1 press = 1.0, so the swap comes just as the finger lifts.
    /// </summary>
    private const float Tap = 1.1f;
    private static readonly Vector2 BoardCentre = new(0, 70);
    private static readonly Vector2 FingerRest = new(290, -120);

    // Top row first: the corner is red; orange takes three blocks, then yellow the rest.
    private static readonly string[] Rows = ["ABB", "BCC", "CCC"];
    private static readonly int[] ButtonColors = [0, 1, 2];
    /// <summary>
    /// Colour ids in tap order, not button positions; each must also be in ButtonColors, or IndexOf
    /// gives -1 and the button lookup fails.
    /// </summary>
    private static readonly int[] Taps = [1, 2];

    public static GameObject Register() => TutorialScript.Register(FloodFillScene.Name, t =>
    {
        var stages = Stages();
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.BackgroundBottom, new Vector2(3 * Spacing + 32), BoardCentre);
        // The start board stays under everything; each step lays its own flooded blocks over it.
        BlockLayer(t, "Start", stages[0], onlyRegion: false);

        var buttons = new Vector2[ButtonColors.Length];
        for (int i = 0; i < ButtonColors.Length; i++)
        {
            // Centres exactly three buttons, at x = -136, 0 and 136.
            buttons[i] = new Vector2((i - 1) * (Button + 40), -190);
            t.Image($"Button{i}", Sprites.Circle(Button), FloodFill_Look.BlockColor(ButtonColors[i]), new Vector2(Button), buttons[i]);
        }
        var finger = t.Finger(FingerRest, size: 0.8f);

        for (int step = 0; step < Taps.Length; step++)
        {
            var before = stages[step];
            var after = stages[step + 1];
            // The first step needs no such layer, as the start board already shows the one-block
            // region in its colour.
            var beforeBlocks = step == 0 ? Array.Empty<Image>() : BlockLayer(t, $"Step{step}Before", before, onlyRegion: true);
            var afterBlocks = BlockLayer(t, $"Step{step}After", after, onlyRegion: true);
            var beforeLine = Line(t, $"Step{step}LineBefore", before);
            var afterLine = Line(t, $"Step{step}LineAfter", after);
            int button = Array.IndexOf(ButtonColors, Taps[step]);
            string text = step == 0
                ? "Tap a colour: your corner takes it, and every touching block of that colour joins your area."
                : "Flood the whole board in one colour before the moves run out!";
            t.Step(text, 3.2f, s =>
            {
                s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(buttons[button], 0.7f, Ease.InOutCubic)
                    .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f).Wait(0.3f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
                foreach (var b in beforeBlocks) s.Show(b);
                foreach (var b in afterBlocks) s.ShowAfter(b, Tap);
                // The old outline must be hidden at the tap, while the old blocks can stay because
                // the new ones cover them.
                s.Switch(beforeLine, true).Then(Tap, false);
                s.ShowAfter(afterLine, Tap);
                s.Sound(FloodFill_Sounds.ChangeColor, delay: Tap);
            });
        }
    });

    // The board before the first tap and after each tap.
    private static List<FloodFill_Board> Stages()
    {
        var colors = new int[3, 3];
        // Rows is read row first but the board wants [x, y]; 'A' becomes colour 0, 'B' 1, 'C' 2.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++) colors[x, y] = Rows[y][x] - 'A';
        var stages = new List<FloodFill_Board>();
        // Stage n is a fresh board with the first n taps replayed, so two taps give three stages
        // and step + 1 is a valid index.
        for (int n = 0; n <= Taps.Length; n++)
        {
            var board = new FloodFill_Board(new SeededRandom(1), 3, 3, 3);
            board.NewGame(colors, "EASY");
            for (int i = 0; i < n; i++) board.Fill(Taps[i]);
            stages.Add(board);
        }
        return stages;
    }

    /// <summary>
    /// Row 0 is the top, so y is flipped: cell (0, 0) lands at (-112, 182).
    /// </summary>
    private static Vector2 CellAt(int x, int y) => BoardCentre + new Vector2((x - 1) * Spacing, (1 - y) * Spacing);

    private static Image[] BlockLayer(TutorialScript t, string prefix, FloodFill_Board board, bool onlyRegion)
    {
        var images = new List<Image>();
        for (int y = 0; y < board.Height; y++)
            for (int x = 0; x < board.Width; x++)
            {
                if (onlyRegion && !board.IsUnlock(x, y)) continue;
                var image = t.Image($"{prefix}Block{x}{y}", Sprites.RoundedRect(FloodFill_Look.BlockRadius),
                    FloodFill_Look.BlockColor(board.ColorAt(x, y)), new Vector2(Block), CellAt(x, y));
                image.Type = ImageType.Sliced;
                images.Add(image);
            }
        return images.ToArray();
    }

    // The region's outline through corner points laid beside the line, in the region's colour.
    private static FloodFill_MovingLineTutorial Line(TutorialScript t, string name, FloodFill_Board board)
    {
        var group = t.Group(name + "Points", BoardCentre, Vector2.Zero);
        var lineObject = t.Group(name, Vector2.Zero, Vector2.Zero, group);
        var line = lineObject.GameObject.AddComponent<FloodFill_MovingLineTutorial>();
        line.LineDrawer = FloodFill_MovingLine.AddLineDrawer(lineObject.GameObject);
        line.LineDrawer.Sprite = FloodFill_Look.LineTextures[board.RegionColor];
        var loop = board.Outline.OuterLoop;
        for (int i = 0; i < loop.Count; i++)
        {
            // Corners run from 0 to 3, giving -168 to 168, half a Spacing beyond the outer cell
            // centres. Row grows upward here, unlike y in CellAt.
            var at = new Vector2((loop[i].Column - 1.5f) * Spacing, (loop[i].Row - 1.5f) * Spacing);
            line.PosList.Add(t.Group($"{name}Point{i}", at, Vector2.Zero, group));
        }
        return line;
    }
}
