using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The answer board: the topic, upper-cased, and one slot per letter of every hidden word, two words to a row; it
/// reveals hinted letters, keeps them for the snapshot, and places the title word below the rows.
/// </summary>
public sealed class WordBubble_AnsweDisplay : Behaviour
{
    public Text? TopicText;
    public WordBubble_AnswerBubble? AnswerBubblePrefab = WordBubble_Templates.Get<WordBubble_AnswerBubble>(WordBubble_Templates.AnswerSlot);
    public RectTransform? AnswerBubbleControl;
    public RectTransform? TitleWordTransform;

    public List<List<WordBubble_AnswerBubble>> AnswerWordBubbleCollectionList { get; } = new();
    public WordBubble_GameController? Controller { get; private set; }

    /// <summary>Letters revealed by hints this puzzle (the puzzle's own record of them).</summary>
    public IReadOnlyList<(int Word, int Letter)> HintedLetters => Controller?.Board.HintedLetters ?? Array.Empty<(int, int)>();

    /// <summary>
    /// The answer board at the top of the play area, <paramref name="width"/> wide: the topic over the rows of slots,
    /// and the title word card below them, which the end of game shows (<paramref name="state"/>).
    /// </summary>
    public static WordBubble_AnsweDisplay Build(RectTransform board, float width, WordBubble_GameState state)
    {
        var root = UIFactory.Rect(board, "AnswerBoard", Vector2.Zero, new Vector2(0, WordBubble_Layout.AnswerRowY));
        var display = root.GameObject.AddComponent<WordBubble_AnsweDisplay>();
        var topic = UiKit.Label(root, "TopicText", "", Theme.Heading, Theme.Text, bold: true);
        topic.RectTransform!.SizeDelta = new Vector2(width - 2 * Theme.Margin, 72);
        topic.RectTransform.AnchoredPosition = new Vector2(0, WordBubble_Layout.TopicY);
        topic.Fitting(32);
        display.TopicText = topic;
        display.AnswerBubbleControl = UIFactory.Rect(root, "AnswerBubbleControl", Vector2.Zero, new Vector2(WordBubble_Layout.SlotsX, 0));

        var title = display.TitleWordTransform = UIFactory.Rect(root, "TitleWordTransform", Vector2.Zero, new Vector2(0, WordBubble_Layout.TitleWordY("")));
        var card = UiKit.Card(title, "TitleWord", new Vector2(720, 104), Theme.Card, Theme.RadiusCard);
        var text = UiKit.Label(card, "TitleWordText", "", 60, Theme.Accent, bold: true);
        text.RectTransform!.SizeDelta = new Vector2(680, 90);
        text.Fitting(28);
        card.GameObject.SetActive(false);
        state.TitleWord = card.GameObject;
        state.TitleWordText = text;
        return display;
    }

    protected override void Start()
    {
        var game = WordBubble_GameManager.Instance;
        this.Listen(game, g => g.OnSetDisplayNewGame, HandleSetDisplayNewGame);
        this.Listen(game, g => g.OnHint, HandleShowHint);
        this.Listen(game, g => g.OnShowHintCharacters, HandleShowHintCharacters);
        this.Listen(game, g => g.OnDespawnAnswerBubble, HandleDespawnAnswerBubble);
    }

    public void HandleSetDisplayNewGame(string topic, WordBubble_GameController controller)
    {
        if (TopicText is not null) TopicText.Value = topic.ToUpperInvariant();
        Controller = controller;
        SpawnAnswerSlots();
        FillAnswerLetters();
        PlaceTitleWord();
    }

    private void SpawnAnswerSlots()
    {
        HandleDespawnAnswerBubble();
        if (Controller is null || AnswerBubblePrefab is null) return;
        var words = Controller.SortedContentList;
        for (int i = 0; i < words.Count; i++)
        {
            var slots = new List<WordBubble_AnswerBubble>();
            for (int j = 0; j < Controller.CharacterCollectionList[i].Count; j++)
            {
                var at = WordBubble_Layout.SlotPosition(words, i, j);
                slots.Add(PoolingSystem.Spawn(AnswerBubblePrefab, AnswerBubbleControl, Vector3.One, new Vector3(at, 0), 0f));
            }
            AnswerWordBubbleCollectionList.Add(slots);
        }
    }

    private void FillAnswerLetters()
    {
        if (Controller is null) return;
        for (int i = 0; i < AnswerWordBubbleCollectionList.Count; i++)
            for (int j = 0; j < AnswerWordBubbleCollectionList[i].Count; j++)
                AnswerWordBubbleCollectionList[i][j].SetAnswerBubbleText(i, Controller.CharacterCollectionList[i][j]);
    }

    private void PlaceTitleWord()
    {
        if (TitleWordTransform is null) return;
        var mode = GameManager.Instance != null ? GameManager.Instance.GameMode : "";
        TitleWordTransform.LocalPosition = new Vector3(TitleWordTransform.LocalPosition.X, WordBubble_Layout.TitleWordY(mode), 0);
    }

    public void HandleDespawnAnswerBubble()
    {
        foreach (var word in AnswerWordBubbleCollectionList)
            foreach (var slot in word)
                if (slot) PoolingSystem.Despawn(slot.GameObject);
        AnswerWordBubbleCollectionList.Clear();
    }

    /// <summary>Up to three letters not shown yet light up yellow, and the snapshot keeps them.</summary>
    public void HandleShowHint()
    {
        if (Controller is null) return;
        foreach (var (word, letter) in Controller.Board.RevealHint())
            Slot(word, letter)?.ShowHint();
        Controller.SetHintCache();
    }

    /// <summary>A resume shows the hinted letters of the snapshot.</summary>
    public void HandleShowHintCharacters(IReadOnlyList<(int Word, int Letter)> letters)
    {
        foreach (var (word, letter) in letters) Slot(word, letter)?.ShowHint();
    }

    public WordBubble_AnswerBubble? Slot(int word, int letter) =>
        word >= 0 && word < AnswerWordBubbleCollectionList.Count && letter >= 0 && letter < AnswerWordBubbleCollectionList[word].Count
            ? AnswerWordBubbleCollectionList[word][letter]
            : null;
}
