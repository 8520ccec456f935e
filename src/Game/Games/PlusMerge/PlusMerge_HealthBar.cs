/*
 * Shows the game's heart count as a chip in the bottom row and styles the text template for bought
 * hearts. Build lays out the chip and hands its label to the component; Start then subscribes to
 * the hub's OnSetHealthBar, and every later change reaches the label through that event.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;
using System.Numerics;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The heart counter: "x{0}" beside a heart.</summary>
public sealed class PlusMerge_HealthBar : Behaviour
{
    public const float Width = 232;

    public Text? QtyHealth;

    /// <summary>The heart chip in a slot of its own in the bottom row; returns the point the bought-hearts text rises from.</summary>
    public static Transform Build(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("HeartBarSlot", Width);
        // The radius of 52 is half the height of 104, which makes the chip's ends fully round.
        var chip = UiKit.Card(slot, "HeartBar", new Vector2(Width, 104), radius: 52);
        var heart = UIFactory.Image(chip, "Heart", Sprites.Heart(64), Theme.Negative, new Vector2(64), new Vector2(-56, 0));
        heart.RaycastTarget = false;
        var count = UIFactory.Label(chip, "QtyHealth", "x5", Theme.Heading, Theme.Text, new Vector2(120, 72), new Vector2(40, 0), bold: true);
        count.AutoSize = true;
        count.MinFontSize = 28;
        count.MaxFontSize = Theme.Heading;
        chip.GameObject.AddComponent<PlusMerge_HealthBar>().QtyHealth = count;
        // The point belongs to the slot, not the chip, and sits 90 units above the slot's origin.
        return UIFactory.Rect(slot, "IncreateHealFrom", Vector2.Zero, new Vector2(0, 90));
    }

    protected override void Start()
    {
        var game = PlusMerge_GameManager.Instance;
        if (!this.Listen(game, g => g.OnSetHealthBar, HandleSetHealthBar)) return;
        // The event only reports later changes, so the current count is read once here; without
        // this the label would keep its built-in "x5" until hearts next change.
        HandleSetHealthBar(game!.Health);
    }

    public void HandleSetHealthBar(int hearts)
    {
        if (QtyHealth) QtyHealth!.Value = string.Format("x{0}", hearts);
    }

    /// <summary>The pooled text of bought hearts, which rises from the bar.</summary>
    public static void BuildHealTextTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(200, 80);
        var text = root.AddComponent<Text>();
        text.FontSize = Theme.Heading;
        text.Bold = true;
        text.Color = Theme.Negative;
        text.OutlineColor = Theme.Outline;
        text.OutlineWidth = Theme.PraiseOutline;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
    }
}
