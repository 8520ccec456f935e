namespace PuzzleBox.InGame;

/// <summary>A marker for what a developer wants switched by the signal; it has no behaviour.</summary>
public sealed class TestOnOffUI_Listener : PuzzleBox.Engine.Behaviour
{
}
