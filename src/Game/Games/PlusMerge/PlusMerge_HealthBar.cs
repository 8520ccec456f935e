using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using System.Numerics;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The heart counter: "x{0}" beside a heart.</summary>
public sealed class PlusMerge_HealthBar : Behaviour
{
    public Text? QtyHealth;

    protected override void Start()
    {
        var game = PlusMerge_GameManager.Instance;
        if (!this.Listen(game, g => g.OnSetHealthBar, HandleSetHealthBar)) return;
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
