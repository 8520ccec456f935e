/*
 * Builds the two animated tutorial pages for the word game and registers them under the scene's
 * name. The registration callback first creates the pictures and labels for both steps, then each
 * Step describes when they show, move or vanish. Nothing links the finger, the discs, the letters
 * and the sound except their times in seconds, so a change to one delay has to be carried through
 * the others in that step. Positions come from CellAt for the grid and from the game's own wheel
 * geometry for the wheel.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The tutorial: a small crossword (CAT across, ACT down) over a wheel of C, A, T. The finger drags over the three
/// letters and the word flies into its row; then it taps the hint, and one cell of the other word shows.
/// </summary>
public static class Letterfield_Tutorial
{
    /// <summary>
    /// Pitch is 6 more than Cell, which leaves that gap between neighbouring cells.
    /// </summary>
    private const float Cell = 88, Pitch = 94;
    private static readonly Vector2 Wheel = new(-60, -175);
    private const float WheelRadius = 78;
    private static readonly string[] WheelLetters = { "C", "A", "T" };
    private static readonly Vector2 Rest = new(300, -250);

    // CAT across the top row, ACT down the middle column from its A.
    private static readonly (string Letter, Vector2 At)[] Across =
        { ("C", CellAt(0, -1)), ("A", CellAt(0, 0)), ("T", CellAt(0, 1)) };
    /// <summary>
    /// The A of ACT is already in Across at CellAt(0, 0); listing it here too would draw two cells
    /// in one place.
    /// </summary>
    private static readonly (string Letter, Vector2 At)[] Down = { ("C", CellAt(1, 0)), ("T", CellAt(2, 0)) };

    public static GameObject Register() => TutorialScript.Register(LetterfieldScene.Name, t =>
    {
        int n = 0;
        foreach (var (_, at) in Across.Concat(Down)) t.Image("Cell" + n++, Sprites.RoundedRect(18), Theme.Card, new Vector2(Cell), at);
        t.Image("Wheel", Sprites.Circle(240), Theme.Card, new Vector2(240), Wheel);
        var lit = new List<Image>();
        var wheelPlaces = new List<Vector2>();
        for (int i = 0; i < WheelLetters.Length; i++)
        {
            // Places are kept in the order of WheelLetters, so one index serves the disc, the
            // flying letter and the finger's stops.
            var at = Wheel + Letterfield_Geometry.WheelPosition(i, WheelLetters.Length, WheelRadius);
            wheelPlaces.Add(at);
            lit.Add(t.Image("Lit" + i, Sprites.Circle(64), Theme.Accent.WithAlpha(0.35f), new Vector2(64), at));
            t.Label("Wheel" + i, WheelLetters[i], 40, Letterfield_Look.WheelLetterRest, at);
        }
        var hint = t.Image("Hint", Sprites.Circle(110), Theme.Card, new Vector2(110), new Vector2(250, -175));
        t.Image("HintIcon", Sprites.Icon(IconKind.Hint, 56), Theme.Accent, new Vector2(56), new Vector2(250, -175));

        // Step one: the shown cells of CAT and the letters flying to them.
        var acrossShown = Across.Select((c, i) => t.Image("Shown" + i, Letterfield_Look.ShowSprite, Color.White, new Vector2(Cell), c.At)).ToList();
        var acrossLetters = Across.Select((c, i) => t.Label("Letter" + i, c.Letter, 56, Letterfield_Look.CellLetter, c.At)).ToList();
        var flying = WheelLetters.Select((c, i) => t.Label("Fly" + i, c, 44, Theme.Outline, wheelPlaces[i])).ToList();
        // Step two: CAT already there, then the hint's cell.
        var again = Across.Select((c, i) => t.Image("Again" + i, Letterfield_Look.ShowSprite, Color.White, new Vector2(Cell), c.At)).ToList();
        var againLetters = Across.Select((c, i) => t.Label("AgainLetter" + i, c.Letter, 56, Letterfield_Look.CellLetter, c.At)).ToList();
        // Down[1] is the T of ACT, at the foot of the column: CellAt(2, 0) gives (0, 42).
        var hinted = t.Image("Hinted", Letterfield_Look.ShowSprite, Color.White, new Vector2(Cell), Down[1].At);
        var hintedLetter = t.Label("HintedLetter", Down[1].Letter, 56, Letterfield_Look.CellLetter, Down[1].At);
        var finger = t.Finger(Rest, size: 0.8f);

        t.Step("Drag across the wheel's letters to spell a word of the grid.", 3.4f, s =>
        {
            // The finger reaches the letters at 0.7, 1.1 and 1.5 s, the moments their discs light.
            // The discs go out together at 1.9 s: for the second, 0.7 + 0.4 = 1.1 and then 1.2 -
            // 0.4 = 0.8 more.
            s.Animate(finger).From(at: Rest).Wait(0.2f).MoveTo(wheelPlaces[0], 0.5f, Ease.InOutCubic)
                .MoveTo(wheelPlaces[1], 0.4f, Ease.Linear).MoveTo(wheelPlaces[2], 0.4f, Ease.Linear).Wait(0.2f).MoveTo(Rest, 0.5f);
            // Each change counts from the one before it.
            for (int i = 0; i < lit.Count; i++) s.Switch(lit[i], false).Then(0.7f + 0.4f * i, true).Then(1.2f - 0.4f * i, false);
            for (int i = 0; i < flying.Count; i++)
            {
                // Visible from 1.9 to 2.4 s, exactly the 0.5 s of its flight; the filled cell and
                // its letter take over at 2.4 s. Across[i] is the right target because
                // WheelLetters spells CAT in the same order.
                s.Switch(flying[i], false).Then(1.9f, true).Then(0.5f, false);
                s.Animate(flying[i]).From(at: wheelPlaces[i]).Wait(1.9f).MoveTo(Across[i].At, 0.5f);
            }
            for (int i = 0; i < acrossShown.Count; i++)
            {
                s.ShowAfter(acrossShown[i], 2.4f);
                s.ShowAfter(acrossLetters[i], 2.4f);
            }
            s.Sound(Letterfield_Sounds.CorrectSound, delay: 1.9f);
        });
        t.Step("Stuck? A hint shows one letter. The level is done when every cell shows.", 2.8f, s =>
        {
            foreach (var c in again) s.Show(c);
            foreach (var c in againLetters) s.Show(c);
            // The finger arrives at 0.3 + 0.5 = 0.8 s, when the hint button starts to shrink, and
            // the hinted cell follows at 1.1 s, after both have sprung back.
            s.Animate(finger).From(at: Rest).Wait(0.3f).MoveTo(new Vector2(262, -195), 0.5f, Ease.InOutCubic)
                .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            s.Animate(hint).From(scale: 1f).Wait(0.8f).ScaleTo(0.92f, 0.1f).ScaleTo(1f, 0.1f);
            s.ShowAfter(hinted, 1.1f);
            s.ShowAfter(hintedLetter, 1.1f);
        });
    });

    /// <summary>
    /// Rows count downwards while y grows upwards, hence the subtraction: row 1, column 0 gives (0,
    /// 136).
    /// </summary>
    private static Vector2 CellAt(int rowFromTop, int column) => new(column * Pitch, 230 - rowFromTop * Pitch);
}
