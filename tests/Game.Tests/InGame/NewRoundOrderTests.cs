using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.InGame;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>
/// Every game's scene with its hub and its end-of-game object starting after everything else, the opposite of the
/// order the scene makes them in: a lost round, a revive, another loss, then a restart and a new game must each
/// start a clean round, with the board open to touches again (where the hub keeps a touch flag of its own).
/// </summary>
public class NewRoundOrderTests
{
    public static TheoryData<string> Games => new(GameRows.Keys);

    private static readonly Dictionary<string, (Func<IMiniGame> Game, Func<bool>? TakesTouches)> GameRows = new()
    {
        ["Connect2248"] = (() => new Connect2248Scene(), () => Connect2248_GameManager.Instance is { CanTouch: true }),
        ["ConnectDotsInfinity"] = (() => new ConnectDotsInfinityScene(), null),
        ["ColorBlockSort"] = (() => new ColorBlockSortScene(), null),
        ["TripleMahjong"] = (() => new TripleMahjongScene(), null),
        ["DropBubble"] = (() => new DropBubbleScene(), () => DropBubble_GameManager.Instance is { IsCanTouch: true, IsGamePlaying: true }),
        ["FloodFill"] = (() => new FloodFillScene(), () => FloodFill_GameManager.Instance is { UndoStepCount: 0 }
            && Runtime.FindAll<FloodFill_ColorButton>().All(b => b.SelfButton!.Interactable)),
        ["PlusMerge"] = (() => new PlusMergeScene(), () => PlusMerge_GameManager.Instance is { IsCanTap: true, IsGamePlaying: true }),
        ["SudokuBlock"] = (() => new SudokuBlockScene(), () => SudokuBlock_GameManager.Instance is { CanTouch: true, StateHistoryCount: 0 }),
        ["WordBubble"] = (() => new WordBubbleScene(), () => WordBubble_GameManager.Instance is { IsCanTouch: true }),
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ANewRoundStartsCleanWhateverOrderTheListenersStarted(string name)
    {
        var (game, takesTouches) = GameRows[name];
        using var world = new LateHubWorld(game());
        Assert.Contains(world.StartedLast, b => b is GameStateBase);
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(2f);
        var state = Runtime.FindFirst<GameStateBase>()!;
        // Started last, the end of game still hears each round event first; no hub resets itself behind the board's back.
        foreach (var heard in new Delegate?[] { world.Events.OnNewGame, world.Events.OnRestartGame, world.Events.OnRevive })
        {
            Assert.Same(state, heard!.GetInvocationList()[0].Target);
            Assert.DoesNotContain(heard.GetInvocationList(), d => d.Target is not null && IsHub(d.Target.GetType()));
        }

        foreach (var next in new Action?[] { world.Events.OnRestartGame, world.Events.OnNewGame })
        {
            state.HandleSetScore(120);
            state.HandleEndGame(false);
            world.Host.StepSeconds(3f);
            world.Events.OnRevive?.Invoke();
            world.Host.StepSeconds(1f);
            state.HandleEndGame(false);
            world.Host.StepSeconds(3f);

            next?.Invoke();
            world.Host.StepSeconds(2f);

            Assert.False(state.IsGameOverPending);
            Assert.Equal(state.Settings.RevivesPerRound, state.ReviveRemain);
            Assert.False(state.CoverPanel is { ActiveSelf: true });
            Assert.Equal(0, state.CurrentScore);
            Assert.True(takesTouches?.Invoke() ?? true, $"{name}: the board takes no touches after the new round");
        }
    }

    private static bool IsHub(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SceneSingleton<>)) return true;
        return false;
    }

    /// <summary>Opens the scene, then holds back the hub and the end-of-game object until the rest has started.</summary>
    private sealed class LateHubWorld : GameWorld
    {
        private static List<Behaviour> heldBack = new();

        public LateHubWorld(IMiniGame game) : base(game, beforeScene: () => SceneManager.SceneLoaded += HoldBack) =>
            StartedLast = heldBack;

        /// <summary>The hub and the end-of-game component, started after the board and everything else.</summary>
        public List<Behaviour> StartedLast { get; }

        private static void HoldBack(string scene)
        {
            SceneManager.SceneLoaded -= HoldBack;
            heldBack = Runtime.FindAll<Behaviour>().Where(b => b is GameStateBase || IsHub(b.GetType())).ToList();
            var objects = heldBack.Select(b => b.GameObject).Distinct().ToList();
            foreach (var go in objects) go.SetActive(false);
            new GameObject("StartsLast").AddComponent<Release>().Objects = objects;
        }

        public override void Dispose()
        {
            SceneManager.SceneLoaded -= HoldBack;
            base.Dispose();
        }
    }

    // Its Start comes after every Start of the scene, so what it lets go starts after them.
    private sealed class Release : Behaviour
    {
        public List<GameObject> Objects = new();

        protected override void Start()
        {
            foreach (var go in Objects) go.SetActive(true);
        }
    }
}
