using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// Developer scenes (registered with --dev) that open straight into a moment worth a screenshot at about frame 90:
/// a pour of three in flight with its trails, a column just done and glowing, a level with a locked column and its
/// button (one cell opened), and the eight-column board. They play through the columns' own press handler.
/// </summary>
public static class ColorBlockSortDevScenes
{
    public const string Flight = "ColorBlockSortDev_Flight";
    public const string Done = "ColorBlockSortDev_Done";
    public const string Locked = "ColorBlockSortDev_Locked";
    public const string Wide = "ColorBlockSortDev_Wide";
    /// <summary>The winning pour; the win popup opens two seconds later (about frame 175).</summary>
    public const string Win = "ColorBlockSortDev_Win";
    /// <summary>The tutorial over the game, at its first step; "…Tutorial1" and "…Tutorial2" paged on.</summary>
    public const string Tutorial = "ColorBlockSortDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Flight, () => Showcase(Board("ab|abbb||ca|cc", 4), (70, 1), (80, 2)));
        GameSceneBootstrap.Register(Done, () => Showcase(Board("aaa|ba|bb|", 4), (40, 1), (48, 0)));
        GameSceneBootstrap.Register(Locked, () =>
        {
            var showcase = Showcase(Board("abc|cab|bca||", 3, locked: 1));
            showcase.Steps.Add((40, b => b.OpenCell(b.ColumnList[^1])));
        });
        GameSceneBootstrap.Register(Wide, () => Showcase(Board("abcd|bcda|Cdab|dAbc|ab|cd||", 4, locked: 1), (60, 4)));
        GameSceneBootstrap.Register(Win, () => Showcase(Board("aa|bbb|a|", 3), (40, 2), (50, 0)));
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
            {
                var screen = ColorBlockSortScene.Build().Screen;
                var driver = screen.Popups.GameObject.AddComponent<TutorialDriver>();
                driver.Manager = screen.Tutorial!;
                driver.Step = page;
            });
        }
    }

    /// <summary>A level record from text: columns split by '|', blocks from the bottom up as letters ('a' = colour 0), upper case hidden.</summary>
    public static ColorBlockSort_Data Board(string layout, int blockCount, int locked = 0)
    {
        var columns = layout.Split('|');
        var level = new ColorBlockSort_Data { TotalColumn = columns.Length, LockColumn = locked, BlockCount = blockCount };
        foreach (var column in columns)
        {
            level.Layout.Add(column.Select(ch => char.ToLowerInvariant(ch) - 'a').ToList());
            level.SecretLayout.Add(column.Select(char.IsUpper).ToList());
        }
        return level;
    }

    private static ShowcaseDriver Showcase(ColorBlockSort_Data level, params (int Frame, int Column)[] presses)
    {
        var driver = ColorBlockSortScene.Build().Board.GameObject.AddComponent<ShowcaseDriver>();
        driver.Level = level;
        foreach (var (frame, column) in presses)
            driver.Steps.Add((frame, b => b.ColumnList[column].Press(ColorBlockSort_GameManager.Instance!)));
        return driver;
    }

    private sealed class TutorialDriver : Behaviour
    {
        public PuzzleBox.Tutorial.TutorialManager Manager = null!;
        public int Step;

        protected override void Start() => StartRoutine(Open());

        // A moment after the game has opened, as a player pressing the tutorial button would.
        private System.Collections.IEnumerator Open()
        {
            yield return Wait.Seconds(0.2f);
            PuzzleBox.Core.CustomEventManager.Instance?.OnShowTutorial?.Invoke();
            yield return null;
            for (int i = 0; i < Step; i++) Manager.OnNextClicked();
        }
    }

    /// <summary>Skips the start menu, builds the board on the second frame and presses at the frames given.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public ColorBlockSort_Data Level = null!;
        public readonly List<(int Frame, Action<ColorBlockSort_BoardController> Act)> Steps = new();
        private int frames;

        protected override void Update()
        {
            var board = GetComponent<ColorBlockSort_BoardController>();
            if (board is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                board.ShowLevel(Level, 1);
            }
            foreach (var (frame, act) in Steps)
                if (frame == frames) act(board);
        }
    }
}
