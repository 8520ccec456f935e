using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>A label that shows the stored level each time it is enabled.</summary>
public sealed class ColorBlockSort_ShowCurrentLevel : Behaviour
{
    public Text? CurrentLevelText;

    protected override void OnEnable()
    {
        var gm = GameManager.Instance;
        int level = gm != null ? gm.GetCurrentLevelForSinglePlayerGame(ColorBlockSort_GameState.Mode) : 1;
        if (CurrentLevelText) CurrentLevelText!.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
