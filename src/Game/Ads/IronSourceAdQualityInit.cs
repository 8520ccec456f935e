using PuzzleBox.Engine;

namespace PuzzleBox.Ads;

/// <summary>A component of the start-up scene that has nothing to start in this build.</summary>
public class IronSourceAdQualityInit : Behaviour
{
}
