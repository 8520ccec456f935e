using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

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
    public Sprite? EnableSprite;
    public Sprite? DisableSprite;
    public int RemainQty = 9;

    public Vector2 NormalSize = Sudoku_Look.KeySize;
    public Vector2 HighlightSize = Sudoku_Look.KeyHighlightSize;

    private Sudoku_GameManager? manager;

    /// <summary>Whether the key shows the highlighted look.</summary>
    public bool IsHighlighted { get; private set; }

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
