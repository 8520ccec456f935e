using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// Developer scenes (with --dev) that skip the start menu: a level under way with its score and target, a removal
/// with its score text and particles, the bomb armed, and a lost level's popup.
/// </summary>
public static class BlockTapDevScenes
{
    public const string Level = "BlockTapDev_Level";
    public const string Removal = "BlockTapDev_Removal";
    public const string BombArmed = "BlockTapDev_BombArmed";
    public const string Lose = "BlockTapDev_Lose";
    /// <summary>The tutorial open at its first step; with 1 to 3 after it, at that step.</summary>
    public const string Tutorial = "BlockTapDev_Tutorial";

    public static void Register()
    {
        Add<DevLevel>(Level);
        Add<DevRemoval>(Removal);
        Add<DevBombArmed>(BombArmed);
        Add<DevLose>(Lose);
        for (int step = 0; step < 4; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
            {
                var parts = BlockTapScene.Build();
                var dev = parts.Board.GameObject.AddComponent<DevTutorial>();
                dev.Parts = parts;
                dev.Step = page;
            });
        }
    }

    private static void Add<T>(string name) where T : DevStart, new() => GameSceneBootstrap.Register(name, () =>
    {
        var parts = BlockTapScene.Build();
        parts.Board.GameObject.AddComponent<T>().Parts = parts;
    });

    /// <summary>The largest group on the board, as the developer scenes tap it.</summary>
    public static List<GridCell> LargestGroup(BlockTap_Board board) =>
        board.Groups().OrderByDescending(g => g.Count).FirstOrDefault() ?? new List<GridCell>();

    private abstract class DevStart : Behaviour
    {
        public BlockTapScene.Parts Parts = null!;

        protected BlockTap_BoardController Board => Parts.Board;

        protected override void Start()
        {
            // The shots these scenes are for show the game as players see it, without the developer buttons.
            Parts.Screen.DevTools?.GameObject.SetActive(false);
            StartRoutine(Run());
        }

        protected abstract IEnumerator Run();

        protected IEnumerator OpenGame()
        {
            yield return null;
            Parts.Screen.Menu?.HideMenu();
            CustomEventManager.Instance?.OnNewGame?.Invoke();
            yield return Wait.Seconds(0.4f);
        }

        /// <summary>Taps the largest group through the board's own touch mapping, then waits for its settle.</summary>
        protected IEnumerator TapLargest(float settle = 1f)
        {
            var group = LargestGroup(Board.Game);
            if (group.Count == 0) yield break;
            var p = Board.BlockDict[group[0]]!.Transform.Position;
            Board.HandleStartTouching(new System.Numerics.Vector2(p.X, p.Y));
            yield return Wait.Seconds(settle);
        }
    }

    private sealed class DevLevel : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return OpenGame();
            for (int i = 0; i < 3; i++) yield return TapLargest();
        }
    }

    private sealed class DevRemoval : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return OpenGame();
            yield return TapLargest();
            yield return TapLargest(0.15f);
        }
    }

    private sealed class DevBombArmed : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return OpenGame();
            yield return TapLargest();
            Parts.Bomb.OnBoosterClicked();
        }
    }

    private sealed class DevLose : DevStart
    {
        protected override IEnumerator Run()
        {
            yield return null;
            Parts.Screen.Menu?.HideMenu();
            CustomEventManager.Instance?.OnNewGame?.Invoke();
            // A small board with a target out of reach ends in a few taps.
            Board.LoadLevel(new BlockTap_Data { Level = 1, Size = 4, Colors = 4, TargetScore = 5000, LevelMultiplier = 0.5f }, 0);
            Board.UpdateScoreProgress();
            yield return Wait.Seconds(0.4f);
            for (int i = 0; i < 20 && !Board.Game.IsOver; i++) yield return TapLargest();
        }
    }

    private sealed class DevTutorial : DevStart
    {
        public int Step;

        // As a player pressing the menu's Tutorial button would, a moment after the scene opened.
        protected override IEnumerator Run()
        {
            yield return Wait.Seconds(0.2f);
            CustomEventManager.Instance?.OnShowTutorial?.Invoke();
            yield return null;
            for (int i = 0; i < Step; i++) Parts.Screen.Tutorial!.OnNextClicked();
        }
    }
}
