using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The tutorial on a 3 × 3 board with two pairs: a stroke joins the first pair round a corner; then the last pair's
/// path fills every cell that is left and the board is solved.
/// </summary>
public static class ColorsConnect_Tutorial
{
    private const int Size = 3;
    private const float Cell = 150;
    private static readonly int[] First = { 0, 1, 2, 5, 8 };
    private static readonly int[] Last = { 3, 4, 7, 6 };

    public static GameObject Register() => TutorialScript.Register(ColorsConnectScene.Name, t =>
    {
        var so = ColorsConnect_ColorSO.Standard;
        float side = Size * (Cell + ColorsConnect_Geometry.Gap) + 18;
        t.Image("Panel", Sprites.RoundedRect(Theme.RadiusBoard), ColorsConnect_Look.PanelColor, new Vector2(side), At(4));
        for (int i = 0; i < Size * Size; i++)
            t.Image($"Empty{i}", so.DataOf(0).StarSprite, ColorsConnect_Look.NoneColor, new Vector2(Cell), At(i));
        var first = Route(t, so, 1, First);
        var last = Route(t, so, 6, Last);
        var finger = t.Finger(At(0), size: 0.8f);

        t.Step("Drag from a dot to its twin: the path turns round corners.", 3f, s =>
        {
            Hide(s, first, 1);
            Hide(s, last, 1);
            Draw(s, finger, first);
        });
        t.Step("Fill every cell: join the last pair to solve the board!", 3f, s =>
        {
            Hide(s, first, first.Count);
            Hide(s, last, 1);
            Draw(s, finger, last);
        });
    });

    /// <summary>The pieces of a route (its end points first and last), with the plain end points under them.</summary>
    private static List<(Image Piece, int Cell)> Route(TutorialScript t, ColorsConnect_ColorSO so, int color, int[] cells)
    {
        t.Image($"Dot{color}a", so.DataOf(color).StarSprite, Color.White, new Vector2(Cell), At(cells[0]));
        t.Image($"Dot{color}b", so.DataOf(color).StarSprite, Color.White, new Vector2(Cell), At(cells[^1]));
        var pieces = new List<(Image, int)>();
        for (int k = 0; k < cells.Length; k++)
        {
            bool star = k == 0 || k == cells.Length - 1;
            var piece = ColorsConnect_Piece.For(k > 0 ? cells[k - 1] : -1, cells[k], k + 1 < cells.Length ? cells[k + 1] : -1, star, Size);
            var image = t.Image($"Path{color}_{k}", so.SpriteOf(color, piece.Sprite), Color.White, new Vector2(Cell), At(cells[k]));
            image.Transform.LocalRotation = piece.PlaneTurn;
            pieces.Add((image, cells[k]));
        }
        return pieces;
    }

    /// <summary>The route's first <paramref name="shown"/> pieces on, the rest off (the plain end point shows under the first).</summary>
    private static void Hide(TutorialStepScript s, List<(Image Piece, int Cell)> route, int shown)
    {
        for (int k = 0; k < route.Count; k++) s.Restore(route[k].Piece, alpha: k < shown && shown == route.Count ? 1f : 0f);
    }

    private static void Draw(TutorialStepScript s, Image finger, List<(Image Piece, int Cell)> route)
    {
        const float per = 0.35f;
        var motion = s.Animate(finger).From(at: At(route[0].Cell)).Wait(0.4f);
        for (int k = 1; k < route.Count; k++) motion = motion.MoveTo(At(route[k].Cell), per, Ease.InOutQuad);
        for (int k = 0; k < route.Count; k++) s.Fade(route[k].Piece, to: 1f, seconds: 0.08f, delay: 0.4f + k * per);
        s.Sound(ColorsConnect_Sounds.ConnectSound, delay: 0.4f + (route.Count - 1) * per);
    }

    private static Vector2 At(int cell) =>
        ColorsConnect_Geometry.CellPosition(cell / Size, cell % Size, Size) * ((Cell + ColorsConnect_Geometry.Gap) / (2 * ColorsConnect_Geometry.HalfPitch(Size))) + new Vector2(0, 40);
}
