/*
 * Ties each template name to the code that builds it, in one list to which Register and both Get
 * methods pass their calls. A piece is added and fetched by the same constant, as the ball does
 * for its burst.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The game's pooled pieces: the cell, the stop marker, the burst, the ball, the streak text and the confetti.</summary>
public static class PaintDash_Templates
{
    public const string Block = "PaintDash_Block";
    public const string StopIcon = "PaintDash_StopIcon";
    public const string CollisionEffect = "PaintDash_CollisionEffect";
    public const string Player = "PaintDash_Player";
    public const string ScoreEffect = "PaintDash_ScoreEffect";
    public const string Confetti = "PaintDash_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, PaintDash_Block.BuildTemplate)
        .Add(StopIcon, BuildStopIcon)
        .Add(CollisionEffect, PaintDash_CollisionEffect.BuildTemplate)
        .Add(Player, PaintDash_Player.BuildTemplate)
        .ScoreEffect<PaintDash_ScoreEffect>(ScoreEffect)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    /// <summary>
    /// The result can be null, so a caller has to check it before spawning.
    /// </summary>
    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);

    /// <summary>
    /// The marker needs no component of its own, only a cell-sized image, which is kept from
    /// catching touches.
    /// </summary>
    private static void BuildStopIcon(GameObject root)
    {
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(PaintDash_Look.CellSize);
        var image = root.AddComponent<Image>();
        image.Sprite = PaintDash_Look.StopIconSprite;
        image.RaycastTarget = false;
    }
}
