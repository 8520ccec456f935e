using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The board of the Sudoku scene: it builds the 81 cells, starts new and continued games from the level files
/// and snapshots, turns taps and tools into the rules' moves, and redraws from what each move reports: the cells,
/// the highlights, the waves over completed regions, the floating scores, the last-number fill and the winning
/// sequence. Cells are placed by <see cref="GetCellPosition"/>: column 0 on the left, row 0 at the bottom.
/// </summary>
public sealed partial class Sudoku_BoardManager : Behaviour
{
    public Sudoku_Cell? CellPrefab;
    public Transform? CellContainer;
    public float BlockOutlineWidth = Sudoku_Look.BlockOutlineWidth;
    public RectTransform? Canvas;
    public float TouchRadius;
    public int MaxLevel = Sudoku_Levels.DefaultMaxLevel;
    /// <summary>The cell views, [row, column].</summary>
    public Sudoku_Cell[,] CellGrid = new Sudoku_Cell[Sudoku_Grid.Size, Sudoku_Grid.Size];
    public bool IsBoardReady;
    public Sudoku_Cell? LastSpawnedCell;
    public float EffectFadeTime = 0.25f;
    public float EffectSpreadTime = 0.15f;
    public Sudoku_EffectController? ScoreEffectController;
    public AudioClip? SwitchHighlightSound = Sudoku_Sounds.SwitchHighlight;
    public AudioClip? CompleteRegionSound = Sudoku_Sounds.CompleteRegion;
    public AudioClip? CompleteBoardSound = Sudoku_Sounds.CompleteBoard;
    public int BoardRowCount = Sudoku_Grid.Size;
    public int BoardColumnCount = Sudoku_Grid.Size;
    public float BlockSize = Sudoku_Look.BlockSize;
    public List<float> SplitDistanceList_Horizontal = Sudoku_Look.SplitDistances.ToList();
    public List<float> SplitDistanceList_Vertical = Sudoku_Look.SplitDistances.ToList();
    public Vector2 BoardOrigin;

    /// <summary>Seconds of game time before the cells are made, one column per frame after it.</summary>
    public float BuildDelay = 0.5f;

    private const int N = Sudoku_Grid.Size;

    private Sudoku_GameManager? manager;
    private IRandomSource random = GameRandom.Create();
    private bool highlightsDirty;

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

        if (!BoardHubs.TryFind<Sudoku_GameManager>("Sudoku board", out manager, out var hub)) return;
        this.Listen(hub, x => x.OnNewGame, HandleNewGame);
        this.Listen(hub, x => x.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, x => x.OnRestartGame, HandleNewGame);
        this.Listen(TapController_UI.Instance, x => x.OnStartTouching, HandleTouch);
        this.Listen(manager, x => x.OnShowHint, ShowHint);
        this.Listen(manager, x => x.OnShowQuickPencil, HandleShowQuickPencil);
        this.Listen(manager, x => x.OnHighlightNumber, HandleHighlightNumber);
        this.Listen(manager, x => x.OnUndo, HandleUndo);
        this.Listen(manager.Game, x => x.OnBoardLoaded, ShowAllCells);
    }

    // The highlights follow the hand: redrawn once at the end of a frame in which anything changed them.
    protected override void LateUpdate()
    {
        if (!highlightsDirty) return;
        highlightsDirty = false;
        ShowHighlights();
    }

    /// <summary>
    /// The board in its frame, centred at <paramref name="centre"/> in the screen's play area: behind each box the
    /// thin-line colour, so the gaps between its cells read as thin lines and the wider gaps between boxes (showing
    /// the frame) as thick ones; the cell container over them and the effect layer on top.
    /// </summary>
    public static Sudoku_BoardManager Build(GameScreen screen, Vector2 centre)
    {
        float frame = Sudoku_Look.FrameSize;
        var root = UIFactory.Rect(screen.Board, "SudokuBoard", new Vector2(frame, frame), centre);
        UIFactory.Shadow(root, new Vector2(frame), Vector2.Zero, Sudoku_Look.FrameRadius);
        var face = UIFactory.Image(root, "Frame", Sprites.RoundedRect(Sudoku_Look.FrameRadius), Sudoku_Look.BoxLine, new Vector2(frame));
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;

        var board = root.GameObject.AddComponent<Sudoku_BoardManager>();
        board.Canvas = screen.Canvas.RectTransform;
        board.CellPrefab = Sudoku_Templates.Get<Sudoku_Cell>(Sudoku_Templates.Cell);
        float boxSpan = 2 * Sudoku_Look.BlockSize + Sudoku_Look.CellFace;
        float boxStep = 3 * Sudoku_Look.BlockSize + Sudoku_Look.BoxSplit;
        for (int bx = 0; bx < 3; bx++)
            for (int by = 0; by < 3; by++)
            {
                var box = UIFactory.Image(root, $"Box {bx},{by}", null, Sudoku_Look.ThinLine, new Vector2(boxSpan),
                    new Vector2((bx - 1) * boxStep, (by - 1) * boxStep));
                box.RaycastTarget = false;
            }
        board.CellContainer = UIFactory.Rect(root, "Cells", Vector2.Zero);
        board.ScoreEffectController = Sudoku_EffectController.Build(root, frame);
        return board;
    }

    // ---- layout and building --------------------------------------------------------------------------------

    private Vector2 ComputeBoardOrigin()
    {
        float h = SplitDistanceList_Horizontal.Sum(), v = SplitDistanceList_Vertical.Sum();
        return new Vector2((BlockSize - h - BlockSize * BoardColumnCount) * 0.5f, (BlockSize - v - BlockSize * BoardRowCount) * 0.5f);
    }

    /// <summary>The local position of a cell in the cell container: columns rightwards, rows upwards.</summary>
    public Vector2 GetCellPosition(GridCell cell)
    {
        float dx = 0, dy = 0;
        for (int i = 0; i < cell.Column && i < SplitDistanceList_Horizontal.Count; i++) dx += SplitDistanceList_Horizontal[i];
        for (int j = 0; j < cell.Row && j < SplitDistanceList_Vertical.Count; j++) dy += SplitDistanceList_Vertical[j];
        return new Vector2(BoardOrigin.X + BlockSize * cell.Column + dx, BoardOrigin.Y + BlockSize * cell.Row + dy);
    }

    /// <summary>The view of a cell; null before the board is built.</summary>
    public Sudoku_Cell? CellView(GridCell cell) => IsBoardReady && Sudoku_Grid.Contains(cell) ? CellGrid[cell.Row, cell.Column] : null;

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
        for (int column = 0; column < N; column++)
        {
            for (int row = 0; row < N; row++)
            {
                if (CellPrefab is null) continue;
                var p = GetCellPosition(new GridCell(row, column));
                var cell = PoolingSystem.Spawn(CellPrefab, CellContainer, Vector3.One, new Vector3(p, 0), 0f);
                cell.Name = $"Cell {row},{column}";
                LastSpawnedCell = cell;
                CellGrid[row, column] = cell;
            }
            if (column < N - 1) yield return null;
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
        var mode = Sudoku_Records.CurrentMode;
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
        if (!Sudoku_Json.TryReadCache(Sudoku_Records.TakeSnapshot(), out var cache, out var problem))
        {
            Log.Error("Sudoku snapshot not continued (" + problem + "); starting a new game");
            HandleNewGame();
            return;
        }
        game.Continue(cache, Sudoku_Records.CurrentMode);
    }

    // ---- taps and tools -------------------------------------------------------------------------------------

    /// <summary>The start of a press on the play area, in world units.</summary>
    public void HandleTouch(Vector2 point)
    {
        if (Game is null || Game.IsFinishing || !IsBoardReady) return;
        SelectCell(CellAt(point));
    }

    /// <summary>The cell under a world point: row and column each −1 when outside every cell's tolerance.</summary>
    public GridCell CellAt(Vector2 point)
    {
        if (!IsBoardReady) return GridCell.None;
        float scale = CellContainer?.LossyScale.X ?? Transform.LossyScale.X;
        float r = TouchRadius * scale;
        int column = -1, row = -1;
        for (int i = 0; i < N && column < 0; i++)
            if (MathF.Abs(point.X - CellGrid[0, i].Transform.Position.X) <= r) column = i;
        for (int j = 0; j < N && row < 0; j++)
            if (MathF.Abs(point.Y - CellGrid[j, 0].Transform.Position.Y) <= r) row = j;
        return new GridCell(row, column);
    }

    /// <summary>Acts on the cell with the tool and number in hand, and shows what changed.</summary>
    public Sudoku_TapResult SelectCell(GridCell cell)
    {
        if (manager == null || cell.IsNone) return default;
        var tap = manager.Hand.Tap(cell);
        if (tap.Outcome != Sudoku_TapOutcome.Ignored) highlightsDirty = true;
        Show(tap.Move);
        return tap;
    }

    public void HandleUndo() => Show(Game?.Undo());

    public void ShowHint() => Show(Game?.Hint());

    public void HandleShowQuickPencil() => Show(Game?.QuickPencil());

    /// <summary>The pad changed the highlighted number (or a tap on a correct cell did).</summary>
    public void HandleHighlightNumber(int number)
    {
        highlightsDirty = true;
        SoundManager.Instance?.PlayEffect(SwitchHighlightSound);
    }

    // ---- showing what changed -------------------------------------------------------------------------------

    /// <summary>Redraws what a move changed, starts what it set off, and hands it to the hub for the pad, hearts and app.</summary>
    private void Show(Sudoku_MoveResult? move)
    {
        if (move is null || manager == null) return;
        manager.Hand.Refresh();
        highlightsDirty = true;
        var game = manager.Game;
        foreach (var c in move.ChangedCells) CellView(c)?.ShowState(game.Cell(c));
        PlayCellSound(move);
        if (move.Multiplier > 0) SpawnScoreEffect(move.Cell, move.Multiplier, move.Points);
        if (move.Regions != Sudoku_Regions.None) PlayRegionsComplete(move.Cell, move.Regions);
        if (move.LastNumber > 0) StartRoutine(AutoFillLastNumber(move.LastNumber));
        if (move.BoardComplete) StartRoutine(PlayBoardComplete(move.Cell));
        manager.ShowMove(move);
    }

    private void ShowAllCells()
    {
        var game = Game;
        if (!IsBoardReady || game is null) return;
        foreach (var c in Sudoku_Grid.ColumnByColumn()) CellView(c)!.ShowState(game.Cell(c));
        ShowHighlights();
    }

    private void ShowHighlights()
    {
        if (!IsBoardReady || manager == null) return;
        var hand = manager.Hand;
        foreach (var c in Sudoku_Grid.ColumnByColumn())
        {
            var cell = CellView(c)!;
            cell.Highlight_Background(hand.Highlight(c));
            cell.Highlight_Pencil(hand.HighlightedNumber);
        }
    }

    private void PlayCellSound(Sudoku_MoveResult move)
    {
        var cell = CellView(move.Cell) ?? (IsBoardReady ? CellGrid[0, 0] : null);
        if (cell is null || move.Sound is not { } sound) return;
        switch (sound)
        {
            case Sudoku_CellSound.CorrectInput:
            case Sudoku_CellSound.WrongInput:
                cell.PlayInputSound(sound == Sudoku_CellSound.CorrectInput);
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

    private void SpawnScoreEffect(GridCell at, int multiplier, int points)
    {
        if (ScoreEffectController is null) return;
        var local = CellView(at) is { } cell ? new Vector2(cell.Transform.LocalPosition.X, cell.Transform.LocalPosition.Y) : GetCellPosition(at);
        ScoreEffectController.SpawnScoreEffect(multiplier, points, local);
    }
}
