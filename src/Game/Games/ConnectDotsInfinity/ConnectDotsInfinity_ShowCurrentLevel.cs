using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using System.Numerics;
using PuzzleBox.Home;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The level that will be played next, written each time the label is shown.</summary>
public sealed class ConnectDotsInfinity_ShowCurrentLevel : Behaviour
{
    public const float Gap = 12;

    public Text CurrentLevelText = null!;
    /// <summary>"LEVEL", right-aligned before the number.</summary>
    public Text? CaptionText;

    protected override void OnEnable()
    {
        if (!CurrentLevelText) return;
        int level = GameManager.Instance != null ? GameManager.Instance.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode) : 1;
        CurrentLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        Centre();
    }

    /// <summary>Places "LEVEL" and the number so that the two together are centred on the card, as the mode above is.</summary>
    public void Centre()
    {
        if (!CaptionText || CaptionText!.RectTransform is not { } caption || CurrentLevelText.RectTransform is not { } value) return;
        float captionWidth = CaptionText.PreferredWidth, valueWidth = CurrentLevelText.PreferredWidth;
        float left = -(captionWidth + Gap + valueWidth) / 2;
        // The caption's box is right-aligned, the number's left-aligned: their inner edges meet the gap.
        caption.AnchoredPosition = new Vector2(left + captionWidth - caption.SizeDelta.X / 2, caption.AnchoredPosition.Y);
        value.AnchoredPosition = new Vector2(left + captionWidth + Gap + value.SizeDelta.X / 2, value.AnchoredPosition.Y);
    }

    /// <summary>The level line, as the third line of the start menu's mode card: the caption and the mode move up to make room.</summary>
    public static ConnectDotsInfinity_ShowCurrentLevel AddToMenu(MiniGameMenu menu)
    {
        var card = menu.SelfPanel.Transform.Find("ModeCard")!;
        foreach (var (name, lift) in new[] { ("Caption", 26f), ("FixedMode", 22f) })
            if (card.Find(name) is RectTransform line) line.AnchoredPosition += new Vector2(0, lift);
        var row = UiKit.Rect(card, "CurrentLevel", new Vector2(600, 56));
        row.AnchoredPosition = new Vector2(0, -72);
        var text = UiKit.Label(row, "Value", "1", Theme.Body, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(280, 56));
        text.RectTransform!.AnchoredPosition = new Vector2(146, 0);
        var caption = UiKit.Label(row, "Caption", "LEVEL", Theme.Body, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(280, 56));
        caption.RectTransform!.AnchoredPosition = new Vector2(-146, 0);
        var shown = row.GameObject.AddComponent<ConnectDotsInfinity_ShowCurrentLevel>();
        shown.CurrentLevelText = text;
        shown.CaptionText = caption;
        shown.Centre();
        return shown;
    }
}
