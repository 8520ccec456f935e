namespace PuzzleBox.Engine;

/// <summary>The part a component plays in the scene walks of drawing and hit-testing.</summary>
internal enum DrawRole : byte
{
    None,
    Graphic,
    Renderer,
    CanvasGroup,
    Mask,
    Canvas,
}
