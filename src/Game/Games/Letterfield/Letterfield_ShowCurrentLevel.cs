using PuzzleBox.Engine;

namespace PuzzleBox.Games.Letterfield;

/// <summary>A label that shows the stored level each time it is enabled.</summary>
public sealed class Letterfield_ShowCurrentLevel : Behaviour
{
    public Text? CurrentLevelText;

    protected override void OnEnable()
    {
        if (CurrentLevelText) CurrentLevelText!.Value = Letterfield_BoardController.StoredLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
