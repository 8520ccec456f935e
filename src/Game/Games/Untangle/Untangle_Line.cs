/*
 * Keeps one bar stretched between two dots. SetUp hands a pooled line its dots, and from then on
 * Update calls ShowLine, which passes both positions to the renderer and picks the sprite from
 * IsOverlap. This class only clears and reads that flag, so the caller must set it when lines
 * cross. BuildTemplate wires the image and renderer that ShowLine relies on.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// One line between two dots (pooled), beneath the dots: every frame it stretches between them, red while it
/// crosses another line, blue otherwise. While one of its dots is held, both its dots glow orange.
/// </summary>
public sealed class Untangle_Line : Behaviour
{
    public Image? LineImage;
    public LineImageRenderer? Renderer;
    public Sprite? RedSprite = Untangle_Look.RedLineSprite;
    public Sprite? BlueSprite = Untangle_Look.BlueLineSprite;
    public Untangle_Dot? FirstDot;
    public Untangle_Dot? SecondDot;
    public bool IsOverlap;
    public float Height = Untangle_Look.LineHeight;

    protected override void Start() =>
        this.Listen(Untangle_GameManager.Instance, g => g.OnChangeColorDot, HandleChangeColorDot);

    /// <summary>
    /// Draws at once, so a reused line does not keep its previous stretch until the next Update.
    /// </summary>
    public void SetUp(Untangle_Dot first, Untangle_Dot second)
    {
        FirstDot = first;
        SecondDot = second;
        IsOverlap = false;
        ShowLine();
    }

    public void HandleChangeColorDot(Untangle_Dot dot, bool held)
    {
        // A line that is inactive may still hold the dots of its last use, so it must not light
        // them.
        if (!GameObject.ActiveInHierarchy || FirstDot is null || SecondDot is null) return;
        if (dot != FirstDot && dot != SecondDot) return;
        FirstDot.SetLit(held);
        SecondDot.SetLit(held);
    }

    protected override void Update() => ShowLine();

    public void ShowLine()
    {
        if (FirstDot is null || SecondDot is null || Renderer is null) return;
        Renderer.Height = Height;
        // These are local positions, so the ends meet the dots only while the parents of dots and
        // line share origin and scale.
        Renderer.ShowLine(new Vector3(FirstDot.LocalPosition, 0), new Vector3(SecondDot.LocalPosition, 0));
        if (LineImage is not null) LineImage.Sprite = IsOverlap ? RedSprite : BlueSprite;
    }

    public static void BuildTemplate(GameObject root)
    {
        var line = root.AddComponent<Untangle_Line>();
        var image = root.AddComponent<Image>();
        image.Sprite = Untangle_Look.BlueLineSprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // Width starts at zero because the length depends on the dots, unknown until SetUp.
        root.RectTransform!.SizeDelta = new Vector2(0, Untangle_Look.LineHeight);
        var renderer = root.AddComponent<LineImageRenderer>();
        renderer.SelfImage = image;
        renderer.Height = Untangle_Look.LineHeight;
        line.LineImage = image;
        line.Renderer = renderer;
    }
}
