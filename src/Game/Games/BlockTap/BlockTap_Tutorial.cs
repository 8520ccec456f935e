/*
 * Builds a four-step animated lesson from fixed boards and fixed scores; no game rule runs here.
 * Register hands TutorialScript a builder that makes the shared board, caption and finger, then
 * for each step a layer of blocks, its score text and a timeline. Each step opens on the board and
 * score the previous one ended with, written out as data, so a change to one board, group or score
 * has to be carried through the later steps. Times are seconds, with the effects of a tap keyed to
 * Tap.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// "Tutorial_BlockTap": on a 4 × 4 board a group is tapped away, the blocks above it fall, a column closing up to
/// the left, and a last pair lifting the score past the target.
/// </summary>
public static class BlockTap_Tutorial
{
    /// <summary>
    /// Cell is the distance from one block's centre to the next and Block the drawn side, which
    /// leaves a gap of 104 - 96 = 8.
    /// </summary>
    private const float Cell = 104;
    private const float Block = 96;
    /// <summary>
    /// The moment in a step when the touch takes effect. It has to agree with the waits in TapAt:
    /// 0.2 + 0.6 to arrive and 0.1 to press make 0.9, and the release ends at 1.02.
    /// </summary>
    private const float Tap = 1.0f;
    private const int Target = 60;
    private static readonly Vector2 BoardCentre = new(-150, 0);
    private static readonly Vector2 ScoreAt = new(250, 0);
    private static readonly Vector2 FingerRest = new(250, -200);

    // Each column from the bottom up; values are colour indices 0..5.
    private static readonly int[][] Start = [[0, 3, 4], [0, 0, 2, 3], [1, 1], [2, 4, 3]];
    /// <summary>
    /// Start without its colour 0 group: column 0 goes from [0, 3, 4] to [3, 4], and column 1 from
    /// [0, 0, 2, 3] to [2, 3].
    /// </summary>
    private static readonly int[][] AfterDrop = [[3, 4], [2, 3], [1, 1], [2, 4, 3]];
    /// <summary>
    /// AfterDrop without its column 2, the pair [1, 1], so what was column 3 is now column 2.
    /// </summary>
    private static readonly int[][] AfterShift = [[3, 4], [2, 3], [2, 4, 3]];

    public static GameObject Register() => TutorialScript.Register(BlockTapScene.Name, t =>
    {
        var sprites = BlockTap_Look.SpriteList();
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Muted, new Vector2(4 * Cell + 28), BoardCentre).Type = ImageType.Sliced;
        t.Label("ScoreCaption", "SCORE / TARGET", Theme.Caption, Theme.TextSecondary, ScoreAt + new Vector2(0, 60), new Vector2(320, 44), bold: true);
        var finger = t.Finger(FingerRest, size: 0.8f);

        // 1: the red group of three goes.
        var step1 = Layer(t, "Step1", Start, sprites);
        var taps1 = Score(t, "Step1", 0, 30);
        t.Step("Tap a block: it goes with every touching block of its colour, two or more at a time.", 3f, s =>
        {
            s.Show(step1.Group);
            TapAt(s, finger, At(0, 1));
            foreach (var cell in new[] { (0, 0), (0, 1), (1, 1) }) s.Fade(step1.Blocks[cell], 0f, 0.25f, Tap, from: 1f);
            ShowScore(s, taps1);
            s.Sound(BlockTap_Look.DestroySounds[0], Tap);
        });

        // 2: the blocks above the gaps fall.
        var step2 = Layer(t, "Step2", Start, sprites, skip: [(0, 0), (0, 1), (1, 1)]);
        // One label is enough here, as the score stays at 30 for the whole step.
        var score2 = t.Label("Step2Score", Text(30), Theme.Heading, Theme.Text, ScoreAt, new Vector2(320, 70), bold: true);
        t.Step("The blocks above fall into the gaps.", 2.4f, s =>
        {
            s.Show(step2.Group);
            s.Show(score2);
            // Pairs of (row, column), from and to. Column 0 lost one block, so its blocks drop one
            // row; column 1 lost two, so (2, 1) lands on (0, 1). A skipped cell has no entry in
            // Blocks, and looking one up would throw.
            foreach (var (from, to) in new[] { ((1, 0), (0, 0)), ((2, 0), (1, 0)), ((2, 1), (0, 1)), ((3, 1), (1, 1)) })
                s.Animate(step2.Blocks[from]).From(at: At(from.Item1, from.Item2)).Wait(0.5f).MoveTo(At(to.Item1, to.Item2), 0.2f, Ease.InQuad);
            s.Sound(BlockTap_Look.MoveSounds[0], 0.5f);
        });

        // 3: the orange pair empties its column and the last column closes up to the left.
        var step3 = Layer(t, "Step3", AfterDrop, sprites);
        var taps3 = Score(t, "Step3", 30, 50);
        t.Step("When a column is empty, the columns on its right close up to the left.", 3f, s =>
        {
            s.Show(step3.Group);
            TapAt(s, finger, At(0, 2));
            // The fade ends at 1.25 s and column 3 starts to slide at Tap + 0.4 = 1.4 s, so the
            // empty column is seen before it closes. The 3 in the loop below is the height of that
            // column in AfterDrop.
            foreach (var cell in new[] { (0, 2), (1, 2) }) s.Fade(step3.Blocks[cell], 0f, 0.25f, Tap, from: 1f);
            for (int row = 0; row < 3; row++)
                s.Animate(step3.Blocks[(row, 3)]).From(at: At(row, 3)).Wait(Tap + 0.4f).MoveTo(At(row, 2), 0.2f, Ease.OutCubic);
            ShowScore(s, taps3);
            s.Sound(BlockTap_Look.DestroySounds[1], Tap);
            s.Sound(BlockTap_Look.MoveSounds[1], Tap + 0.4f);
        });

        // 4: the yellow pair lifts the score past the target.
        var step4 = Layer(t, "Step4", AfterShift, sprites);
        // 70 is at or above Target, so this is the one step whose second label takes the target's
        // colour.
        var taps4 = Score(t, "Step4", 50, 70);
        t.Step("Reach the target score before no group is left. Your score carries on to the next level!", 3.2f, s =>
        {
            s.Show(step4.Group);
            TapAt(s, finger, At(0, 1));
            foreach (var cell in new[] { (0, 1), (0, 2) }) s.Fade(step4.Blocks[cell], 0f, 0.25f, Tap, from: 1f);
            foreach (var (from, to) in new[] { ((1, 1), (0, 1)), ((1, 2), (0, 2)), ((2, 2), (1, 2)) })
                s.Animate(step4.Blocks[from]).From(at: At(from.Item1, from.Item2)).Wait(Tap + 0.4f).MoveTo(At(to.Item1, to.Item2), 0.15f, Ease.InQuad);
            ShowScore(s, taps4);
            s.Sound(BlockTap_Look.DestroySounds[2], Tap);
            s.Sound(BlockTap_Look.ReachTargetSound, Tap + 0.1f);
        });
    });

    /// <summary>
    /// Rows count upwards, and 1.5 is the middle of the indices 0 to 3, so At(0, 0) is (-150 - 156,
    /// -156) = (-306, -156).
    /// </summary>
    private static Vector2 At(int row, int column) => BoardCentre + new Vector2((column - 1.5f) * Cell, (row - 1.5f) * Cell);

    private static string Text(int score) => $"{score} / {Target}";

    private static void TapAt(TutorialStepScript s, Image finger, Vector2 at) =>
        s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(at, 0.6f, Ease.InOutCubic)
            .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f).Wait(0.3f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);

    // The board of one step in a group of its own, shown on that step only.
    private static (RectTransform Group, Dictionary<(int, int), Image> Blocks) Layer(TutorialScript t, string name, int[][] columns,
        List<Sprite> sprites, (int, int)[]? skip = null)
    {
        var group = t.Group(name, Vector2.Zero, Vector2.Zero);
        var blocks = new Dictionary<(int, int), Image>();
        for (int column = 0; column < columns.Length; column++)
            for (int row = 0; row < columns[column].Length; row++)
            {
                // The other blocks keep their own rows, so the skipped cells stay open as the gaps
                // that step 2 fills.
                if (skip is not null && skip.Contains((row, column))) continue;
                // The colours are read by column and then row, but the key is (row, column), the
                // order the steps and At use.
                blocks[(row, column)] = t.Image($"{name}Block{row}{column}", sprites[columns[column][row]], Color.White, new Vector2(Block), At(row, column), group);
            }
        return (group, blocks);
    }

    // The score before the tap, then after it; past the target it takes the target's colour.
    private static (Text Before, Text After) Score(TutorialScript t, string name, int before, int after) =>
        (t.Label(name + "ScoreBefore", Text(before), Theme.Heading, Theme.Text, ScoreAt, new Vector2(320, 70), bold: true),
         t.Label(name + "ScoreAfter", Text(after), Theme.Heading, after >= Target ? Theme.Warning : Theme.Text, ScoreAt, new Vector2(320, 70), bold: true));

    private static void ShowScore(TutorialStepScript s, (Text Before, Text After) score)
    {
        // Both labels sit at ScoreAt, so the old one must go at the instant the new one appears,
        // or the two texts would overlap.
        s.Switch(score.Before, true).Then(Tap, false);
        s.ShowAfter(score.After, Tap);
    }
}
