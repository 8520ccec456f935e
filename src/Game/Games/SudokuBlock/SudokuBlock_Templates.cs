/*
 * Ties the name of each of the game's pooled objects to the code that builds its template. One
 * list holds the pairs: the block, preview and tray piece bring their own builders, while the
 * effects are set up inline as particle bursts or as flashes over nine cells. Register passes on
 * to that list, and both Get methods look a template up in it by name; their results are nullable,
 * so a caller has to allow for no template.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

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

    private const float Pitch = SudokuBlock_Geometry.CellPitch;

    /// <summary>
    /// The flash builders take an overall size and nine cell offsets from its centre, counted in
    /// pitches: a row runs from −4 at i = 0 to 4 at i = 8. In the square, i % 3 − 1 gives the
    /// column and 1 − i / 3 the height, so i = 0 lies at (−1, 1), i = 5 at (1, 0) and i = 8 at (1,
    /// −1).
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, SudokuBlock_Block.BuildTemplate)
        .Add(BlockHint, SudokuBlock_BlockHint.BuildTemplate)
        .Add(BlockType, SudokuBlock_BlockType.BuildTemplate)
        .ScoreEffect<SudokuBlock_ScoreEffect>(ScoreEffect)
        .Particles(ExplosionBlock, ParticlePreset.Explosion, ps => ps.OneBurst(10, speed: new(160f, 460f), size: new(14f, 30f), radius: 30f, lifetime: new(0.35f, 0.65f)))
        .Add(ExplosionHorizontal, root => SudokuBlock_LineFlash.BuildTemplate(root, new Vector2(Pitch * 9, Pitch), Enumerable.Range(0, 9).Select(i => new Vector2(Pitch * (i - 4), 0))))
        .Add(ExplosionVertical, root => SudokuBlock_LineFlash.BuildTemplate(root, new Vector2(Pitch, Pitch * 9), Enumerable.Range(0, 9).Select(i => new Vector2(0, Pitch * (i - 4)))))
        .Add(ExplosionSquare, root => SudokuBlock_LineFlash.BuildTemplate(root, new Vector2(Pitch * 3, Pitch * 3),
            Enumerable.Range(0, 9).Select(i => new Vector2(Pitch * (i % 3 - 1), Pitch * (1 - i / 3)))))
        .Particles(Explosion, ParticlePreset.Explosion, ps => ps.OneBurst(36, speed: new(500f, 1200f), size: new(24f, 52f), radius: 40f,
            lifetime: new(0.4f, 0.8f)).Palette = ParticleTuning.BlastPalette);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
