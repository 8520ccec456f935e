/*
 * Covers the jar and shows a notice while the game manager reports the Boom as armed. Build
 * creates the cover inactive, with its icon and text as children, and Start subscribes to the
 * manager's event. Arming activates the cover and fades its parts in from zero; disarming fades
 * them out and deactivates the cover once its own fade is complete.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The cover over the jar while the Boom is armed: it fades in to 0.95 and out again in 0.2 s.</summary>
public sealed class DropBubble_PanelBomb : Behaviour
{
    public const float FadeSeconds = 0.2f;
    public const float PanelAlpha = 0.95f;

    public Image? Panel;
    public Image? IconImage;
    public Image? TextImage;
    public Text? Content;

    /// <summary>The cover of <paramref name="size"/> under <paramref name="root"/>, its notice centred at <paramref name="notice"/>; hidden.</summary>
    public static DropBubble_PanelBomb Build(RectTransform root, Vector2 size, Vector2 notice)
    {
        var cover = UIFactory.Image(root, "PanelBomb", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Text, size);
        cover.Type = ImageType.Sliced;
        cover.RaycastTarget = false; // presses go on to the jar, where they pick the bubble
        // Relative to the notice point, the icon spans -368 to -272 and the text's back -230 to
        // 330, a gap of 42.
        var icon = UIFactory.Image(cover.Transform, "Icon", Sprites.Icon(IconKind.Bomb, 96), Theme.Warning, new Vector2(96), notice + new Vector2(-320, 0));
        icon.RaycastTarget = false;
        var textBack = UIFactory.Image(cover.Transform, "TextImage", Sprites.RoundedRect(Theme.RadiusChip), Theme.Warning.WithAlpha(0.2f), new Vector2(560, 96), notice + new Vector2(50, 0));
        textBack.Type = ImageType.Sliced;
        textBack.RaycastTarget = false;
        var content = UIFactory.Label(cover.Transform, "Content", "Tap a bubble to remove it", Theme.Body, Theme.TextOnColor, new Vector2(520, 80), notice + new Vector2(50, 0), bold: true);
        content.AutoSize = true;
        content.MinFontSize = 24;
        content.MaxFontSize = Theme.Body;
        // The behaviour sits on the root, not on the cover, so switching the cover off leaves the
        // listener's own object active.
        var panel = root.GameObject.AddComponent<DropBubble_PanelBomb>();
        panel.Panel = cover;
        panel.IconImage = icon;
        panel.TextImage = textBack;
        panel.Content = content;
        cover.GameObject.SetActive(false);
        return panel;
    }

    protected override void Start() => this.Listen(DropBubble_GameManager.Instance, g => g.OnActivePanel, OnAcivePanel);

    public void OnAcivePanel(bool active)
    {
        if (!Panel) return;
        var parts = new Graphic?[] { Panel, IconImage, TextImage, Content };
        // Running fades are stopped first; otherwise, arming again within 0.2 s would let the old
        // fade-out finish and switch the cover off.
        foreach (var g in parts)
            if (g) Tweens.Kill(g!);
        if (active)
        {
            Panel!.GameObject.SetActive(true);
            foreach (var g in parts)
            {
                if (!g) continue;
                g!.Alpha = 0f;
                g!.TweenFade(g == Panel ? PanelAlpha : 1f, FadeSeconds).SetLink(g!.GameObject);
            }
            return;
        }
        // The cover is left out of this loop because its own fade carries the callback that
        // deactivates it, which hides its children too.
        foreach (var g in parts)
            if (g && g != Panel) g!.TweenFade(0f, FadeSeconds).SetLink(g!.GameObject);
        var panel = Panel!;
        panel.TweenFade(0f, FadeSeconds).SetLink(panel.GameObject).OnComplete(() => panel.GameObject.SetActive(false));
    }
}
