using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Untangle;

/// <summary>The tutorial's board: every frame its lines are marked crossing or not by the game's own crossing rule.</summary>
public sealed class Untangle_BoardTutorial : Behaviour
{
    public List<Untangle_LineTutorial> LineList = new();

    private readonly List<Transform> dots = new();

    protected override void Update()
    {
        foreach (var line in LineList) line.IsOverlap = false;
        for (int i = 0; i < LineList.Count; i++)
        {
            var a = LineList[i];
            if (a.FirstDot is null || a.SecondDot is null) continue;
            for (int j = i + 1; j < LineList.Count; j++)
            {
                var b = LineList[j];
                if (b.FirstDot is null || b.SecondDot is null) continue;
                if (!Untangle_Crossing.Crosses(At(a.FirstDot), At(a.SecondDot), At(b.FirstDot), At(b.SecondDot),
                        IdOf(a.FirstDot), IdOf(a.SecondDot), IdOf(b.FirstDot), IdOf(b.SecondDot))) continue;
                a.IsOverlap = b.IsOverlap = true;
            }
        }
    }

    private static Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    // Lines share a dot when they name the same picture.
    private int IdOf(Transform dot)
    {
        int id = dots.IndexOf(dot);
        if (id >= 0) return id;
        dots.Add(dot);
        return dots.Count - 1;
    }
}
