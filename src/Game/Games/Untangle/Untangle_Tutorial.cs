using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The tutorial on a small board of four dots, each joined to the other three: the two diagonals cross and show
/// red; a dot dragged inside the triangle of the other three frees them and every line turns blue.
/// </summary>
public static class Untangle_Tutorial
{
    private static readonly Vector2 Centre = new(0, 10);
    private static readonly Vector2 Grip = new(28, -56);
    // Corners of the square, clockwise from the top left; the fourth goes inside the triangle of the other three.
    private static readonly Vector2[] Start = { new(-210, 180), new(210, 180), new(210, -170), new(-210, -170) };
    private static readonly Vector2 Inside = new(100, 100);

    public static GameObject Register() => TutorialScript.Register(UntangleScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(600, 500), Centre).Type = ImageType.Sliced;
        var area = t.Group("Graph", Centre, new Vector2(600, 500));
        var board = area.GameObject.AddComponent<Untangle_BoardTutorial>();
        var lines = UIFactory.Rect(area, "Lines", Vector2.Zero);
        var dots = new RectTransform[Start.Length];
        for (int k = 0; k < Start.Length; k++)
        {
            dots[k] = t.Group("Dot" + k, Start[k], new Vector2(Untangle_Look.DotDiameter + 12), area);
            t.Image("Picture", Untangle_Look.BlueDotSprite, Color.White, new Vector2(Untangle_Look.DotDiameter + 12), parent: dots[k]);
        }
        for (int a = 0; a < Start.Length; a++)
            for (int b = a + 1; b < Start.Length; b++)
                board.LineList.Add(Untangle_LineTutorial.Build(lines, dots[a], dots[b]));
        var finger = t.Finger(new Vector2(320, -260), size: 0.8f);
        var held = dots[3];

        t.Step("Red lines cross another line. Drag the dots until no two lines cross.", 3f, s =>
        {
            s.Restore(held, at: Start[3]);
            s.Animate(finger).Wait(0.2f).MoveTo(Centre + Start[3] + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f)
                .MoveTo(Centre + Inside + Grip, 1.0f, Ease.InOutCubic).ScaleTo(1f, 0.12f);
            s.Animate(held).Wait(0.9f).MoveTo(Inside, 1.0f, Ease.InOutCubic);
        });
        t.Step("When every line is blue, let go of the dot: the puzzle is solved.", 2.6f, s =>
        {
            s.Restore(held, at: Inside);
            s.Animate(finger).Wait(0.2f).MoveTo(Centre + Inside + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.2f)
                .MoveTo(new Vector2(320, -260), 0.6f, Ease.InOutCubic);
        });
    });
}
