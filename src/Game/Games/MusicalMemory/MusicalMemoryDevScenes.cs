using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// Developer scenes: a game continued at level 3 with one button lit in its playback ("MusicalMemoryDev_Playback"),
/// a "HARD" game lighting a pair ("MusicalMemoryDev_Pair"), a level just completed with its ring
/// ("MusicalMemoryDev_Level"), and the tutorial at each step ("MusicalMemoryDev_Tutorial" to "…_Tutorial2").
/// </summary>
public static class MusicalMemoryDevScenes
{
    public const string Playback = "MusicalMemoryDev_Playback";
    public const string Pair = "MusicalMemoryDev_Pair";
    public const string Level = "MusicalMemoryDev_Level";
    public const string Tutorial = "MusicalMemoryDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Playback, () => Showcase(Moment.Playback));
        GameSceneBootstrap.Register(Pair, () => Showcase(Moment.Pair));
        GameSceneBootstrap.Register(Level, () => Showcase(Moment.Level));
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
                MusicalMemoryScene.Build().Board.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    private enum Moment { Playback, Pair, Level }

    private static void Showcase(Moment moment) =>
        MusicalMemoryScene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = moment;

    private sealed class MomentShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var board = GetComponent<MusicalMemory_BoardController>()!;
            var snapshot = Moment == Moment.Pair
                ? new MusicalMemory_CacheData { GameMode = "HARD", Level = 1, MusicalMemory = { new() { 1, 3 } } }
                : new MusicalMemory_CacheData { GameMode = "EASY", Level = 3, MusicalMemory = { new() { 0 }, new() { 2 }, new() { 1 } } };
            GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            if (Moment != Moment.Level) yield break;
            // Answer the whole sequence once it has played, so the level completes with its effect.
            yield return Wait.Until(() => board.Rules.IsAnswering);
            foreach (var step in board.Rules.Steps.ToList())
            {
                board.HandlePressButton(step[0]);
                yield return Wait.Seconds(0.3f);
            }
        }
    }
}
