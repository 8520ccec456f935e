/*
 * Shows the number that PaintDash_GameState.StoredLevel returns, on enabling and on the hub's new,
 * restart and cached game events. No level is kept here, so Show can be called at any time and
 * reads the stored one afresh. Build makes the chip and gives the component its text.
 */
using System.Globalization;
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The stored level, written each time the label is shown and at every new round.</summary>
public sealed class PaintDash_ShowCurrentLevel : Behaviour
{
    public Text? CurrentLevelText;

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        var hub = PuzzleBox.Core.CustomEventManager.Instance;
        // Without a hub the label is still written on enabling, but does not follow the round
        // events.
        if (hub == null) return;
        this.Listen(hub, h => h.OnNewGame, Show);
        this.Listen(hub, h => h.OnRestartGame, Show);
        this.Listen(hub, h => h.OnLoadCacheGame, Show);
    }

    public void Show()
    {
        // Skipped while no text is assigned, as when enabling comes before Build sets it.
        if (CurrentLevelText) CurrentLevelText!.Value = PaintDash_GameState.StoredLevel().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A chip with "LEVEL" and the number, centred at <paramref name="centre"/>.</summary>
    public static PaintDash_ShowCurrentLevel Build(Transform parent, Vector2 centre)
    {
        var chip = UIFactory.Image(parent, "LevelChip", Sprites.RoundedRect(Theme.RadiusTile), Theme.Card, new Vector2(300, PaintDash_Look.LabelHeight - 16), centre);
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        // The caption spans -127 to 3 and the number 13 to 143, which leaves a gap of 10 and stays
        // within the chip's half-width of 150.
        UiKit.Label(chip.Transform, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(130, 56))
            .RectTransform!.AnchoredPosition = new Vector2(-62, 0);
        var text = UiKit.Label(chip.Transform, "CurrentLevelText", "1", Theme.Heading, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(130, 64));
        text.RectTransform!.AnchoredPosition = new Vector2(78, 0);
        var label = chip.GameObject.AddComponent<PaintDash_ShowCurrentLevel>();
        label.CurrentLevelText = text;
        return label;
    }
}
