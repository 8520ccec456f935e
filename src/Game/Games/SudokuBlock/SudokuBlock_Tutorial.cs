/*
 * Scripts a two-step demonstration of a move. Register first lays out every picture the steps use,
 * then describes each step as animations, sounds and delayed appearances on a timeline in seconds.
 * The steps share these pictures and the layout helper At, and the second step starts with the
 * finger where the first one left it. Several delays depend on each other, so a change to one
 * usually means recounting the others.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// "Tutorial_SudokuBlock": on three rows of a board the finger picks up a domino from the tray and drags it into
/// the gap of the middle row, where its preview shows; let go, the full row flares and clears for "+100 Nice".
/// </summary>
public static class SudokuBlock_Tutorial
{
    private const float Pitch = 80;
    /// <summary>
    /// Six units less than the pitch, which leaves a gap between neighbouring cells.
    /// </summary>
    private const float Block = Pitch - 6;
    private static readonly Vector2 BoardCentre = new(0, 110);
    private static readonly Vector2 PieceRest = new(0, -120);
    /// <summary>
    /// Offset of the finger from the drop point during the carry. It is much lower than Touch, so
    /// the piece ends well above the fingertip and the gap stays visible.
    /// </summary>
    private static readonly Vector2 Grip = new(22, -150);
    // The finger under the piece in the tray, touching it; the whole hand inside the demonstration well.
    private static readonly Vector2 Touch = new(22, -40);
    /// <summary>
    /// Must match the free cells of the middle row below: the previews, the placed blocks and the
    /// drop point rely on it or on the same columns.
    /// </summary>
    private static readonly int[] GapColumns = { 5, 6 };

    // Three rows, the middle one full but for its gap; digits are block pictures, '.' a free cell.
    private static readonly string[] Rows = { "3..1..62.", "12344..17", ".5..0..6." };

    /// <summary>
    /// Seconds before the carry starts, and seconds the carry lasts; the waits in the first step
    /// are computed from these.
    /// </summary>
    private const float Lift = 0.7f;
    private const float Carry = 1.1f;

    public static GameObject Register() => TutorialScript.Register(SudokuBlockScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(9 * Pitch + 24, 3 * Pitch + 24), BoardCentre);
        var blocks = new List<Image>();
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 9; column++)
            {
                t.Image($"Well{row}{column}", SudokuBlock_Look.CellWell, SudokuBlock_Look.WellColor(row, column), new Vector2(Block), At(row, column));
                // A digit is an index into the sprite list, so '0' is a real picture and only '.'
                // leaves the well empty.
                char c = Rows[row][column];
                if (c == '.') continue;
                var block = t.Image($"Block{row}{column}", SudokuBlock_Look.SpriteList[c - '0'], Color.White, new Vector2(Block), At(row, column));
                // Only the middle row clears, so only its seven blocks are kept for the second
                // step.
                if (row == 1) blocks.Add(block);
            }
        var previews = GapColumns.Select(c => t.Image($"Preview{c}", SudokuBlock_Look.SpriteList[2], Color.White.WithAlpha(0.5f), new Vector2(Block), At(1, c))).ToArray();
        var placed = GapColumns.Select(c => t.Image($"Placed{c}", SudokuBlock_Look.SpriteList[2], Color.White, new Vector2(Block), At(1, c))).ToArray();

        var piece = t.Group("Piece", PieceRest, new Vector2(2 * Pitch, Pitch));
        // The two blocks sit at −40 and 40, so moving the group to the midpoint of the gap puts
        // one over each free cell.
        for (int i = 0; i < 2; i++)
            t.Image($"PieceBlock{i}", SudokuBlock_Look.SpriteList[2], Color.White, new Vector2(Block), new Vector2((i - 0.5f) * Pitch, 0), piece);
        var flash = t.Image("Flash", Sprites.RoundedRect(Theme.RadiusTile), Color.Lerp(Theme.Piece(2), Color.White, 0.45f), new Vector2(9 * Pitch, Pitch), At(1, 4));
        var finger = t.Finger(PieceRest + Touch, size: 0.8f);
        var gradient = PuzzleBox.Core.GameConfig.CongratulationColorList[3];
        var points = t.PraiseLabel("Points", "+100", Theme.Heading, gradient, At(1, 6) + new Vector2(0, 30), new Vector2(260, 80));
        var praise = t.PraiseLabel("Praise", "Nice", Theme.Body, gradient, At(1, 6) + new Vector2(0, -20), new Vector2(260, 60));
        // Midpoint of columns 5 and 6, which is (120, 110).
        var target = (At(1, 5) + At(1, 6)) / 2;

        t.Step("Drag a piece from the tray onto free cells of the board: where it fits, its shadow shows where it lands.", 3.6f, s =>
        {
            s.Show(piece);
            foreach (var p in previews) s.ShowAfter(p, Lift + Carry);
            // The waits and the press add up to Lift (0.3 + 0.1 + 0.3 = 0.7), so the finger sets
            // off together with the piece, whose own steps are 0.4 + 0.15 + 0.15. Both arrive at
            // 1.8, when the previews appear.
            s.Animate(finger).From(at: PieceRest + Touch).Wait(0.3f).ScaleTo(0.9f, 0.1f).Wait(Lift - 0.4f)
                .MoveTo(target + Grip, Carry, Ease.InOutCubic);
            s.Animate(piece).From(at: PieceRest, scale: 0.6f).Wait(0.4f).ScaleTo(1f, 0.15f).Wait(Lift - 0.55f)
                .MoveTo(target + new Vector2(0, 2), Carry, Ease.InOutCubic);
            s.Sound(SudokuBlock_Sounds.PickBlockSound, delay: 0.4f);
        });

        t.Step("Fill a whole row, column or 3 × 3 square and it clears for points. Clear several at once for more!", 3.4f, s =>
        {
            // The clear below shrinks these blocks to nothing, so the step sets their starting
            // scale and alpha itself.
            foreach (var b in blocks) s.Restore(b, scale: 1f, alpha: 1f);
            foreach (var p in placed) s.Restore(p, scale: 1f, alpha: 1f);
            // Fixed blocks in the gap cells stand in for the dropped piece, so they can shrink
            // with the rest of the row.
            foreach (var p in placed) s.Show(p);
            s.Animate(finger).From(at: target + Grip, scale: 0.9f).Wait(0.3f).ScaleTo(1f, 0.1f).MoveTo(PieceRest + Touch, 0.7f, Ease.InOutCubic);
            s.Sound(SudokuBlock_Sounds.DropBlockSound, delay: 0.3f);
            s.ShowAfter(flash, 0.55f);
            s.Fade(flash, 0f, 0.5f, delay: 0.6f, from: 0.9f);
            // The seven blocks and the two placed ones shrink from 0.6 to 0.85, under the flash
            // that fades from 0.6 to 1.1.
            foreach (var b in blocks.Concat(placed)) s.Animate(b).Wait(0.6f).ScaleTo(0f, 0.25f, Ease.InBack);
            s.ShowAfter(points, 0.65f);
            s.ShowAfter(praise, 0.65f);
            // Both labels rise by 70 in the same time, which keeps them 50 apart.
            s.Animate(points).Wait(0.65f).MoveTo(At(1, 6) + new Vector2(0, 100), 0.6f);
            s.Animate(praise).Wait(0.65f).MoveTo(At(1, 6) + new Vector2(0, 50), 0.6f);
        });
    });

    /// <summary>
    /// Centre of a cell: row 1, column 4 is the board's centre, and row 0 lies one pitch above it.
    /// At(1, 5) is (80, 110).
    /// </summary>
    private static Vector2 At(int row, int column) => BoardCentre + new Vector2((column - 4) * Pitch, (1 - row) * Pitch);
}
