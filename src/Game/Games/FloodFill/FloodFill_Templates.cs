using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The game's pooled pieces: the block, the outline line, the floating score and the win confetti.</summary>
public static class FloodFill_Templates
{
    public const string Block = "FloodFill_Blocks";
    public const string MovingLine = "FloodFill_MovingLine";
    public const string ScoreEffect = "FloodFill_ScoreEffect";
    public const string Confetti = "FloodFill_Confetti";

    public static GameObject Get(string name) => Templates.Get(name)!;

    /// <summary>Registers every pooled piece; the scene's preparation calls it once per process.</summary>
    public static void Register()
    {
        Templates.Register(Block, BuildBlock, ui: true);
        Templates.Register(MovingLine, BuildMovingLine, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<FloodFill_ScoreEffect>(root), ui: true);
        Templates.Register(Confetti, root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti), ui: true);
    }

    private static void BuildBlock(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(FloodFill_Look.BlockSize);
        var block = root.AddComponent<FloodFill_Blocks>();
        block.SelfRectTransform = rt;

        var color = UIFactory.Image(root.Transform, "ColorBlock", Sprites.RoundedRect(FloodFill_Look.BlockRadius), Color.White,
            new Vector2(FloodFill_Look.BlockSize));
        color.Type = ImageType.Sliced;
        color.RaycastTarget = false;
        block.ColorBlockImage = color;

        var highlight = UIFactory.Image(root.Transform, "Highlight", FloodFill_Look.HighlightSprite, Color.White.WithAlpha(0),
            new Vector2(FloodFill_Look.BlockSize));
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        block.HighlightImage = highlight;
    }

    /// <summary>A line drawer set to draw closed loops with a repeating texture that scrolls.</summary>
    public static LineRenderer AddLineDrawer(GameObject root)
    {
        var drawer = root.AddComponent<LineRenderer>();
        drawer.UseWorldSpace = false;
        drawer.Loop = true;
        drawer.TextureMode = LineTextureMode.Tile;
        drawer.TileLength = FloodFill_Look.LineTileLength;
        drawer.Width = 10f;
        return drawer;
    }

    private static void BuildMovingLine(GameObject root)
    {
        var line = root.AddComponent<FloodFill_MovingLine>();
        line.LineDrawer = AddLineDrawer(root);
    }
}
