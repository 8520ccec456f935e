using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// Developer scenes (registered with --dev) that open straight into a moment worth a screenshot at about frame
/// 90: a level mid-play with the ball gliding, its trail and a streak text; the win wave; hint mode with its arrow;
/// and the tutorial's pages. They play level 50's or level 12's own hint swipes through the board.
/// </summary>
public static class PaintDashDevScenes
{
    /// <summary>Level 12 after four swipes, the fifth under way at about frame 90.</summary>
    public const string MidLevel = "PaintDashDev_MidLevel";
    /// <summary>Level 3 won at about frame 80; the wave runs to about frame 120, the popup opens at about 200.</summary>
    public const string Win = "PaintDashDev_Win";
    /// <summary>A hint taken on level 12 after two swipes, one followed: the arrow shows the next swipe.</summary>
    public const string Hint = "PaintDashDev_Hint";
    /// <summary>The largest level, fresh.</summary>
    public const string Largest = "PaintDashDev_Largest";
    /// <summary>The tutorial over the game, at its first step; "…Tutorial1" and "…Tutorial2" paged on.</summary>
    public const string Tutorial = "PaintDashDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(MidLevel, () => Showcase(12, (40, 0), (52, 1), (64, 2), (76, 3), (88, 4)));
        GameSceneBootstrap.Register(Win, () =>
        {
            var level = PaintDash_Levels.Source.Load(3)!;
            Showcase(3, Enumerable.Range(0, level.Hint.Count).Select(i => (30 + 14 * i, i)).ToArray());
        });
        GameSceneBootstrap.Register(Hint, () =>
        {
            var driver = Showcase(12, (30, 0), (42, 1));
            driver.Steps.Add((56, _ => PuzzleBox.Core.CustomEventManager.Instance?.OnShowHint?.Invoke()));
            driver.Steps.Add((66, b => b.Swipe(PaintDash_Swipe.FromLetter(b.Rules.Hint[0])!.Value)));
        });
        GameSceneBootstrap.Register(Largest, () => Showcase(50));
        TutorialShowcase.RegisterPages(Tutorial, 3, () => PaintDashScene.Build().Board.GameObject);
    }

    /// <summary>The level built on the second frame; at each frame given, the hint swipe of that index.</summary>
    private static ShowcaseDriver Showcase(int level, params (int Frame, int HintIndex)[] swipes)
    {
        var driver = PaintDashScene.Build().Board.GameObject.AddComponent<ShowcaseDriver>();
        driver.Level = level;
        foreach (var (frame, index) in swipes)
            driver.Steps.Add((frame, b => b.Swipe(PaintDash_Swipe.FromLetter(b.Rules.Hint[index])!.Value)));
        return driver;
    }

    /// <summary>Skips the start menu, builds the level as a new round on the second frame and acts at the frames given.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public int Level = 1;
        public readonly List<(int Frame, Action<PaintDash_BoardController> Act)> Steps = new();
        private int frames;
        private int next;

        protected override void Update()
        {
            var board = GetComponent<PaintDash_BoardController>();
            if (board is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                PuzzleBox.Core.GameManager.Instance?.SetLevelForSinglePlayerGame(Level, PaintDash_GameState.Mode);
                PuzzleBox.Core.CustomEventManager.Instance?.OnNewGame?.Invoke();
            }
            // Each step at its frame, or later once the ball has stopped, so no glide is cut short.
            if (next < Steps.Count && frames >= Steps[next].Frame && PaintDash_GameManager.Instance is { CanTouch: true })
                Steps[next++].Act(board);
        }
    }
}
