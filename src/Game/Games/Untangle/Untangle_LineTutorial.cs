using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Untangle;

/// <summary>A line of the tutorial's board: every frame it stretches between its two dot pictures, red while it crosses another line.</summary>
public sealed class Untangle_LineTutorial : Behaviour
{
    public Transform? FirstDot;
    public Transform? SecondDot;
    public bool IsOverlap;
    public Image? LineImage;
    public LineImageRenderer? Renderer;
    public float Height = Untangle_Look.LineHeight;
    public Sprite? RedSprite = Untangle_Look.RedLineSprite;
    public Sprite? BlueSprite = Untangle_Look.BlueLineSprite;

    protected override void Update()
    {
        if (FirstDot is null || SecondDot is null || Renderer is null) return;
        Renderer.Height = Height;
        Renderer.ShowLine(FirstDot.LocalPosition, SecondDot.LocalPosition);
        if (LineImage is not null) LineImage.Sprite = IsOverlap ? RedSprite : BlueSprite;
    }

    /// <summary>A tutorial line between two dot pictures of the same parent.</summary>
    public static Untangle_LineTutorial Build(Transform parent, Transform first, Transform second)
    {
        var image = UIFactory.Image(parent, "Line", Untangle_Look.BlueLineSprite, Color.White, new Vector2(0, Untangle_Look.LineHeight));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var line = image.GameObject.AddComponent<Untangle_LineTutorial>();
        line.Renderer = image.GameObject.AddComponent<LineImageRenderer>();
        line.Renderer.SelfImage = image;
        line.LineImage = image;
        line.FirstDot = first;
        line.SecondDot = second;
        return line;
    }
}
