using System.Reflection;
using PuzzleBox.Engine;
using PuzzleBox.Home;

namespace PuzzleBox.InGame;

/// <summary>
/// The games of this build: every <see cref="IMiniGame"/> in the game assembly, found by reflection, so adding a
/// game edits no list. Registering them makes their scenes, hands their splash drawings to the home list and, in
/// developer builds, adds their preview scenes.
/// </summary>
public static class MiniGames
{
    private static IReadOnlyList<IMiniGame>? all;

    /// <summary>One instance of each game, by compact name.</summary>
    public static IReadOnlyList<IMiniGame> All => all ??= Discover(typeof(MiniGames).Assembly);

    public static IMiniGame? Find(string compactName) => All.FirstOrDefault(g => g.CompactName == compactName);

    public static T Get<T>() where T : IMiniGame => All.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} is not a registered game");

    public static void RegisterAll()
    {
        foreach (var game in All)
        {
            GameSceneBootstrap.Register(game);
            GameSplashArt.Use(game.CompactName, game.DrawSplash);
            if (Application.IsDeveloperBuild) game.RegisterDevScenes();
        }
    }

    /// <summary>The games among the assembly's types; a second game under a taken compact name is left out with a log line.</summary>
    public static IReadOnlyList<IMiniGame> Discover(Assembly assembly)
    {
        var found = new List<IMiniGame>();
        var types = assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IMiniGame).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            var game = (IMiniGame)Activator.CreateInstance(type)!;
            if (string.IsNullOrWhiteSpace(game.CompactName) || game.CompactName.Contains(' '))
            {
                Log.Error($"{type.Name} has no usable compact name ('{game.CompactName}'): left out");
                continue;
            }
            if (found.FirstOrDefault(g => g.CompactName == game.CompactName) is { } taken)
            {
                Log.Error($"{type.Name} and {taken.GetType().Name} are both called {game.CompactName}: {type.Name} left out");
                continue;
            }
            found.Add(game);
        }
        return found.OrderBy(g => g.CompactName, StringComparer.Ordinal).ToList();
    }
}
