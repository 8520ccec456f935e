using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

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

    protected override void Start() => this.Listen(DropBubble_GameManager.Instance, g => g.OnActivePanel, OnAcivePanel);

    public void OnAcivePanel(bool active)
    {
        if (!Panel) return;
        var parts = new Graphic?[] { Panel, IconImage, TextImage, Content };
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
        foreach (var g in parts)
            if (g && g != Panel) g!.TweenFade(0f, FadeSeconds).SetLink(g!.GameObject);
        var panel = Panel!;
        panel.TweenFade(0f, FadeSeconds).SetLink(panel.GameObject).OnComplete(() => panel.GameObject.SetActive(false));
    }
}
