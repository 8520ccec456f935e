namespace PuzzleBox.Core;

// The start of a round on every scene load; the home screen's own arrival duties live with it (Home).
public sealed partial class GameManager
{
    /// <summary>The listener of the engine's scene-loaded notice.</summary>
    internal void OnSceneLoaded(string sceneName) => StartRound();
}
