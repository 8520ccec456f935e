/*
 * Ties each pool name of the game to the builder of its template, all in one TemplateList.
 * Register passes the whole list on, and the two Get methods look a piece up by the same names, as
 * an object or as one of its components.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The game's pooled pieces: the bubble, the answer slot, the ribbons and the effects.</summary>
public static class WordBubble_Templates
{
    public const string Bubble = "WordBubble_Bubble";
    public const string AnswerSlot = "WordBubble_AnswerBubble";
    public const string Confetti = "WordBubble_Confetti";
    public const string RibbonSparkle = "WordBubble_RibbonSparkle";
    public const string RibbonYellow = "WordBubble_RibbonYellow";
    public static readonly string[] RibbonRed = { "WordBubble_RibbonRed1", "WordBubble_RibbonRed2", "WordBubble_RibbonRed3" };

    /// <summary>
    /// RibbonRed has to stay declared above this field: static initialisers run in textual order
    /// and this chain reads RibbonRed[0] to [2] at once, so from above it would meet a null array.
    /// The theme colours sit inside the lambdas and are read only when a builder runs.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Bubble, WordBubble_Bubble.BuildTemplate)
        .Add(AnswerSlot, WordBubble_AnswerBubble.BuildTemplate)
        .Particles(Confetti, ParticlePreset.Confetti)
        .Particles(RibbonSparkle, ParticlePreset.Sparkle, ps => ps.ShapeRadius = 200f)
        .Add(RibbonRed[0], root => WordBubble_RibbonEffect.BuildTemplate(root, Theme.Negative, "Great!"))
        .Add(RibbonRed[1], root => WordBubble_RibbonEffect.BuildTemplate(root, Theme.Negative, "Nice!"))
        .Add(RibbonRed[2], root => WordBubble_RibbonEffect.BuildTemplate(root, Theme.Negative, "Super!"))
        .Add(RibbonYellow, root => WordBubble_RibbonEffect.BuildTemplate(root, Theme.Piece(2).Darker(0.05f), "Well done!"));

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
