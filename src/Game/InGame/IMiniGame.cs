using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame;

/// <summary>
/// What a game declares about itself, once, in one class of its folder (its scene class). The app finds every
/// implementation at start-up (<see cref="MiniGames"/>), registers its scene under <see cref="CompactName"/>, which
/// puts its tile on the home list, and draws its splash picture. The class needs a public constructor without
/// parameters and keeps no state.
/// </summary>
public interface IMiniGame
{
    /// <summary>The catalogue name without spaces: the scene's name and the key of its records, snapshots and events.</summary>
    string CompactName { get; }

    /// <summary>Registers the game's object templates (pooled pieces). Called once per process, before the first build.</summary>
    void RegisterTemplates() { }

    /// <summary>
    /// Registers the game's tutorial under <see cref="CompactName"/>. Called after the templates and before the
    /// screen is built (the screen gives the tutorial popup its pages), while none is registered.
    /// </summary>
    void RegisterTutorial() { }

    /// <summary>Builds the scene's objects; the services are awake and the templates and tutorial registered.</summary>
    void BuildScene();

    /// <summary>Draws the home-list picture on its card (444 × 420, centred on the origin), in the tile's palette colour.</summary>
    void DrawSplash(SpriteShape shape, Color tint);

    /// <summary>The game's packaged levels, one source per mode that has its own; none for a game without level files.</summary>
    IReadOnlyList<ILevelSource> LevelSources => Array.Empty<ILevelSource>();

    /// <summary>Registers the game's developer preview scenes (only with --dev).</summary>
    void RegisterDevScenes() { }
}
