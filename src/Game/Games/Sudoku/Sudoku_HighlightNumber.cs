using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// One key of the number pad: its number and how many of it are still to be placed. A tap makes its number the
/// highlighted one while some are left; the highlighted key is drawn larger, a finished one as an empty card.
/// </summary>
public sealed class Sudoku_HighlightNumber : Behaviour
{
    public RectTransform? SelfRectTransform;
    public Text? SelfText;
    public Color NormalColor = Sudoku_Look.KeyNormal;
    public Color HighlightColor = Sudoku_Look.KeyHighlight;
    public Color DisableColor = Sudoku_Look.KeyDisable;
    public int SelfNumber;
    public Button? SelfButton;
    public Text? RemainQtyText;
    public Image? CardBG;
    public Sprite? EnableSprite = Sudoku_Look.KeyEnabled;
    public Sprite? DisableSprite = Sudoku_Look.KeyDisabled;
    public int RemainQty = 9;

    public Vector2 NormalSize = Sudoku_Look.KeySize;
    public Vector2 HighlightSize = Sudoku_Look.KeyHighlightSize;

    private Sudoku_GameManager? manager;

    /// <summary>Whether the key shows the highlighted look.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>The number pad: keys 1 to 9 in a row centred at <paramref name="centre"/> in <paramref name="parent"/>.</summary>
    public static List<Sudoku_HighlightNumber> BuildPad(RectTransform parent, Vector2 centre)
    {
        float step = Sudoku_Look.KeySize.X + Sudoku_Look.KeyGap;
        var pad = UIFactory.Rect(parent, "NumberPad", new Vector2(9 * step, Sudoku_Look.KeyHighlightSize.Y), centre);
        return Enumerable.Range(1, 9).Select(n => Build(pad, n, new Vector2((n - 5) * step, 0))).ToList();
    }

    private static Sudoku_HighlightNumber Build(RectTransform pad, int number, Vector2 at)
    {
        var root = UIFactory.Rect(pad, "Key" + number, Sudoku_Look.KeySize, at);
        UiKit.ShadowOf(root, Theme.RadiusTile);
        var key = root.GameObject.AddComponent<Sudoku_HighlightNumber>();
        var card = key.CardBG = UiKit.Fill(root, "Card", Theme.Card, key.EnableSprite, raycast: true);
        card.Type = ImageType.Sliced;
        key.SelfNumber = number;
        key.SelfRectTransform = root;
        key.SelfButton = root.GameObject.AddComponent<Button>().WithFace(card);
        key.SelfText = UIFactory.Label(root, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Sudoku_Look.NumberFontSize, key.NormalColor, new Vector2(90, 72), bold: true);
        key.SelfText.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, 14));
        key.RemainQtyText = UIFactory.Label(root, "Remain", "x 9", 24, key.NormalColor, new Vector2(90, 30), bold: true);
        key.RemainQtyText.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 12));
        return key;
    }

    protected override void Start()
    {
        manager = Sudoku_GameManager.Instance;
        if (manager != null)
        {
            this.Listen(manager, x => x.OnHighlightNumber, HandleHighlightNumber);
            this.Listen(manager, x => x.OnSetNumberRemain, HandleSetNumberRemain);
        }
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        ShowNormal();
    }

    public void HandleHighlightNumber(int number)
    {
        // A finished number is never shown as chosen, whatever the order its count and the choice arrive in
        // (a continued game sends the choice first).
        if (number == SelfNumber && RemainQty >= 1) ShowHighlighted();
        else ShowNormal();
    }

    public void HandleSetNumberRemain(int number, int count)
    {
        if (number != SelfNumber) return;
        RemainQty = count;
        if (RemainQtyText) RemainQtyText!.Value = string.Format("x {0}", count);
        if (count < 1)
        {
            if (CardBG) CardBG!.Sprite = DisableSprite;
            ShowNormal();
        }
        else if (CardBG) CardBG!.Sprite = EnableSprite;
    }

    /// <summary>A finished number cannot be chosen.</summary>
    public void OnButtonClicked()
    {
        if (RemainQty > 0) manager?.HighlightNumber(SelfNumber);
    }

    private void ShowNormal()
    {
        IsHighlighted = false;
        if (SelfRectTransform is not null) SelfRectTransform.SizeDelta = NormalSize;
        SetTextColor(RemainQty >= 1 ? NormalColor : DisableColor);
    }

    private void ShowHighlighted()
    {
        IsHighlighted = true;
        if (SelfRectTransform is not null) SelfRectTransform.SizeDelta = HighlightSize;
        SetTextColor(HighlightColor);
    }

    private void SetTextColor(Color color)
    {
        if (SelfText) SelfText!.Color = color;
        if (RemainQtyText) RemainQtyText!.Color = color;
    }
}
