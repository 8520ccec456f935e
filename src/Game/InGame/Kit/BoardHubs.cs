using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Kit;

/// <summary>What a game's board listens to from its start: the game's own hub and the app's event hub.</summary>
public static class BoardHubs
{
    /// <summary>
    /// Finds both hubs. With either missing it logs one line naming the board and gives false, and the board
    /// stays idle rather than listening to half of its events.
    /// </summary>
    public static bool TryFind<TGame>(string board, [NotNullWhen(true)] out TGame? game, [NotNullWhen(true)] out CustomEventManager? hub)
        where TGame : SceneSingleton<TGame>
    {
        game = SceneSingleton<TGame>.Instance;
        hub = CustomEventManager.Instance;
        if (game is not null && hub != null) return true;
        Log.Error($"{board} started without its hub or the event hub");
        return false;
    }
}
