using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The games of the collection as the home list shows them. A game's scene is registered under its compact name
/// (its display name without spaces); an entry is active, and so shown, exactly when that scene is registered.
/// </summary>
public static class GameCatalog
{
    /// <summary>One authored entry: order, display name, premium mark and the palette colour of its tile.</summary>
    public sealed record Entry(int Index, string GameName, bool IsPremiumGame, int Tint)
    {
        public string CompactName => CompactNameOf(GameName);

        public string SceneName => CompactName;
    }

    public static readonly IReadOnlyList<Entry> Entries = new Entry[]
    {
        new(1, "Connect 2248", false, 6),
        new(2, "Sudoku", false, 5),
        new(3, "Connect Dots Infinity", false, 7),
        new(4, "Triple Mahjong", false, 3),
        new(5, "Word Bubble", false, 8),
        new(6, "Drop Bubble", false, 4),
        new(7, "Plus Merge", false, 1),
        new(8, "Sudoku Block", false, 10),
        new(9, "Flood Fill", false, 0),
        new(10, "Color Block Sort", false, 11),
        new(11, "Letterfield", false, 2),
        new(12, "Hexa 98", true, 7),
        new(13, "Drop The Number", false, 5),
        new(14, "Number Match", false, 9),
        new(15, "Colors Connect", false, 6),
        new(16, "Block Tap", false, 0),
        new(17, "Twiddle", false, 4),
        new(18, "Number Shooter", false, 1),
        new(19, "Quadrix", true, 3),
        new(20, "Path Connect", false, 8),
        new(21, "Paint Dash", false, 5),
        new(22, "Ball Fall", false, 11),
        new(23, "Untangle", false, 10),
        new(24, "Connect Circuit", false, 2),
        new(25, "Musical Memory", true, 7),
        new(26, "Riddle Number", false, 6),
    };

    /// <summary>
    /// The sample game of the standard game screen; developer builds list it too, so the start menu and the game
    /// screen can be tried from the home list.
    /// </summary>
    public static readonly Entry DeveloperSample = new(1000, "Sample Game", false, 5);

    /// <summary>The name with every space removed: the game's key for its scene, record, snapshots and events.</summary>
    public static string CompactNameOf(string gameName) => (gameName ?? "").Replace(" ", "");

    public static Entry? Find(string compactName) =>
        Entries.FirstOrDefault(e => e.CompactName == compactName) ?? (compactName == DeveloperSample.CompactName ? DeveloperSample : null);

    /// <summary>Fresh list entries for <see cref="GameManager.GameList"/>, active where the game's scene is registered.</summary>
    public static List<GameListItemData> BuildGameList()
    {
        var entries = Entries.ToList();
        if (Application.IsDeveloperBuild && SceneManager.IsRegistered(DeveloperSample.SceneName)) entries.Add(DeveloperSample);
        return entries.Select(e => new GameListItemData
        {
            Index = e.Index,
            GameName = e.GameName,
            SceneName = e.SceneName,
            GameSplashSprite = GameSplashArt.For(e.CompactName),
            IsPremiumGame = e.IsPremiumGame,
            IsActive = SceneManager.IsRegistered(e.SceneName),
        }).ToList();
    }
}
