using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The board of the Sudoku scene: it builds the 81 cells, starts new and continued games from the level files
/// and snapshots, turns taps into the rules' cell taps, forwards the tools, and shows what the rules report:
/// the cells, the highlights, the waves over completed regions, the floating scores, the last-number fill and
/// the winning sequence.
/// </summary>
public sealed partial class Sudoku_BoardManager : Behaviour
{
    public Sudoku_Cell? CellPrefab;
    public Transform? CellContainer;
    public float BlockOutlineWidth = Sudoku_Look.BlockOutlineWidth;
    public RectTransform? Canvas;
    public float TouchRadius;
    public int MaxLevel = Sudoku_Levels.DefaultMaxLevel;
    public Sudoku_Cell[,] CellGrid = new Sudoku_Cell[Sudoku_Grid.Size, Sudoku_Grid.Size];
    public bool IsBoardReady;
    public Sudoku_Cell? LastSpawnedCell;
    public float EffectFadeTime = 0.25f;
    public float EffectSpreadTime = 0.15f;
    public Sudoku_EffectController? ScoreEffectController;
    public AudioClip? SwitchHighlightSound;
    public AudioClip? CompleteRegionSound;
    public AudioClip? CompleteBoardSound;
    public int BoardRowCount = Sudoku_Grid.Size;
    public int BoardColumnCount = Sudoku_Grid.Size;
    public float BlockSize = Sudoku_Look.BlockSize;
    public List<float> SplitDistanceList_Horizontal = new();
    public List<float> SplitDistanceList_Vertical = new();
    public Vector2 BoardOrigin;

    /// <summary>Seconds of game time before the cells are made, one column per frame after it.</summary>
    public float BuildDelay = 0.5f;

    private const int N = Sudoku_Grid.Size;

    private Sudoku_GameManager? manager;
    private CustomEventManager? hub;
    private TapController_UI? touch;
    private IRandomSource random = GameRandom.Create();

    private Sudoku_Board? Game => manager?.Game;

    /// <summary>True while the last number fills itself in; taps are ignored then.</summary>
    public bool IsFinishing => Game?.IsFinishing ?? false;

    /// <summary>Fixes the random source of the level draw (tests and seeded runs).</summary>
    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        BoardOrigin = ComputeBoardOrigin();
        StartRoutine(BuildBoard());
        TouchRadius = ComputeTouchRadius();

        hub = CustomEventManager.Instance;
        if (hub != null)
        {
            this.Listen(hub, x => x.OnNewGame, HandleNewGame);
            this.Listen(hub, x => x.OnLoadCacheGame, HandleLoadCacheGame);
            this.Listen(hub, x => x.OnRestartGame, HandleNewGame);
        }
        touch = TapController_UI.Instance;
        this.Listen(touch, x => x.OnStartTouching, HandleTouch);
        manager = Sudoku_GameManager.Instance;
        if (manager != null)
        {
            this.Listen(manager, x => x.OnShowHint, ShowHint);
            this.Listen(manager, x => x.OnShowQuickPencil, HandleShowQuickPencil);
            this.Listen(manager, x => x.OnHighlightNumber, HandleHighlightNumber);
            this.Listen(manager, x => x.OnUndo, HandleUndo);
            var game = manager.Game;
            this.Listen(game, x => x.OnBoardLoaded, ShowAllCells);
            this.Listen(game, x => x.OnCellChanged, ShowCell);
            this.Listen(game, x => x.OnCellSound, PlayCellSound);
            this.Listen(game, x => x.OnHighlightsChanged, ShowHighlights);
            this.Listen(game, x => x.OnScoreEffect, SpawnScoreEffect);
            this.Listen(game, x => x.OnRegionsComplete, PlayRegionsComplete);
            this.Listen(game, x => x.OnLastNumber, StartLastNumberFill);
            this.Listen(game, x => x.OnBoardComplete, StartBoardComplete);
        }
        else Log.Error("Sudoku board without its game manager");
    }

    // ---- layout and building --------------------------------------------------------------------------------

    private Vector2 ComputeBoardOrigin()
    {
        float h = SplitDistanceList_Horizontal.Sum(), v = SplitDistanceList_Vertical.Sum();
        return new Vector2((BlockSize - h - BlockSize * BoardColumnCount) * 0.5f, (BlockSize - v - BlockSize * BoardRowCount) * 0.5f);
    }

    /// <summary>The local position of a cell in the cell container.</summary>
    public Vector2 GetCellPosition(int x, int y)
    {
        float dx = 0, dy = 0;
        for (int i = 0; i < x && i < SplitDistanceList_Horizontal.Count; i++) dx += SplitDistanceList_Horizontal[i];
        for (int j = 0; j < y && j < SplitDistanceList_Vertical.Count; j++) dy += SplitDistanceList_Vertical[j];
        return new Vector2(BoardOrigin.X + BlockSize * x + dx, BoardOrigin.Y + BlockSize * y + dy);
    }

    // Half a cell with its outline, in world units when the canvas spans the camera's height.
    private float ComputeTouchRadius()
    {
        var camera = Camera.Main;
        float canvasHeight = Canvas is not null ? Canvas.Rect.Height : Screen.Height;
        float orthographic = camera?.OrthographicSize ?? canvasHeight / 2;
        return canvasHeight > 0 ? (BlockSize + 2 * BlockOutlineWidth) * orthographic / canvasHeight : BlockSize / 2;
    }

    private IEnumerator BuildBoard()
    {
        yield return Wait.Seconds(BuildDelay);
        CellGrid = new Sudoku_Cell[N, N];
        yield return null;
        for (int x = 0; x < N; x++)
        {
            for (int y = 0; y < N; y++)
            {
                if (CellPrefab is null) continue;
                var p = GetCellPosition(x, y);
                var cell = PoolingSystem.Spawn(CellPrefab, CellContainer, Vector3.One, new Vector3(p, 0), 0f);
                cell.Name = $"Cell {x},{y}";
                LastSpawnedCell = cell;
                CellGrid[x, y] = cell;
            }
            if (x < N - 1) yield return null;
        }
        IsBoardReady = CellPrefab is not null;
        if (IsBoardReady && Game is { HasLevel: true }) ShowAllCells();
    }

    // ---- new game and continue ------------------------------------------------------------------------------

    /// <summary>A new game (or a restart): a level of the mode drawn at random.</summary>
    public void HandleNewGame()
    {
        var game = Game;
        if (game is null) return;
        var mode = Sudoku_GameManager.CurrentMode;
        var level = LoadLevel(Sudoku_Levels.PickLevel(random, MaxLevel), mode);
        if (level is null) return;
        game.NewGame(level, mode);
    }

    /// <summary>Reads a level file (or level 1 when it is missing or broken); null when none can be played.</summary>
    public Sudoku_LevelData? LoadLevel(int levelNumber, string mode) => Sudoku_Levels.Source(mode).Load(levelNumber);

    /// <summary>Continues the newest snapshot of the mode; one that cannot be read starts a new game.</summary>
    public void HandleLoadCacheGame()
    {
        var game = Game;
        if (game is null) return;
        var text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Sudoku_Json.TryReadCache(text, out var cache, out var problem))
        {
            Log.Error("Sudoku snapshot not continued (" + problem + "); starting a new game");
            HandleNewGame();
            return;
        }
        game.Continue(cache, Sudoku_GameManager.CurrentMode);
    }

    // ---- taps -----------------------------------------------------------------------------------------------

    /// <summary>The start of a press on the play area, in world units.</summary>
    public void HandleTouch(Vector2 point)
    {
        var game = Game;
        if (game is null || game.IsFinishing || !IsBoardReady) return;
        var (x, y) = CellAt(point);
        SelectCell(x, y);
    }

    /// <summary>The column and row under a world point, each −1 when outside every cell's tolerance.</summary>
    public (int X, int Y) CellAt(Vector2 point)
    {
        if (!IsBoardReady) return (-1, -1);
        float scale = CellContainer?.LossyScale.X ?? Transform.LossyScale.X;
        float r = TouchRadius * scale;
        int x = -1, y = -1;
        for (int i = 0; i < N && x < 0; i++)
            if (MathF.Abs(point.X - CellGrid[i, 0].Transform.Position.X) <= r) x = i;
        for (int j = 0; j < N && y < 0; j++)
            if (MathF.Abs(point.Y - CellGrid[0, j].Transform.Position.Y) <= r) y = j;
        return (x, y);
    }

    public void SelectCell(int x, int y)
    {
        if (x < 0 || y < 0) return;
        Game?.SelectCell(x, y);
    }

    // ---- tools ----------------------------------------------------------------------------------------------

    public void HandleUndo() => Game?.Undo();

    public void ShowHint() => Game?.Hint();

    public void HandleShowQuickPencil() => Game?.QuickPencil();

    /// <summary>Whether a hint would fill a cell now: a game in play, not lost, and not filling its last number.</summary>
    public bool CanHint => Game is { HasLevel: true, IsLost: false, IsComplete: false, IsFinishing: false };

    /// <summary>Whether quick pencil would act now.</summary>
    public bool CanQuickPencil => Game is { HasLevel: true, IsLost: false, IsComplete: false };

    // ---- showing the rules' news ----------------------------------------------------------------------------

    private Sudoku_Cell? CellOf(Sudoku_Pos p) => IsBoardReady && !p.IsNone ? CellGrid[p.X, p.Y] : null;

    private void ShowAllCells()
    {
        var game = Game;
        if (!IsBoardReady || game is null) return;
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                CellGrid[x, y].ShowState(game.Cell(x, y));
        ShowHighlights();
    }

    private void ShowCell(Sudoku_Pos p)
    {
        if (CellOf(p) is { } cell && Game is { } game) cell.ShowState(game.Cell(p));
    }

    private void ShowHighlights()
    {
        var game = Game;
        if (!IsBoardReady || game is null) return;
        int h = game.CurrentHighlightNumber;
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
            {
                var cell = CellGrid[x, y];
                cell.Highlight_Background(game.Highlight(x, y));
                cell.Highlight_Pencil(h);
            }
    }

    private void PlayCellSound(Sudoku_Pos p, Sudoku_CellSound sound)
    {
        var cell = CellOf(p) ?? (IsBoardReady ? CellGrid[0, 0] : null);
        if (cell is null) return;
        switch (sound)
        {
            case Sudoku_CellSound.CorrectInput:
                cell.PlayInputSound(true);
                cell.PopNumber();
                break;
            case Sudoku_CellSound.WrongInput:
                cell.PlayInputSound(false);
                cell.PopNumber();
                break;
            case Sudoku_CellSound.Pencil:
                cell.PlayPencilSound();
                break;
            case Sudoku_CellSound.Erase:
                cell.PlayEraseSound();
                break;
        }
    }

    /// <summary>The pad changed the highlighted number (or a tap on a correct cell did).</summary>
    public void HandleHighlightNumber(int number) => SoundManager.Instance?.PlayEffect(SwitchHighlightSound);

    private void SpawnScoreEffect(Sudoku_Pos p, int multiplier, int points)
    {
        if (ScoreEffectController is null) return;
        var local = CellOf(p) is { } cell ? new Vector2(cell.Transform.LocalPosition.X, cell.Transform.LocalPosition.Y) : GetCellPosition(p.X, p.Y);
        ScoreEffectController.SpawnScoreEffect(multiplier, points, local);
    }
}
