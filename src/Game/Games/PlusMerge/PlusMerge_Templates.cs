using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The game's pooled pieces: the block, the background cell, the floating score, the merge particles and the bought-hearts text.</summary>
public static class PlusMerge_Templates
{
    public const string Block = "PlusMerge_Block";
    public const string Cell = "PlusMerge_Cell";
    public const string ScoreEffect = "PlusMerge_ScoreEffect";
    public const string MergeEffect = "PlusMerge_MergeEffect";
    public const string HealText = "PlusMerge_IncreateHealtext";

    public static GameObject Get(string name) => Templates.Get(name)!;

    public static void Register()
    {
        Templates.Register(Block, BuildBlock, ui: true);
        Templates.Register(Cell, BuildCell, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<PlusMerge_ScoreEffect>(root), ui: true);
        Templates.Register(MergeEffect, BuildMergeEffect, ui: true);
        Templates.Register(HealText, BuildHealText, ui: true);
    }

    private static void BuildBlock(GameObject root)
    {
        var rt = root.RectTransform!;
        var size = new Vector2(PlusMerge_Look.BlockSize);
        rt.SizeDelta = size;
        var block = root.AddComponent<PlusMerge_Block>();
        block.SelfRectTransform = rt;

        // The ghost grows behind the tile, so the flash reads as a halo.
        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, size);
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        block.GhostingImage = ghost;

        var tile = UIFactory.Image(root.Transform, "Tile", null, Color.White, size);
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        block.SelfImage = tile;
        block.SelfButton = button;

        GameObject Border(int tier)
        {
            var ring = UIFactory.Image(root.Transform, $"BoderEvo_{tier + 1}", PlusMerge_Look.BorderSprite(tier), PlusMerge_Look.BorderColor(tier),
                new Vector2(PlusMerge_Look.BorderSize(tier)));
            ring.Type = ImageType.Sliced;
            ring.RaycastTarget = false;
            ring.GameObject.SetActive(false);
            return ring.GameObject;
        }
        block.BoderEvo_1 = Border(0);
        block.BoderEvo_2 = Border(1);
        block.BoderEvo_3 = Border(2);

        float fontSize = Theme.TileNumberSize(PlusMerge_Look.BlockSize);
        var label = UIFactory.Label(root.Transform, "Value", "", fontSize, Theme.TextOnColor, new Vector2(PlusMerge_Look.BlockSize * 0.86f, fontSize * 1.4f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = fontSize;
        label.RaycastTarget = false;
        block.ValueText = label;
    }

    private static void BuildCell(GameObject root)
    {
        var size = new Vector2(PlusMerge_Look.BlockSize);
        root.RectTransform!.SizeDelta = size;
        var cell = root.AddComponent<PlusMerge_Cell>();
        var image = root.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(Theme.RadiusTile);
        image.Type = ImageType.Sliced;
        image.Color = Theme.Muted;
        image.RaycastTarget = false;
        cell.SelfImage = image;
    }

    // Authored small: the board spawns it at scale 150.
    private static void BuildMergeEffect(GameObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.Explosion);
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartSpeed = new(1.6f, 3.6f);
        ps.StartSize = new(0.14f, 0.26f);
        ps.StartLifetime = new(0.35f, 0.6f);
        ps.ShapeRadius = 0.2f;
    }

    private static void BuildHealText(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(200, 80);
        var text = root.AddComponent<Text>();
        text.FontSize = Theme.Heading;
        text.Bold = true;
        text.Color = Theme.Negative;
        text.OutlineColor = Theme.Outline;
        text.OutlineWidth = Theme.PraiseOutline;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
    }
}
