/*
 * Holds one letter that stays hidden until Show fades it in. SetAnswerBubbleText must run first on
 * each reuse, since it stores the word index and letter and resets the look. After that, ShowHint
 * reveals this slot alone, while OnShowAnswerText reaches the listening slots and each compares
 * the word with its own IdWord.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using System.Numerics;

namespace PuzzleBox.Games.WordBubble;

/// <summary>One letter slot of the answer board: empty until its word is found (white) or a hint reveals it (yellow).</summary>
public sealed class WordBubble_AnswerBubble : Behaviour
{
    public const float ShowSeconds = 0.2f;

    public Text? WordText;
    public Color CompletedColor = new(1f, 1f, 1f, 1f);
    public Color HintColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public int IdWord;

    public bool Showed { get; private set; }

    protected override void Start() => this.Listen(WordBubble_GameManager.Instance, g => g.OnShowAnswerText, HandleShowAnswerText);

    public void SetAnswerBubbleText(int idWord, string text)
    {
        Showed = false;
        IdWord = idWord;
        if (WordText is null) return;
        // A fade still running from the slot's last use would otherwise go on changing the colour
        // reset below.
        Tweens.Kill(WordText);
        WordText.Value = text;
        WordText.GameObject.SetActive(false);
        WordText.Color = new Color(1f, 1f, 1f, 0f);
    }

    public void ShowHint() => Show(HintColor);

    public void HandleShowAnswerText(int word)
    {
        // An inactive slot keeps its old IdWord, which could match a word of the current puzzle.
        if (!GameObject.ActiveInHierarchy || word != IdWord) return;
        Show(CompletedColor);
    }

    /// <summary>
    /// Fades from whatever colour the letter has: a hidden one starts transparent, a hinted one
    /// turns from yellow to white when its word is found.
    /// </summary>
    private void Show(Color color)
    {
        Showed = true;
        if (WordText is null) return;
        WordText.GameObject.SetActive(true);
        // Ends an earlier fade, so a hint and a find in quick succession do not both drive the
        // colour.
        Tweens.Kill(WordText);
        WordText.TweenColor(color, ShowSeconds);
    }

    public static readonly Vector2 SlotSize = new(54, 64);

    /// <summary>The pooled answer slot: a rounded tile with its letter, hidden until found.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = SlotSize;
        var tile = root.AddComponent<Image>();
        tile.Sprite = Sprites.RoundedRect(Theme.RadiusChip);
        tile.Type = ImageType.Sliced;
        tile.Color = WordBubble_Look.SlotColor;
        tile.RaycastTarget = false;
        var slot = root.AddComponent<WordBubble_AnswerBubble>();
        var letter = UIFactory.Label(root.Transform, "Letter", "", 40, Color.White, SlotSize, bold: true);
        letter.RaycastTarget = false;
        letter.GameObject.SetActive(false);
        slot.WordText = letter;
    }
}
