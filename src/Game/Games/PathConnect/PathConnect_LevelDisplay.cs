using System.Globalization;
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The level label: the stored level when it starts, then the level the board announces (the one played, or the one just won).</summary>
public sealed class PathConnect_LevelDisplay : Behaviour
{
    public Text? NumberLevelText;

    protected override void Start()
    {
        var game = PathConnect_GameManager.Instance;
        if (game is null) return;
        HandleSetNumberLevel(game.LoadLevel());
        this.Listen(game, g => g.OnSetNumberLevel, HandleSetNumberLevel);
    }

    public void HandleSetNumberLevel(int level)
    {
        if (NumberLevelText) NumberLevelText!.Value = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A chip with "LEVEL" and the number, centred at <paramref name="centre"/>.</summary>
    public static PathConnect_LevelDisplay Build(Transform parent, Vector2 centre)
    {
        var chip = UIFactory.Image(parent, "LevelChip", Sprites.RoundedRect(Theme.RadiusTile), Theme.Card, new Vector2(320, PathConnect_Look.LabelHeight - 16), centre);
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        UiKit.Label(chip.Transform, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(130, 56))
            .RectTransform!.AnchoredPosition = new Vector2(-70, 0);
        var text = UiKit.Label(chip.Transform, "NumberLevelText", "1", Theme.Heading, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(150, 64)).Fitting();
        text.RectTransform!.AnchoredPosition = new Vector2(80, 0);
        var label = chip.GameObject.AddComponent<PathConnect_LevelDisplay>();
        label.NumberLevelText = text;
        return label;
    }
}
