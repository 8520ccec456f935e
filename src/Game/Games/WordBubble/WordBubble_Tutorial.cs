/*
 * Scripts the game's demonstration as a single step on a fixed timeline. The callback given to
 * Register first lays out the answer row, the title card, the two bubbles and the finger, then
 * binds them to times within the step. Sounds, switches and fades share the time constants, while
 * the finger's path has its own durations, so a change to one side needs a matching change to the
 * other.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// "Tutorial_WordBubble": the finger taps two rolling bubbles in reading order, "SPAR" then "ROW"; the title word
/// shows the pieces joined, the bubbles vanish and "SPARROW" lights up on the answer row.
/// </summary>
public static class WordBubble_Tutorial
{
    private const string Word = "SPARROW";
    private static readonly Vector2 SlotsAt = new(0, 230);
    private static readonly Vector2 TitleAt = new(0, 120);
    private static readonly Vector2 FirstAt = new(-170, -130);
    private static readonly Vector2 SecondAt = new(180, -150);
    private static readonly Vector2 Grip = new(10, -14);
    // Inside the demonstration well, the whole hand (it hangs below and right of its tip) clear of its edge.
    private static readonly Vector2 FingerRest = new(315, -150);

    /// <summary>
    /// Seconds from the start of the step. The finger's chain has to agree with them: 0.2 wait +
    /// 0.55 move + 0.05 press = 0.8, the first tap; then 0.1 + 0.7 + 0.05 more brings the second
    /// press to 1.65, just ahead of SecondTap.
    /// </summary>
    private const float FirstTap = 0.8f;
    private const float SecondTap = 1.7f;
    private const float Found = 1.9f;
    private const float TitleGone = Found + 0.5f;

    public static GameObject Register() => TutorialScript.Register(WordBubbleScene.Name, t =>
    {
        var letters = new List<Text>();
        for (int i = 0; i < Word.Length; i++)
        {
            // Centres the row on SlotsAt: with seven letters the factor runs from -3 at i = 0 to
            // +3 at i = 6. Dividing by 2f keeps the half step that a word of even length would
            // need.
            var at = SlotsAt + new Vector2((i - (Word.Length - 1) / 2f) * WordBubble_Layout.SlotSpacing, 0);
            t.Image("Slot" + i, Sprites.RoundedRect(Theme.RadiusChip), WordBubble_Look.SlotColor, WordBubble_AnswerBubble.SlotSize, at);
            letters.Add(t.Label("Letter" + i, Word[i].ToString(), 40, Color.White, at, WordBubble_AnswerBubble.SlotSize));
        }

        var titleCard = t.Image("TitleWord", Sprites.RoundedRect(Theme.RadiusCard), Theme.Card, new Vector2(420, 96), TitleAt);
        var titleFirst = t.Label("TitleFirst", "SPAR", 52, Theme.Accent, TitleAt, new Vector2(400, 80));
        var titleBoth = t.Label("TitleBoth", Word, 52, Theme.Accent, TitleAt, new Vector2(400, 80));

        // The two pieces are literals that must join to Word, here 4 + 3 = 7 letters; nothing
        // checks it.
        var (first, firstPicture, firstRing, firstText) = Bubble(t, "First", "SPAR", 1, 0, FirstAt);
        var (second, secondPicture, secondRing, secondText) = Bubble(t, "Second", "ROW", 1, 3, SecondAt);
        var finger = t.Finger(FingerRest, size: 0.8f);

        t.Step("Tap two pieces in reading order to make a word of the topic.", 3.6f, s =>
        {
            // The fades below leave both pictures at alpha 0, so the step begins by putting them
            // back to 1.
            s.Restore(firstPicture, alpha: 1f);
            s.Restore(secondPicture, alpha: 1f);
            s.Animate(first).RotateTo(-40f, 2f, Ease.Linear);
            s.Animate(second).RotateTo(35f, 2f, Ease.Linear);
            s.Animate(finger).Wait(0.2f).MoveTo(FirstAt + Grip, 0.55f, Ease.InOutCubic).ScaleTo(0.9f, 0.05f).ScaleTo(1f, 0.1f)
                .MoveTo(SecondAt + Grip, 0.7f, Ease.InOutCubic).ScaleTo(0.9f, 0.05f).ScaleTo(1f, 0.1f)
                .MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            s.Sound(WordBubble_Sounds.ClickBubbleSound, FirstTap);
            s.Sound(WordBubble_Sounds.ClickBubbleSound, SecondTap);
            s.Sound(WordBubble_Sounds.CorrectComboSound, Found);
            // Each later switch counts from the one before it.
            s.ShowAfter(firstRing, FirstTap).Then(Found - FirstTap, false);
            // On at 1.7 and off 0.2 later, at 1.9: the same moment as the first ring, which is on
            // from 0.8 for 1.1.
            s.ShowAfter(secondRing, SecondTap).Then(Found - SecondTap, false);
            s.Show(firstText).Then(Found, false);
            s.Show(secondText).Then(Found, false);
            s.Fade(firstPicture, 0f, 0.3f, Found);
            s.Fade(secondPicture, 0f, 0.3f, Found);
            s.ShowAfter(titleCard, FirstTap).Then(TitleGone - FirstTap, false);
            // Goes at 0.8 + 0.9 = 1.7, just as the joined word appears in the same place, so the
            // card is neither blank nor doubled.
            s.ShowAfter(titleFirst, FirstTap).Then(SecondTap - FirstTap, false);
            s.ShowAfter(titleBoth, SecondTap).Then(TitleGone - SecondTap, false);
            // The letters come at 2.0, while the bubbles are still fading (1.9 to 2.2).
            foreach (var letter in letters) s.ShowAfter(letter, Found + 0.1f);
        });
    });

    /// <summary>
    /// The parts belong to the group, so turning it carries them along; they are returned
    /// separately because the step fades the picture and switches the ring and the text on their
    /// own.
    /// </summary>
    private static (RectTransform Group, Image Picture, Image Ring, Text Text) Bubble(TutorialScript t, string name, string piece, int sizeGroup, int colour, Vector2 at)
    {
        var group = t.Group(name, at, new Vector2(WordBubble_Layout.SizeGroupDiameters[sizeGroup]));
        var picture = t.Image(name + "Picture", WordBubble_Look.Bubble(sizeGroup, colour), Vector2.Zero, group);
        var ring = t.Image(name + "Ring", WordBubble_Look.Highlight(sizeGroup, colour), Vector2.Zero, group);
        var text = t.Label(name + "Text", piece, 52, Theme.TextOnColor, Vector2.Zero, new Vector2(160, 80), group);
        text.OutlineColor = Theme.Outline.WithAlpha(0.35f);
        text.OutlineWidth = 3f;
        var upright = group.GameObject.AddComponent<WordBubble_BubbleTutorial>();
        upright.BubbleImage = picture;
        upright.BubbleHightLightImage = ring;
        return (group, picture, ring, text);
    }
}
