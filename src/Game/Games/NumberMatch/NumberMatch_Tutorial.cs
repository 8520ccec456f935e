/*
 * Registers a two-step script under the scene's name. All the pictures are made first, in one
 * group per step, and the step callbacks then only schedule when each is shown, hidden or moved.
 * Tiles do not change their look: each look is a separate tile at the same spot, and timed
 * switches swap them. The finger, the switches and the sounds run on separate timelines that agree
 * only through their numbers, so a change to one delay usually means changing the others.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// "Tutorial_NumberMatch": on three rows of nine the finger taps a 7 and then a 3 with only cleared tiles between
/// them; both are cleared, and their row, now all cleared, flashes and disappears as the row below moves up.
/// </summary>
public static class NumberMatch_Tutorial
{
    /// <summary>
    /// Distance between tile centres; a tile is 8 smaller, which leaves that gap between
    /// neighbours.
    /// </summary>
    private const float Pitch = 84;
    private const float Tile = Pitch - 8;
    private const float Digit = 36;
    private static readonly Vector2 BoardCentre = new(0, 100);
    private static readonly Vector2 FingerRest = new(300, -150);
    /// <summary>
    /// Added to a tile's centre to give the finger's position, to the right of it and below.
    /// </summary>
    private static readonly Vector2 FingerTip = new(22, -40);
    private static readonly Vector2 PraiseAt = new(-120, -230);

    // The middle row is cleared but for its 7 (column 1) and its 3 (column 6); lower case digits are cleared tiles.
    private static readonly string[] Rows = ["461825927", "576248316", "258164935"];
    /// <summary>
    /// The two false entries must stand at the columns named below, where the middle row's text has
    /// its 7 and 3; Row leaves those cells out.
    /// </summary>
    private static readonly bool[] MiddleCleared = [true, false, true, true, true, true, false, true, true];
    /// <summary>
    /// Columns counted from 0, not the digits themselves.
    /// </summary>
    private const int Seven = 1, Three = 6;

    public static GameObject Register() => TutorialScript.Register(NumberMatchScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(9 * Pitch + 24, 3 * Pitch + 24), BoardCentre);

        var first = t.Group("PairStep", Vector2.Zero, Vector2.Zero);
        Row(t, first, "Top", 0, Rows[0], null);
        Row(t, first, "Middle", 1, Rows[1], MiddleCleared);
        Row(t, first, "Bottom", 2, Rows[2], null);
        // Three looks of the 7 and two of the 3 share a cell, so the switches below must leave
        // just one of each showing.
        var plainSeven = TileOf(t, first, "PlainSeven", At(1, Seven), '7', TileLook.Plain);
        var chosenSeven = TileOf(t, first, "ChosenSeven", At(1, Seven), '7', TileLook.Chosen);
        var clearedSeven = TileOf(t, first, "ClearedSeven", At(1, Seven), '7', TileLook.Cleared);
        var plainThree = TileOf(t, first, "PlainThree", At(1, Three), '3', TileLook.Plain);
        var clearedThree = TileOf(t, first, "ClearedThree", At(1, Three), '3', TileLook.Cleared);
        // The line joins the two tile centres: five columns of 84 make 420, centred midway between
        // them.
        var line = t.Image("Line", Sprites.RoundedRect(6), NumberMatch_Look.LineColor,
            new Vector2((Three - Seven) * Pitch, NumberMatch_Look.LineHeight), (At(1, Seven) + At(1, Three)) / 2, first);
        var finger = t.Finger(FingerRest, size: 0.8f);
        var gradient = GameConfig.CongratulationColorList[0];

        // These follow the finger's path: 0.2 wait, 0.6 move and 0.1 press reach 0.9 for the 7.
        // The second press is over at 1.9 and the finger stays until 2.1, so 2.0 falls while it is
        // still on the 3.
        const float tapSeven = 0.9f, tapThree = 2.0f;
        t.Step("Tap two equal numbers, or two that add up to 10, side by side or with only cleared tiles between them.", 3.4f, s =>
        {
            s.Show(first);
            s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(At(1, Seven) + FingerTip, 0.6f, Ease.InOutCubic)
                .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.1f).MoveTo(At(1, Three) + FingerTip, 0.7f, Ease.InOutCubic)
                .ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.1f).Wait(0.2f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            // The 7 is plain until 0.9, chosen until 2.0 and cleared after that; each look goes
            // off at the moment the next comes on.
            s.Switch(plainSeven, true).Then(tapSeven, false);
            s.Switch(chosenSeven, false).Then(tapSeven, true).Then(tapThree, false);
            s.ShowAfter(clearedSeven, tapThree);
            s.Switch(plainThree, true).Then(tapThree, false);
            s.ShowAfter(clearedThree, tapThree);
            s.Switch(line, false).Then(tapThree, true).Then(tapThree + 0.35f, false);
            s.Sound(NumberMatch_Sounds.TapNumber_1_Sound, delay: tapSeven);
            s.Sound(NumberMatch_Sounds.NumberMatchSound, delay: tapThree);
        });

        var second = t.Group("RowStep", Vector2.Zero, Vector2.Zero);
        Row(t, second, "Top", 0, Rows[0], null);
        // The middle and lower rows get groups of their own inside the step, so one call can hide
        // or move a whole row.
        var middle = t.Group("ClearedRow", Vector2.Zero, Vector2.Zero, second);
        // With every cell marked cleared, Row skips nothing and draws the 7 and 3 faint like the
        // rest.
        Row(t, middle, "Middle", 1, Rows[1], [true, true, true, true, true, true, true, true, true]);
        // Column 4 is the middle of nine, so a picture nine pitches wide centred there covers the
        // whole row.
        var flash = t.Image("Flash", Sprites.RoundedRect(Theme.RadiusTile), NumberMatch_Look.MatchFace, new Vector2(9 * Pitch, Tile), At(1, 4), second);
        var bottom = t.Group("LowerRow", Vector2.Zero, Vector2.Zero, second);
        Row(t, bottom, "Bottom", 2, Rows[2], null);
        // The praise rises under the board, clear of its tiles.
        var points = t.PraiseLabel("Points", "+14", Theme.Heading, gradient, PraiseAt + new Vector2(0, 50), new Vector2(260, 80));
        var praise = t.PraiseLabel("Praise", "Awesome", Theme.Body, gradient, PraiseAt, new Vector2(300, 60));

        t.Step("Clear a whole row and it disappears. No pair left? Tap + to add the numbers left to the end.", 3.4f, s =>
        {
            s.Show(second);
            s.Switch(middle, true).Then(1.2f, false);
            // The flash comes on at 0.4, is fully opaque by 0.7 and goes off at 1.2 together with
            // the row.
            s.Switch(flash, false).Then(0.4f, true).Then(1.2f, false);
            s.Fade(flash, 1f, 0.3f, delay: 0.4f, from: 0f);
            // The lower row waits until 1.3, just after the cleared row has gone, then rises
            // exactly one pitch into its place. Its tiles keep their own positions, as only the
            // group moves.
            s.Animate(bottom).From(at: Vector2.Zero).Wait(1.3f).MoveTo(new Vector2(0, Pitch), 0.5f, Ease.Linear);
            s.ShowAfter(points, 0.3f);
            s.ShowAfter(praise, 0.3f);
            // Both labels rise by 50 over the same time, so they stay 50 apart; the points stop at
            // y -130, below the board's lower edge at -38.
            s.Animate(points).Wait(0.3f).MoveTo(PraiseAt + new Vector2(0, 100), 0.6f);
            s.Animate(praise).Wait(0.3f).MoveTo(PraiseAt + new Vector2(0, 50), 0.6f);
            s.Sound(NumberMatch_Sounds.LineClearSound, delay: 0.3f);
        });
    });

    private enum TileLook { Plain, Chosen, Cleared }

    /// <summary>
    /// Column 4 and row 1 are the board's centre, and y grows upwards while rows count downwards.
    /// Row 0, column 0 gives (-336, 184).
    /// </summary>
    private static Vector2 At(int row, int column) => BoardCentre + new Vector2((column - 4) * Pitch, (1 - row) * Pitch);

    // The row's tiles; a cleared cell shows only its faint number. The middle row's 7 and 3 are drawn on their own.
    private static void Row(TutorialScript t, RectTransform parent, string name, int row, string digits, bool[]? cleared)
    {
        for (int column = 0; column < 9; column++)
        {
            // Only an uncleared 7 or 3 of the middle row is skipped. The null test comes before
            // the index, so rows passed without flags are drawn in full.
            bool isPair = row == 1 && (column == Seven || column == Three) && cleared is not null && !cleared[column];
            if (isPair) continue;
            var look = cleared is not null && cleared[column] ? TileLook.Cleared : TileLook.Plain;
            TileOf(t, parent, $"{name}{column}", At(row, column), digits[column], look);
        }
    }

    private static RectTransform TileOf(TutorialScript t, RectTransform parent, string name, Vector2 at, char digit, TileLook look)
    {
        var tile = t.Group(name, at, new Vector2(Tile), parent);
        // A cleared tile gets no face, which leaves just its digit on the board.
        if (look != TileLook.Cleared)
            t.Image(name + "Face", look == TileLook.Chosen ? NumberMatch_Look.ChooseSprite : NumberMatch_Look.BlockSprite,
                Color.White, new Vector2(Tile), Vector2.Zero, tile);
        // Turns the character into its value, '7' into 7, to pick the ink; it holds only for '0'
        // to '9'.
        int number = digit - '0';
        var ink = look switch
        {
            TileLook.Chosen => Color.White,
            TileLook.Cleared => NumberMatch_Look.ColorForTextBlockActiveFalse,
            _ => NumberMatch_Look.NumberColor(number),
        };
        t.Label(name + "Digit", digit.ToString(), Digit, ink, Vector2.Zero, new Vector2(Tile), tile);
        return tile;
    }
}
