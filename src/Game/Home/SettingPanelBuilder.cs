/*
 * Assembles the settings popup under a canvas and hands its controls to a SettingPanel component,
 * which Build returns. Build makes the dimmer, the popup body and its card, then calls Row once
 * per slider and adds the confirm button. No listener is attached and no stored value is read
 * here, so each slider starts at its minimum.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>Builds the settings popup (home screen and game scenes), hidden until <c>OnOpenSetting</c>.</summary>
public static class SettingPanelBuilder
{
    public static readonly Vector2 CardSize = new(880, 980);

    public static SettingPanel Build(Transform canvas)
    {
        var root = UIFactory.Fill(canvas, "SettingPanel");
        var panel = root.GameObject.AddComponent<SettingPanel>();
        panel.GreyBackground = HomeLook.Dimmer(root, "GreyBackground");
        var body = HomeLook.PopupBody(root, "Popup", CardSize);
        var card = body.Find("Card")!;
        HomeLook.Title(card, HomeTexts.Settings, 390);

        panel.MusicVolumeSlider = Row(card, HomeTexts.Music, HomeArt.MusicNote, 230, 0, 1, out _);
        panel.SFXVolumeSlider = Row(card, HomeTexts.Sounds, Sprites.Icon(IconKind.Sound, 48), 40, 0, 1, out _);
        // The maximum of 3 also makes Row create the strength text, since it does so only above 1;
        // that is why value can be taken as non-null below.
        panel.VibrationSlider = Row(card, HomeTexts.Vibration, HomeArt.VibrationIcon, -150, 0, 3, out var value);
        panel.VibrationSlider.WholeNumbers = true;
        panel.VibrationDisplayText = value!;

        panel.ConfirmButton = HomeLook.Primary(card, "ConfirmButton", HomeTexts.Confirm, 520, new Vector2(0, -380));
        panel.SelfPopup = body.GameObject;
        // Only the dimmer and the body are switched off; the root that carries the SettingPanel
        // component stays active.
        panel.GreyBackground.SetActive(false);
        body.GameObject.SetActive(false);
        return panel;
    }

    // A label over a slider; the vibration row also names its strength at the right.
    private static Slider Row(Transform card, string label, Sprite icon, float y, float min, float max, out Text? valueText)
    {
        // Half the card is 440, so the 72 margin puts the row's left edge at -368; the 736 wide
        // slider then runs from -368 to 368.
        float left = -CardSize.X / 2 + 72;
        var iconImage = UIFactory.Image(card, label + "Icon", icon,
            Theme.Accent, new Vector2(48), new Vector2(left + 24, y + 44));
        iconImage.RaycastTarget = false;
        UIFactory.Label(card, label + "Label", label, Theme.Body, Theme.Text, new Vector2(480, 60), new Vector2(left + 72 + 240, y + 44),
            bold: true, alignment: TextAnchor.MiddleLeft);
        valueText = null;
        if (max > 1)
            valueText = UIFactory.Label(card, "VibrationDisplayText", HomeTexts.VibrationLabels[0], Theme.Caption, Theme.Accent, new Vector2(240, 60),
                new Vector2(CardSize.X / 2 - 72 - 120, y + 44), bold: true, alignment: TextAnchor.MiddleRight);
        return UIFactory.Slider(card, label + "Slider", new Vector2(CardSize.X - 144, 16), new Vector2(0, y - 40), min, max, min);
    }
}
