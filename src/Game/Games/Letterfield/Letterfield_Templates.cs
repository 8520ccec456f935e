/*
 * Ties each pooled piece's name to the method that builds it, in one shared list. Register hands
 * the list to the engine, and the two Get methods look a piece up by the same name constants,
 * either as an object or as one of its components. The grid cell and wheel letter are built by
 * their own classes; the segment and the flying letter are built here.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The game's pooled pieces: the grid cell, the wheel letter, the segment, the flying letter, the stars and the confetti.</summary>
public static class Letterfield_Templates
{
    public const string CharBlock = "Letterfield_CharBlock";
    public const string CharSelect = "Letterfield_CharSelect";
    public const string Line = "Letterfield_Line";
    public const string CharText = "Letterfield_CharText";
    public const string StarEffect = "Letterfield_StarEffect";
    public const string Confetti = "Letterfield_Confetti";

    /// <summary>
    /// A new piece needs both a name constant above and an entry here; the lookups are nullable, so
    /// callers have to allow for null.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(CharBlock, Letterfield_CharBlock.BuildTemplate)
        .Add(CharSelect, Letterfield_CharSelect.BuildTemplate)
        .Add(Line, BuildLine)
        .Add(CharText, BuildFlyingLetter)
        .Particles(StarEffect, ParticlePreset.Sparkle, ps => ps.OneBurst(30, speed: new(300f, 900f), size: new(24f, 48f)))
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);

    private static void BuildLine(GameObject root)
    {
        // This has to run first, because the Image restyled below is expected to be on the root
        // already.
        ChainLine.BuildTemplate<Letterfield_Line>(root);
        var image = root.GetComponent<Image>()!;
        image.Sprite = Letterfield_Look.SegmentSprite;
        image.Color = Letterfield_Look.Segment;
    }

    /// <summary>A letter flying from the praise banner into its cell: white, outlined, readable over any cell.</summary>
    private static void BuildFlyingLetter(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(80);
        var text = root.AddComponent<Text>();
        text.FontSize = 72;
        text.Bold = true;
        text.Color = Theme.TextOnColor;
        text.OutlineColor = Theme.Outline;
        text.OutlineWidth = Theme.PraiseOutline;
        // The letter passes over the board while it flies, so it must not catch touches.
        text.RaycastTarget = false;
    }
}
