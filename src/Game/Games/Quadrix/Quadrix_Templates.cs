/*
 * Ties each pooled piece's name to the code that builds it, in one static TemplateList that
 * Register and both Get methods pass through. The two tile names share one builder and differ only
 * in its large flag.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>The game's pooled pieces: the cell, the tiles of the small and the large boards, the merge burst and the panel's confetti.</summary>
public static class Quadrix_Templates
{
    public const string TileCell = "Quadrix_TileCell";
    public const string TilePrefabsSize34 = "Quadrix_TileSize34";
    public const string TilePrefabsSize568 = "Quadrix_TileSize568";
    public const string EffectReachTarget = "Quadrix_EffectReachTarget";
    public const string Confetti = "Quadrix_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(TileCell, Quadrix_TileCell.BuildTemplate)
        .Add(TilePrefabsSize34, root => Quadrix_Tile.BuildTemplate(root, large: false))
        .Add(TilePrefabsSize568, root => Quadrix_Tile.BuildTemplate(root, large: true))
        .Particles(EffectReachTarget, ParticlePreset.Explosion, ps =>
        {
            // The main burst throws 24 pieces; the child adds 10 smaller, slower ones that fade
            // sooner.
            ps.OneBurst(24, speed: new(260f, 620f), size: new(16f, 34f), lifetime: new(0.35f, 0.7f));
            ps.AddChild("Sparks", ParticlePreset.Explosion).OneBurst(10, speed: new(120f, 300f), size: new(8f, 16f), lifetime: new(0.3f, 0.6f));
        })
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    /// <summary>
    /// The result can be null, so callers must check it; the new-tile panel then skips its confetti
    /// but still opens.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
