/*
 * Builds the scripted demonstration from one fixed layout, drawn three times as separate groups.
 * The board and its slots belong to no group, while each step shows its own group: the first two
 * have the moving tile in its home cell, the third has it already in the gap. Within a step the
 * finger, tile, ring and sounds run on separate timings that agree only through their numbers, so
 * a change to one must be carried to the others.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;
using K = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_BlockEnum;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// "Tutorial_ConnectCircuit": on a 3 × 3 board a tile is picked, swiped down into the gap between the start and the
/// end, and the power flows through the closed circuit.
/// </summary>
public static class ConnectCircuit_Tutorial
{
    private const float Cell = 170;
    /// <summary>
    /// When the finger lands in the first step: 0.2 wait + 0.6 move + 0.1 press = 0.9, so the ring
    /// appears as the press completes.
    /// </summary>
    private const float Tap = 0.9f;
    private static readonly Vector2 FingerRest = new(330, -230);

    // Row 0 at the top; the lit wire at (0, 1) drops into the gap at (1, 1).
    private static readonly (int Row, int Column, K Kind, bool Lock, bool Light)[] Before =
    [
        (0, 0, K.None, true, false), (0, 1, K.Horizontal, false, true), (0, 2, K.Vertical, false, false),
        (1, 0, K.StartRight, true, false), (1, 2, K.EndLeft, true, false),
        (2, 0, K.RightUp, false, false), (2, 1, K.LeftDown, false, false), (2, 2, K.None, false, false),
    ];

    public static GameObject Register() => TutorialScript.Register(ConnectCircuitScene.Name, t =>
    {
        // Three cells of 170 plus 32 give 542, a margin of 16 on each side.
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), ConnectCircuit_Look.Well, new Vector2(3 * Cell + 32)).Type = ImageType.Sliced;
        for (int i = 0; i < 9; i++) t.Image($"Slot{i}", ConnectCircuit_Look.Slot, Color.White, new Vector2(Cell), At(i / 3, i % 3));
        var finger = t.Finger(FingerRest, size: 0.8f);

        var step1 = Layer(t, "Step1", (0, 1));
        var ring = t.Image("PickRing", Sprites.RoundedRectOutline(Theme.RadiusTile, 8), Theme.Accent, new Vector2(Cell + 12), At(0, 1), step1.Group);
        ring.Type = ImageType.Sliced;
        t.Step("Touch a tile to pick it. Tiles with a padlock stay where they are.", 2.6f, s =>
        {
            s.Show(step1.Group);
            s.ShowAfter(ring, Tap);
            s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(At(0, 1), 0.6f, Ease.InOutCubic)
                .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f).Wait(0.5f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
        });

        var step2 = Layer(t, "Step2", (0, 1));
        t.Step("Swipe it into the empty cell beside it.", 2.6f, s =>
        {
            s.Show(step2.Group);
            s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(At(0, 1), 0.5f, Ease.InOutCubic)
                .ScaleTo(0.85f, 0.1f).MoveTo(At(1, 1), 0.3f, Ease.OutCubic).ScaleTo(1f, 0.1f).Wait(0.3f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            // The tile waits 0.8 because the finger's 0.2 wait, 0.5 move and 0.1 press come first;
            // the drag sound uses the same 0.8. The slide takes 0.25, equal to TileSlideSeconds in
            // the game's look.
            s.Animate(step2.Moving).From(at: At(0, 1)).Wait(0.8f).MoveTo(At(1, 1), 0.25f, Ease.Linear);
            s.Sound(ConnectCircuit_Sounds.DragSound, 0.8f);
        });

        var step3 = Layer(t, "Step3", (1, 1));
        t.Step("When the wires join the start to the end, the power flows! Every lamp on the path scores.", 3f, s =>
        {
            s.Show(step3.Group);
            // The powered pictures and the connecting sound share the 0.4 delay, so the lighting
            // is seen and heard together.
            foreach (var powered in step3.Powered) s.ShowAfter(powered, 0.4f);
            s.Sound(ConnectCircuit_Sounds.ConnectSound, 0.4f);
        });
    });

    /// <summary>
    /// Cell (1, 1) is the origin and y grows upwards, so row 0 gets the positive y: (0, 1) gives
    /// (0, 170) and (2, 0) gives (-170, -170).
    /// </summary>
    private static Vector2 At(int row, int column) => new((column - 1) * Cell, (1 - row) * Cell);

    // One step's board in a group of its own, the moving tile at its cell; the path's powered pictures over it, to show.
    private static (RectTransform Group, Image Moving, List<Image> Powered) Layer(TutorialScript t, string name, (int Row, int Column) movingAt)
    {
        var group = t.Group(name, Vector2.Zero, Vector2.Zero);
        Image moving = null!;
        var path = new List<Image>();
        foreach (var (row, column, kind, locked, lit) in Before)
        {
            // The moving tile is known by its home cell in the layout, whatever movingAt says;
            // movingAt only decides where it is drawn.
            bool isMoving = (row, column) == (0, 1);
            var at = isMoving ? At(movingAt.Row, movingAt.Column) : At(row, column);
            var image = t.Image($"{name}Tile{row}{column}", ConnectCircuit_Look.Tile(kind, locked, lit, false), Color.White, new Vector2(Cell), at, group);
            if (isMoving) moving = image;
            // The path is the moving tile and the two terminals in row 1, three pictures in all.
            if (isMoving || row == 1)
                path.Add(t.Image($"{name}Powered{row}{column}", ConnectCircuit_Look.Tile(kind, locked, lit, true), Color.White, new Vector2(Cell), at, group));
        }
        return (group, moving, path);
    }
}
