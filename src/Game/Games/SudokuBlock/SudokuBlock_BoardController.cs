using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component shows them with pooled blocks,
/// pieces and preview cells, answers the held piece's preview and drop, plays the clears and the score text, and
/// hands the model's snapshot on. Undo, the bomb and the revive are in the other part of this class.
/// </summary>
public sealed partial class SudokuBlock_BoardController : Behaviour
{
    public const float LineEffectSeconds = 1f;
    public const float BlockEffectSeconds = 0.7f;

    public float BlockTypeY = -631;
    public float BlockTypeSize = SudokuBlock_BlockType.TrayScale;
    /// <summary>Half the distance between tray slots: slot s lies at BlockTypeX × (2s − 2).</summary>
    public float BlockTypeX = 160;
    public float DistanceBetweenBlock = SudokuBlock_Geometry.DistanceBetweenBlock;
    public Transform? SecBoard;
    public SudokuBlock_BlockTypeSO BlockTypeSO = SudokuBlock_BlockTypeSO.Standard;
    public readonly Dictionary<GridCell, SudokuBlock_Block?> Cells = new();
    public readonly Dictionary<int, SudokuBlock_BlockType?> Tray = new();
    public readonly Dictionary<Sprite, Color> ExplosionColors = new();
    public List<Color> ColorForExplosionList = SudokuBlock_Look.ColorForExplosionList.ToList();
    public List<Sprite> SpriteList = SudokuBlock_Look.SpriteList.ToList();
    public SudokuBlock_BlockType? BlockTypePrefab = SudokuBlock_Templates.Get<SudokuBlock_BlockType>(SudokuBlock_Templates.BlockType);
    public SudokuBlock_Block? BlockPrefab = SudokuBlock_Templates.Get<SudokuBlock_Block>(SudokuBlock_Templates.Block);
    public Sprite? RedSprite = SudokuBlock_Look.RedSprite;
    public Sprite? NullSprite = SudokuBlock_Look.NullSprite;
    public readonly Dictionary<GridCell, SudokuBlock_BlockHint> HintCells = new();
    public SudokuBlock_BlockHint? BlockHintPrefab = SudokuBlock_Templates.Get<SudokuBlock_BlockHint>(SudokuBlock_Templates.BlockHint);
    /// <summary>Parent of the preview cells, under the blocks' parent.</summary>
    public Transform? HintParent;
    /// <summary>Parent of the blocks on the board.</summary>
    public Transform? BlockParent;
    public Transform? EffectParentTransform;
    /// <summary>Where a piece is while it is held: in front of the bars, at the tray's place and scale.</summary>
    public Transform? HeldPieceLayer;
    public SudokuBlock_ScoreEffect? ScoreEffectPrefab = SudokuBlock_Templates.Get<SudokuBlock_ScoreEffect>(SudokuBlock_Templates.ScoreEffect);
    public GameObject? ExplosionBlockEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionBlock);
    public GameObject? ExplosionHorizontalEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionHorizontal);
    public GameObject? ExplosionVerticalEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionVertical);
    public GameObject? ExplosionSquareEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.ExplosionSquare);
    public GameObject? ExplosionEffect = SudokuBlock_Templates.Get(SudokuBlock_Templates.Explosion);
    public AudioClip? DropBlockSound = SudokuBlock_Sounds.DropBlockSound;
    public AudioClip? CanNotDropBlockSound = SudokuBlock_Sounds.CanNotDropBlockSound;
    public List<GameObject> BlockTouchUIList = new();
    public float TouchTolerance = SudokuBlock_Geometry.DistanceBetweenBlock;
    public SudokuBlock_CacheData CurrentCache = new();

    private SudokuBlock_GameManager? game;

    /// <summary>The rules and state of the round in play.</summary>
    public SudokuBlock_Board Model { get; private set; } = new(GameRandom.Create(), SudokuBlock_Look.PictureCount);

    public int CurrentScore => Model.CurrentScore;
    public IReadOnlyList<string> PraiseTexts => SudokuBlock_Praise.Table.Words;

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect at the next round.</summary>
    public void UseRandom(IRandomSource random) => Model = new SudokuBlock_Board(random, Math.Max(1, SpriteList.Count), BlockTypeSO);

    public SudokuBlock_Block? BlockAt(GridCell cell) => Cells.GetValueOrDefault(cell);

    public Vector3 CellPosition(GridCell cell) => new(SudokuBlock_Geometry.CellCentre(cell), 0);

    public Vector3 SlotPosition(int slot) => new(BlockTypeX * (2 * slot - 2), BlockTypeY, 0);

    /// <summary>
    /// The board <paramref name="centreY"/> above the middle of the play area: its card and the 9 × 9 wells, the
    /// tray's well under it, and the layers of blocks, previews and tray pieces; the effects over the play area.
    /// </summary>
    public static SudokuBlock_BoardController Build(GameScreen screen, float centreY)
    {
        var root = UIFactory.Rect(screen.Board, "BoardRoot", Vector2.Zero, new Vector2(0, centreY));
        float side = SudokuBlock_Look.BoardSide;
        screen.AddBoardCard(root, new Vector2(side));
        var wells = UIFactory.Rect(root, "Wells", Vector2.Zero);
        for (int row = 0; row < SudokuBlock_Board.Size; row++)
            for (int column = 0; column < SudokuBlock_Board.Size; column++)
            {
                var well = UIFactory.Image(wells, $"Well{row}{column}", SudokuBlock_Look.CellWell, SudokuBlock_Look.WellColor(row, column),
                    new Vector2(SudokuBlock_Look.BlockSize), SudokuBlock_Geometry.CellCentre(SudokuBlock_Geometry.CellFromTop(row, column)));
                well.RaycastTarget = false;
            }

        var trayWell = UIFactory.Image(root, "TrayWell", Sprites.RoundedRect(Theme.RadiusCard), Theme.Card.WithAlpha(0.55f),
            new Vector2(side, 300), new Vector2(0, -631));
        trayWell.Type = ImageType.Sliced;
        trayWell.RaycastTarget = false;

        var blocks = UIFactory.Rect(root, "Blocks", Vector2.Zero);
        var hints = UIFactory.Rect(root, "Hints", Vector2.Zero);
        var tray = UIFactory.Rect(root, "SecBoard", Vector2.Zero);
        // The score texts and the held piece draw in front of the top bar and the stat cards, where a piece held
        // near the board's top and a clear of its top row take them.
        var effects = screen.AddFrontLayerOver(screen.Board, "Effects");
        var held = screen.AddFrontLayerOver(tray, "HeldPiece");

        var board = root.GameObject.AddComponent<SudokuBlock_BoardController>();
        board.SecBoard = tray;
        board.BlockParent = blocks;
        board.HintParent = hints;
        board.EffectParentTransform = effects;
        board.HeldPieceLayer = held;
        return board;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("SudokuBlock board", out game, out var hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(game, g => g.OnCheckMouseUpValid, HandleCheckMouseUpValid);
        this.Listen(game, g => g.OnCheckBlockHint, HandleCheckBlockHint);
        this.Listen(hub, h => h.OnUndo, HandleUndo);
        this.Listen(game, g => g.OnHideBlockHint, HandleHideBlockHint);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(game, g => g.OnBlockTouchUI, HandleBlockTouchUI);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
    }

    // ---- rounds ----

    public void HandleNewGame()
    {
        Model.NewGame();
        BuildNewBoard();
        if (game is not null)
        {
            game.CanTouch = true;
            game.EmptyBoard = true;
            game.StateHistoryCount = 0;
        }
    }

    /// <summary>Continues the saved round; a snapshot that is missing or does not fit the game starts a new one.</summary>
    public void HandleLoadCacheGame()
    {
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Model.TryLoadSnapshot(json, out var error))
        {
            Log.Warning($"SudokuBlock: {error}; starting a new game");
            Model.NewGame();
        }
        CurrentCache = Model.CreateSnapshot() ?? new SudokuBlock_CacheData();
        game?.OnSetScore?.Invoke(Model.CurrentScore);
        BuildNewBoard();
        if (game is null) return;
        game.StateHistoryCount = 0;
        // A board that no piece fits ends at once, rather than waiting for a move that cannot come.
        if (Model.IsLost) EndRound();
    }

    /// <summary>Empties the board and the tray, lays the invisible preview cells and shows the model's blocks and pieces.</summary>
    public void BuildNewBoard()
    {
        ResetBoard();
        foreach (var cell in SudokuBlock_Geometry.CellsInReadingOrder())
        {
            var hint = PoolingSystem.Spawn(BlockHintPrefab!, HintParent ?? Transform, Vector3.One, CellPosition(cell), BlockHintPrefab!.Transform.LocalRotation);
            hint.Hide(NullSprite);
            HintCells[cell] = hint;
        }
        SyncBlocks();
        ShowTray();
        if (game is not null) game.EmptyBoard = Model.EmptyBoard;
    }

    public void ResetBoard()
    {
        foreach (var block in Cells.Values)
            if (block) block!.SelfDespawn();
        Cells.Clear();
        foreach (var piece in Tray.Values)
            if (piece) DespawnPiece(piece!);
        Tray.Clear();
        foreach (var cell in SudokuBlock_Geometry.CellsInReadingOrder()) Cells[cell] = null;
        for (int slot = 0; slot < SudokuBlock_Board.TraySize; slot++) Tray[slot] = null;
        foreach (var hint in HintCells.Values)
            if (hint) PoolingSystem.Despawn(hint.GameObject);
        HintCells.Clear();
        ExplosionColors.Clear();
        for (int i = 0; i < SpriteList.Count && i < ColorForExplosionList.Count; i++) ExplosionColors[SpriteList[i]] = ColorForExplosionList[i];
        HandleBlockTouchUI(false);
    }

    /// <summary>Makes the blocks on screen show the model's board: new blocks where it has some, none where it has none.</summary>
    public void SyncBlocks()
    {
        foreach (var cell in SudokuBlock_Geometry.CellsInReadingOrder())
        {
            int picture = Model.GetCell(cell);
            var block = Cells.GetValueOrDefault(cell);
            if (picture == SudokuBlock_Board.Empty)
            {
                if (block) block!.SelfDespawn();
                Cells[cell] = null;
                continue;
            }
            if (!block)
            {
                block = PoolingSystem.Spawn(BlockPrefab!, BlockParent ?? Transform, Vector3.One, CellPosition(cell), BlockPrefab!.Transform.LocalRotation);
                Cells[cell] = block;
            }
            block!.SetSprite(PictureOf(picture));
        }
    }

    /// <summary>Deals the model's tray afresh: every piece on screen goes back to the pool and the model's pieces come out.</summary>
    public void ShowTray()
    {
        for (int slot = 0; slot < SudokuBlock_Board.TraySize; slot++)
        {
            if (Tray.GetValueOrDefault(slot) is { } old && old) DespawnPiece(old);
            Tray[slot] = Model.GetPiece(slot) is SudokuBlock_Piece piece ? DealPiece(slot, piece) : null;
        }
    }

    /// <summary>A pooled piece for a slot, drawn in the model's shape, picture and turn.</summary>
    public SudokuBlock_BlockType DealPiece(int slot, SudokuBlock_Piece piece)
    {
        var view = PoolingSystem.Spawn(BlockTypePrefab!, SecBoard ?? Transform, new Vector3(BlockTypeSize), SlotPosition(slot), BlockTypePrefab!.Transform.LocalRotation);
        var shape = BlockTypeSO.BlockTypeDataList[piece.Shape];
        view.PositionIndex = slot;
        view.BlockTypeIndex = piece.Shape;
        view.RandomIndex = piece.RandomIndex;
        view.MoveDirectionXList = shape.MoveDirectionXList.ToList();
        view.MoveDirectionYList = shape.MoveDirectionYList.ToList();
        view.BoardSpace = Transform;
        view.HeldLayer = HeldPieceLayer;
        view.SpawnBlock(shape.anchoredPositionXList, shape.anchoredPositionYList, PictureOf(piece.Picture));
        return view;
    }

    private void DespawnPiece(SudokuBlock_BlockType piece)
    {
        piece.IsDragging = false;
        PoolingSystem.Despawn(piece.GameObject);
    }

    public Sprite? PictureOf(int index) => index >= 0 && index < SpriteList.Count ? SpriteList[index] : null;

    /// <summary>The index of a picture in <see cref="SpriteList"/>; 0 when it is not there.</summary>
    public int IndexOf(Sprite? sprite)
    {
        int i = sprite is null ? -1 : SpriteList.IndexOf(sprite);
        return Math.Max(0, i);
    }

    public void HandleBlockTouchUI(bool show)
    {
        foreach (var cover in BlockTouchUIList)
            if (cover) cover.SetActive(show);
    }

    /// <summary>Hands the model's snapshot to the game manager; nothing once the round is lost.</summary>
    public void SaveCacheData() => SaveCacheData(Model.CreateSnapshot());

    private void SaveCacheData(SudokuBlock_CacheData? snapshot)
    {
        if (snapshot is null) return;
        CurrentCache = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    private void EndRound()
    {
        game?.OnEndGame?.Invoke();
        HandleBlockTouchUI(true);
    }

    // ---- effects ----

    private GameObject ShowEffect(GameObject template, Transform parent, Vector3 localPosition, Color? color, float seconds)
    {
        var t = template.Transform;
        var effect = PoolingSystem.Spawn(t, parent, t.LocalScale, localPosition, t.LocalRotation).GameObject;
        effect.Transform.SetAsLastSibling();
        if (color is Color c)
        {
            if (effect.GetComponent<ParticleSystem>() is { } own) own.StartColor = c;
            foreach (var child in effect.Transform.Children)
                if (child.GameObject.GetComponent<ParticleSystem>() is { } ps) ps.StartColor = c;
            effect.GetComponent<SudokuBlock_LineFlash>()?.Flash(c);
        }
        StartRoutine(DespawnAfter(seconds, effect));
        return effect;
    }

    public IEnumerator DespawnAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    private void PlayLineEffect(GameObject? template, float x, float y, Sprite? sprite)
    {
        if (template is null) return;
        ShowEffect(template, Transform, new Vector3(x, y, 0), ColorOf(sprite), LineEffectSeconds);
    }

    private Color ColorOf(Sprite? sprite) => sprite is not null && ExplosionColors.TryGetValue(sprite, out var c) ? c : Color.White;

    /// <summary>The score text where the finger is, one world unit above it.</summary>
    private void ShowScoreEffect(int praiseIndex, int points)
    {
        if (ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParentTransform, Vector3.One, Vector3.Zero, 0f);
        var pointer = game?.PointerPosition() ?? Screen.ToCanvas(Input.PointerPosition);
        effect.Transform.Position = new Vector3(pointer.X, pointer.Y + SudokuBlock_BlockType.LiftAboveFinger, 0);
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(PraiseTexts[praiseIndex], praiseIndex, points);
    }

    private void PlaySound(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1, 1, -1, "");
    }
}
