using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The game's pooled pieces: block, preview cell, tray piece, floating score and the clear and bomb effects.</summary>
public static class SudokuBlock_Templates
{
    public const string Block = "SudokuBlock_Block";
    public const string BlockHint = "SudokuBlock_BlockHint";
    public const string BlockType = "SudokuBlock_BlockType";
    public const string ScoreEffect = "SudokuBlock_ScoreEffect";
    public const string ExplosionBlock = "SudokuBlock_ExplosionBlock";
    public const string ExplosionHorizontal = "SudokuBlock_ExplosionHorizontal";
    public const string ExplosionVertical = "SudokuBlock_ExplosionVertical";
    public const string ExplosionSquare = "SudokuBlock_ExplosionSquare";
    public const string Explosion = "SudokuBlock_Explosion";

    /// <summary>A tray piece takes presses over this square around its middle (half of it at tray size).</summary>
    public const float PieceTouchSide = 560;

    private const float Pitch = SudokuBlock_Geometry.CellPitch;

    public static GameObject Get(string name)
    {
        EnsureRegistered();
        return Templates.Get(name)!;
    }

    public static T Get<T>(string name) where T : Component => Get(name).GetComponent<T>()!;

    public static void EnsureRegistered()
    {
        if (Templates.Contains(Block)) return;
        Templates.Register(Block, BuildBlock, ui: true);
        Templates.Register(BlockHint, BuildHint, ui: true);
        Templates.Register(BlockType, BuildPiece, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<SudokuBlock_ScoreEffect>(root), ui: true);
        Templates.Register(ExplosionBlock, root => Burst(root, 10, 30f, 160f, 460f, 14f, 30f), ui: true);
        Templates.Register(ExplosionHorizontal, root => Band(root, new Vector2(Pitch * 9, Pitch),
            Enumerable.Range(0, 9).Select(i => new Vector2(Pitch * (i - 4), 0))), ui: true);
        Templates.Register(ExplosionVertical, root => Band(root, new Vector2(Pitch, Pitch * 9),
            Enumerable.Range(0, 9).Select(i => new Vector2(0, Pitch * (i - 4)))), ui: true);
        Templates.Register(ExplosionSquare, root => Band(root, new Vector2(Pitch * 3, Pitch * 3),
            Enumerable.Range(0, 9).Select(i => new Vector2(Pitch * (i % 3 - 1), Pitch * (1 - i / 3)))), ui: true);
        Templates.Register(Explosion, BuildBlast, ui: true);
    }

    private static void BuildBlock(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(SudokuBlock_Look.BlockSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var block = root.AddComponent<SudokuBlock_Block>();
        block.BlockTransform = root.Transform;
        block.BlockImage = image;
    }

    private static void BuildHint(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(SudokuBlock_Look.BlockSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.Clear;
        var hint = root.AddComponent<SudokuBlock_BlockHint>();
        hint.BlockHintImage = image;
        hint.BlockHintTransform = root.Transform;
    }

    private static void BuildPiece(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(PieceTouchSide);
        var touch = root.AddComponent<Image>();
        touch.Color = Color.Clear;
        var blocks = UIFactory.Rect(root.Transform, "Blocks", Vector2.Zero);
        var piece = root.AddComponent<SudokuBlock_BlockType>();
        piece.BlockTypeTransform = blocks;
        piece.BlockPrefab = Get<SudokuBlock_Block>(Block);
        piece.PickBlockSound = SudokuBlock_Sounds.PickBlockSound;
    }

    // A band that flares over the cleared unit, with a small burst on each of its cells.
    private static void Band(GameObject root, Vector2 size, IEnumerable<Vector2> cells)
    {
        var band = UIFactory.Image(root.Transform, "Band", Sprites.RoundedRect(Theme.RadiusTile), Color.Clear, size);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        root.AddComponent<SudokuBlock_LineFlash>().Band = band;
        int i = 0;
        foreach (var at in cells)
        {
            var child = UIFactory.Rect(root.Transform, "Burst" + i++, Vector2.Zero, at);
            Burst(child.GameObject, 4, 36f, 180f, 520f, 16f, 34f);
        }
    }

    private static void Burst(GameObject root, int count, float radius, float minSpeed, float maxSpeed, float minSize, float maxSize)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.Explosion);
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartSpeed = new(minSpeed, maxSpeed);
        ps.StartSize = new(minSize, maxSize);
        ps.StartLifetime = new(0.35f, 0.65f);
        ps.ShapeRadius = radius;
    }

    private static void BuildBlast(GameObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.Explosion);
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 36));
        ps.StartSpeed = new(500f, 1200f);
        ps.StartSize = new(24f, 52f);
        ps.StartLifetime = new(0.4f, 0.8f);
        ps.ShapeRadius = 40f;
        ps.Palette = new[] { Theme.Warning, Theme.Negative, Theme.Piece(2), Color.FromHex("#FFF3BF") };
    }
}
