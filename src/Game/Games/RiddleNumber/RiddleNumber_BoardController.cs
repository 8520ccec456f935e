using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The board view: deals or continues a puzzle of the mode's size, shows its tiles, turns taps into slides on the
/// rules, saves after every slide that leaves the puzzle unsolved, and hands a solved one to the end of game
/// 0.2 seconds of real time after its slide.
/// </summary>
public sealed class RiddleNumber_BoardController : Behaviour
{
    /// <summary>Real seconds after a slide before the board takes a tap again (or reports the solved puzzle).</summary>
    public const float SlideLockSeconds = 0.2f;

    public RiddleNumber_Block? BlockPrefab = RiddleNumber_Templates.Get<RiddleNumber_Block>(RiddleNumber_Templates.Block);
    public readonly Dictionary<int, RiddleNumber_Block> BlockDict = new();
    public RiddleNumber_Board Rules { get; private set; } = new(3);
    public bool IsBoardActive = true;

    private RiddleNumber_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource random = GameRandom.Create();
    private Tween? pendingCheck;

    public int BoardSize => Rules.Size;
    public float CellSize => RiddleNumber_Geometry.CellSize(BoardSize);

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    public static RiddleNumber_BoardController Build(GameScreen screen)
    {
        screen.AddBoardCard();
        var cells = UIFactory.Rect(screen.Board, "Cells", new Vector2(RiddleNumber_Geometry.BoardSpan));
        cells.LocalScale = new Vector3(RiddleNumber_Look.BoardScale, RiddleNumber_Look.BoardScale, 1);
        return cells.GameObject.AddComponent<RiddleNumber_BoardController>();
    }

    /// <summary>Uses the given random source (tests and --seed fix it).</summary>
    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("RiddleNumber board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
    }

    /// <summary>The board size of the current mode; a mode that is not one of the seven plays "3x3".</summary>
    public static int ModeSize()
    {
        string mode = Manager?.GameMode ?? "";
        if (RiddleNumber_Board.SizeForMode(mode) is int n) return n;
        Log.Warning($"RiddleNumber: mode \"{mode}\" has no board size; playing 3x3");
        return 3;
    }

    /// <summary>A new puzzle or a restart: a fresh solvable deal, not saved before its first slide.</summary>
    public void HandleNewGame()
    {
        ClearBoard();
        Rules = new RiddleNumber_Board(ModeSize());
        Rules.Deal(random);
        ShowTiles();
    }

    /// <summary>Continue: the stored board of the mode's size; one that cannot be a puzzle in play deals a new one.</summary>
    public void HandleLoadCacheGame()
    {
        string text = Manager?.GetCacheAndClear() ?? "";
        int size = ModeSize();
        if (!RiddleNumber_CacheData.TryRead(text, size, out var data, out var reason))
        {
            Log.Warning($"RiddleNumber: snapshot refused ({reason}); dealing a new puzzle");
            HandleNewGame();
            return;
        }
        ClearBoard();
        Rules = new RiddleNumber_Board(size);
        Rules.Restore(data);
        ShowTiles();
    }

    public void ClearBoard()
    {
        pendingCheck?.Kill();
        pendingCheck = null;
        IsBoardActive = true;
        foreach (var block in BlockDict.Values)
            if (block) PoolingSystem.Despawn(block.GameObject);
        BlockDict.Clear();
    }

    private void ShowTiles()
    {
        if (BlockPrefab is null) return;
        for (int i = 0; i < Rules.Values.Count; i++)
        {
            int value = Rules.Values[i];
            if (value == 0) continue;
            var block = PoolingSystem.Spawn(BlockPrefab, Transform, Vector3.One, Vector3.Zero, 0f);
            block.SetData(value, CellSize, BoardSize);
            block.PlaceAt(CellPosition(i));
            BlockDict[i] = block;
        }
    }

    public Vector2 CellPosition(int index) => RiddleNumber_Geometry.CellCentre(index / BoardSize, index % BoardSize, BoardSize);

    /// <summary>A tap in world units: the tile under it slides with its run when it shares the gap's row or column.</summary>
    public void HandleStartTouching(Vector2 worldPosition)
    {
        if (!IsBoardActive || RectTransform is null) return;
        if (RiddleNumber_Geometry.CellAt(RectTransform.InverseTransformPoint(worldPosition), BoardSize) is not var (row, column)) return;
        if (Rules.SlideTiles(row, column) is not { } slide) return;
        IsBoardActive = false;
        ApplySlide(slide);
    }

    private void ApplySlide(RiddleNumber_SlideResult slide)
    {
        var moving = slide.Moves.Select(m => (Block: BlockDict[m.From], m.To)).ToList();
        foreach (var (from, _) in slide.Moves) BlockDict.Remove(from);
        foreach (var (block, to) in moving)
        {
            BlockDict[to] = block;
            block.MoveToNewPos(CellPosition(to));
        }
        // The solving slide ends the puzzle: it is not saved, and nothing is left to continue.
        if (slide.Solved) Manager?.ResetCacheStep();
        else Manager?.SaveCacheCurrentGame(Rules.Snapshot().ToJson());
        pendingCheck = Tweens.DelayedCall(SlideLockSeconds, CheckSolvedAfterSlide, realtime: true).SetLink(GameObject);
    }

    private void CheckSolvedAfterSlide()
    {
        pendingCheck = null;
        if (Rules.IsSolved()) game?.OnEndGame?.Invoke();
        else IsBoardActive = true;
    }
}
