/*
 * Scripts three looping-safe demonstrations on a small box, pad, pencil and row of hearts.
 * Register builds one MiniBoard per step plus a finger and a score label that the steps share,
 * then describes each step as a timeline. Tap adds a finger press to that timeline and gives back
 * the time it lands, from which the next press, sound or picture change is timed. CellAt and KeyAt
 * supply the positions for both building and pressing, so the finger stays on its targets when the
 * layout constants change.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The Sudoku tutorial on one 3 × 3 box with the number pad: entering a number, writing a pencil mark, and what a
/// mistake costs. Each step has its own copy of the little board, so every showing starts from the same picture.
/// </summary>
public static class Sudoku_Tutorial
{
    public const string Game = SudokuScene.GameName;

    public const string EnterText = "Choose a number on the pad, then tap an empty cell to put it there.";
    public const string PencilText = "With the pencil on, a tap writes a small note instead, for a number that may go there.";
    public const string MistakeText = "A wrong number turns red and costs a heart. Three mistakes end the game!";

    private const float Cell = 112, CellGap = 4, Step = Cell + CellGap;
    private static readonly Vector2 BoxCentre = new(-110, 110);
    private static readonly Vector2 KeySize = new(64, 84);
    private const float KeyStep = 78, KeysY = -150;
    private static readonly Vector2 PencilAt = new(270, 60);
    private static readonly Vector2 HeartsAt = new(270, 230);
    private static readonly Vector2 FingerRest = new(340, -120);
    /// <summary>
    /// Added to each target in Tap, so the finger image sits a little right of and below the point
    /// it presses.
    /// </summary>
    private static readonly Vector2 Grip = new(18, -30);

    // The box: row 0 at the top. Zeros are the open cells of the demonstration.
    private static readonly int[,] Solution = { { 5, 3, 7 }, { 6, 1, 9 }, { 8, 4, 2 } };
    /// <summary>
    /// Solution holds all nine numbers; these four cells start bare, which leaves 7, 6, 4 and 2
    /// missing from the box.
    /// </summary>
    private static readonly (int Row, int Column)[] Open = { (0, 2), (1, 0), (2, 1), (2, 2) };

    public static GameObject Register() => TutorialScript.Register(Game, t =>
    {
        var enter = MiniBoard.Build(t, "EnterStep");
        var pencil = MiniBoard.Build(t, "PencilStep");
        var mistake = MiniBoard.Build(t, "MistakeStep");
        var finger = t.Finger(FingerRest, size: 0.8f);
        var points = t.Label("Points", "+10", Theme.Heading, Theme.Accent, CellAt(0, 2) + new Vector2(0, 30));
        points.OutlineColor = Theme.Card;
        points.OutlineWidth = 3;

        // The key lands at 0.2 + 0.5 + 0.08 = 0.78 and the cell at 0.78 + 0.35 + 0.58 = 1.71. The
        // score rises until 2.46, inside the step's 3.2. Sudoku_Showcase holds this step after 1.9
        // seconds, while the score is rising, so a change to these times also changes its picture.
        t.Step(EnterText, 3.2f, s =>
        {
            s.Show(enter.Group);
            // The swap further down changes this cell's picture, so it is put back before the step
            // is shown again.
            s.Restore(enter.Cells[0, 2], sprite: CellSprite(Sudoku_Look.CellNormal));
            Tap(s, finger, KeyAt(7), 0.2f, enter.Keys[6], out float key);
            s.ShowAfter(enter.KeyOn[6], key);
            Tap(s, finger, CellAt(0, 2), key + 0.35f, enter.Cells[0, 2], out float cell);
            s.ShowAfter(enter.Entries[0, 2], cell);
            s.Swap(enter.Cells[0, 2], CellSprite(Sudoku_Look.CellSelect), cell);
            s.Sound(Sudoku_Sounds.CorrectInput, cell);
            s.ShowAfter(points, cell + 0.05f);
            s.Animate(points).Wait(cell + 0.05f).MoveTo(CellAt(0, 2) + new Vector2(0, 80), 0.7f);
        });

        // The four presses land at 0.78, 1.66, 2.54 and 3.32. The step lasts 3.6, so a longer
        // pause between presses needs a longer step as well.
        t.Step(PencilText, 3.6f, s =>
        {
            s.Show(pencil.Group);
            s.Restore(pencil.Pencil, sprite: Sudoku_Look.ToolBackground(false));
            s.Restore(pencil.PencilIcon, sprite: Sudoku_Look.ToolIcon(Sudoku_Look.Tool.Pencil, Theme.Accent));
            Tap(s, finger, PencilAt, 0.2f, pencil.Pencil, out float on);
            s.Swap(pencil.Pencil, Sudoku_Look.ToolBackground(true), on);
            s.Swap(pencil.PencilIcon, Sudoku_Look.ToolIcon(Sudoku_Look.Tool.Pencil, Theme.TextOnColor), on);
            Tap(s, finger, KeyAt(4), on + 0.3f, pencil.Keys[3], out float key);
            s.ShowAfter(pencil.KeyOn[3], key);
            // 4 is missing from the box, so it is a fair note in both open cells: it is the answer
            // here, while the next cell's answer is 6.
            Tap(s, finger, CellAt(2, 1), key + 0.3f, pencil.Cells[2, 1], out float first);
            s.ShowAfter(pencil.Marks[2, 1], first);
            s.Sound(Sudoku_Sounds.PencilInput, first);
            Tap(s, finger, CellAt(1, 0), first + 0.2f, pencil.Cells[1, 0], out float second);
            s.ShowAfter(pencil.Marks[1, 0], second);
            s.Sound(Sudoku_Sounds.PencilInput, second);
        });

        // An 8 is already given in the bottom left cell, so putting another into the bottom right
        // one, whose answer is 2, breaks the box.
        t.Step(MistakeText, 3.4f, s =>
        {
            s.Show(mistake.Group);
            s.Restore(mistake.Cells[2, 0], sprite: CellSprite(Sudoku_Look.CellNormal));
            s.Restore(mistake.Hearts[2], sprite: Sudoku_Look.HeartOn);
            Tap(s, finger, KeyAt(8), 0.2f, mistake.Keys[7], out float key);
            s.ShowAfter(mistake.KeyOn[7], key);
            // Choosing 8 lights up the 8 already in the box, which shows why the coming entry is
            // wrong.
            s.Swap(mistake.Cells[2, 0], CellSprite(Sudoku_Look.CellSelect), key);
            Tap(s, finger, CellAt(2, 2), key + 0.35f, mistake.Cells[2, 2], out float cell);
            s.ShowAfter(mistake.Wrong, cell);
            s.Sound(Sudoku_Sounds.WrongInput, cell);
            s.Animate(mistake.Wrong).Wait(cell).ScaleTo(1.3f, 0.08f).ScaleTo(1f, 0.25f);
            // The heart goes out 0.15 after the wrong number appears, so the eye can follow cause,
            // then cost.
            s.Swap(mistake.Hearts[2], Sudoku_Look.HeartOff, cell + 0.15f);
            s.Animate(mistake.Hearts[2]).Wait(cell + 0.15f).ScaleTo(1.35f, 0.1f).ScaleTo(1f, 0.3f);
        });
    });

    // The finger glides to a point and presses; the pressed piece dips. Returns when the press lands.
    private static void Tap(TutorialStepScript s, Image finger, Vector2 at, float start, Component pressed, out float landed)
    {
        const float glide = 0.5f;
        s.Animate(finger).From(at: FingerRest).Wait(start).MoveTo(at + Grip, glide, Ease.InOutCubic).ScaleTo(0.85f, 0.08f).ScaleTo(1f, 0.1f);
        // Counts the wait, the glide and the 0.08 of pressing down, but not the 0.1 of release. A
        // start of 0.2 gives 0.78. It must follow the durations in the finger's animation above,
        // or sounds and changes drift away from the press.
        landed = start + glide + 0.08f;
        s.Animate(pressed).Wait(landed).ScaleTo(0.92f, 0.06f).ScaleTo(1f, 0.15f);
    }

    /// <summary>
    /// Row 0 is at the top and y grows upwards, hence 1 - row. Row 0, column 2 is the centre plus
    /// (116, 116), which is (6, 226).
    /// </summary>
    private static Vector2 CellAt(int row, int column) => BoxCentre + new Vector2((column - 1) * Step, (1 - row) * Step);

    /// <summary>
    /// Key 5 sits in the middle at x = 0; key 1 is at -312 and key 7 at 156.
    /// </summary>
    private static Vector2 KeyAt(int number) => new((number - 5) * KeyStep, KeysY);

    /// <summary>A cell face of its full size in one colour (a swapped picture sets the image's size).</summary>
    private static Sprite CellSprite(Color color) => Cached("cell" + color, () => Sprite.FromShape("SudokuTutorialCell",
        new SpriteShape(Cell, Cell).Box(Vector2.Zero, new Vector2(Cell / 2), 0, color)));

    /// <summary>
    /// Drawn one unit smaller than KeySize on each side. The "key" prefix keeps it apart from a
    /// cell face of the same colour in the shared cache.
    /// </summary>
    private static Sprite KeySprite(Color color) => Cached("key" + color, () => Sprite.FromShape("SudokuTutorialKey",
        new SpriteShape(KeySize).Box(Vector2.Zero, KeySize / 2 - Vector2.One, 16, color)));

    private static readonly Dictionary<string, Sprite> sprites = new();

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        // The lookup and the making happen under one lock, so two threads asking for the same key
        // get one sprite and the dictionary is not changed by both at once.
        lock (sprites)
        {
            if (!sprites.TryGetValue(key, out var sprite)) sprites[key] = sprite = make();
            return sprite;
        }
    }

    /// <summary>One step's copy of the box, the pad, the pencil and the hearts.</summary>
    private sealed class MiniBoard
    {
        public RectTransform Group = null!;
        public readonly Image[,] Cells = new Image[3, 3];
        /// <summary>
        /// Entries and Marks are filled for the open cells alone; at a given cell such as (0, 0)
        /// they stay null, so a step may address just the cells listed in Open.
        /// </summary>
        public readonly Text[,] Entries = new Text[3, 3];
        public readonly Text[,] Marks = new Text[3, 3];
        /// <summary>
        /// Keys and KeyOn are indexed by number less one: key 7 is at index 6.
        /// </summary>
        public readonly Image[] Keys = new Image[9];
        public readonly Image[] KeyOn = new Image[9];
        public readonly Image[] Hearts = new Image[3];
        public Image Pencil = null!;
        public Image PencilIcon = null!;
        public Text Wrong = null!;

        public static MiniBoard Build(TutorialScript t, string name)
        {
            var b = new MiniBoard { Group = t.Group(name) };
            var g = b.Group;
            // 3 × 116 + 4 = 352. The frame is 360 wide and the lines panel 344, exactly three
            // cells and two gaps, so the panel shows through as thin lines and the frame as a
            // border of 8.
            float span = 3 * Step + CellGap;
            t.Image("Frame", Sprites.RoundedRect(12), Sudoku_Look.BoxLine, new Vector2(span + 8), BoxCentre, g);
            t.Image("Lines", null, Sudoku_Look.ThinLine, new Vector2(span - 2 * CellGap), BoxCentre, g);
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 3; c++)
                {
                    var at = CellAt(r, c);
                    b.Cells[r, c] = t.Image($"Cell{r}{c}", CellSprite(Sudoku_Look.CellNormal), at, g);
                    bool open = Open.Contains((r, c));
                    if (!open) t.Label($"Given{r}{c}", Solution[r, c].ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Sudoku_Look.LevelColor, at, parent: g);
                    if (!open) continue;
                    b.Entries[r, c] = t.Label($"Entry{r}{c}", Solution[r, c].ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Sudoku_Look.CorrectColor, at, parent: g);
                    // Starts hidden, like the marks, the wrong number and the lit keys; a step
                    // reveals it at the time of its press.
                    b.Entries[r, c].GameObject.SetActive(false);
                    // the mark of 4 sits where 4 is in a 3 × 3 grid: left, middle row
                    b.Marks[r, c] = t.Label($"Mark{r}{c}", "4", 30, Sudoku_Look.PencilColor, at + new Vector2(-Cell / 3, 0), new Vector2(Cell / 3), g);
                    b.Marks[r, c].GameObject.SetActive(false);
                }
            // Shares its place with the hidden entry and mark of that open cell, so a step should
            // reveal one of them at a time.
            b.Wrong = t.Label("Wrong", "8", 64, Sudoku_Look.WrongColor, CellAt(2, 2), parent: g);
            b.Wrong.GameObject.SetActive(false);

            for (int n = 1; n <= 9; n++)
            {
                b.Keys[n - 1] = t.Image($"Key{n}", KeySprite(Theme.Card), KeyAt(n), g);
                // The lit face is a child of its key, so it dips with the key when pressed. Its
                // own number is a child in turn and appears and hides with it, covering the plain
                // number beneath.
                b.KeyOn[n - 1] = t.Image($"KeyOn{n}", KeySprite(Theme.Accent), Vector2.Zero, b.Keys[n - 1].Transform);
                b.KeyOn[n - 1].GameObject.SetActive(false);
                t.Label($"KeyNumber{n}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Sudoku_Look.KeyNormal, Vector2.Zero, parent: b.Keys[n - 1].Transform);
                t.Label($"KeyNumberOn{n}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Theme.TextOnColor, Vector2.Zero, parent: b.KeyOn[n - 1].Transform);
            }

            b.Pencil = t.Image("Pencil", Sudoku_Look.ToolBackground(false), PencilAt, g);
            b.PencilIcon = t.Image("PencilIcon", Sudoku_Look.ToolIcon(Sudoku_Look.Tool.Pencil, Theme.Accent), Vector2.Zero, b.Pencil.Transform);
            for (int i = 0; i < 3; i++)
                b.Hearts[i] = t.Image($"Heart{i}", Sudoku_Look.HeartOn, HeartsAt + new Vector2((i - 1) * (Sudoku_Look.HeartSize + 12), 0), g);
            return b;
        }
    }
}
