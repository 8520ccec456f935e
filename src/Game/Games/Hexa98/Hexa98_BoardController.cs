using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The board on screen. The rules live in <see cref="Rules"/>; this component shows them with one pooled tile per
/// cell over the cell wells, turns touches on the play area into taps on cells, and times a turn: the walk, the
/// merges of the chain 0.3 s apart, the new tiles, the end of a full board, the snapshot after every turn and bomb.
/// Moves are in the other parts of this class. Its timed work runs on game time, so a paused game holds still.
/// </summary>
public sealed partial class Hexa98_BoardController : Behaviour
{
    public const int Row = Hexa98_Geometry.Size;
    public const int Column = Hexa98_Geometry.Size;
    public const float EffectSeconds = 1f;

    /// <summary>Praise by the size of the merged group: 7 or more, 6, 5, 4.</summary>
    public static readonly ComboTable Praise = new(["Awesome", "Excellent", "Great", "Nice"], [(7, 1000), (6, 6), (5, 5), (4, 4)]);

    public List<Sprite> SpriteList = Hexa98_Look.SpriteList.ToList();
    public List<Sprite> GlowSpriteList = Hexa98_Look.GlowSpriteList.ToList();
    public Hexa98_BlockUI? BlockUIPrefab = Hexa98_Templates.Get<Hexa98_BlockUI>(Hexa98_Templates.BlockUI);
    public Hexa98_Block? BlockPrefab = Hexa98_Templates.Get<Hexa98_Block>(Hexa98_Templates.Block);
    public GameObject? MergeEffect = Hexa98_Templates.Get(Hexa98_Templates.MergeEffect);
    public GameObject? ExplosionEffect = Hexa98_Templates.Get(Hexa98_Templates.Explosion);
    public Hexa98_ScoreEffect? ScoreEffectPrefab = Hexa98_Templates.Get<Hexa98_ScoreEffect>(Hexa98_Templates.ScoreEffect);
    public List<Hexa98_SpawnNext> SpawnNextList = new();
    /// <summary>Blockers over the controls that must wait while a tap, move, chain or spawn runs and after the end.</summary>
    public List<GameObject> BlockTouchUI = new();
    /// <summary>Parent of the merge and bomb effects and the floating points, drawn over the tiles and the top bar.</summary>
    public Transform? ParentEffectTransform;
    /// <summary>Parent of the cell wells; the board itself when not set.</summary>
    public Transform? CellContainer;
    /// <summary>Parent of the tiles (the last child is drawn in front); the board itself when not set.</summary>
    public Transform? BlockContainer;
    public RectTransform? Canvas;

    public AudioClip? MergeSound_1 = Hexa98_Sounds.MergeSounds[0];
    public AudioClip? MergeSound_2 = Hexa98_Sounds.MergeSounds[1];
    public AudioClip? MergeSound_3 = Hexa98_Sounds.MergeSounds[2];
    public AudioClip? MoveSound_1 = Hexa98_Sounds.MoveSounds[0];
    public AudioClip? MoveSound_2 = Hexa98_Sounds.MoveSounds[1];
    public AudioClip? MoveSound_3 = Hexa98_Sounds.MoveSounds[2];
    public AudioClip? SelectHexaSound_1 = Hexa98_Sounds.SelectSounds[0];
    public AudioClip? SelectHexaSound_2 = Hexa98_Sounds.SelectSounds[1];
    public AudioClip? CanNotMoveSound = Hexa98_Sounds.CanNotMoveSound;

    public readonly Dictionary<int, Sprite> NumberSpriteDict = new();
    public readonly Dictionary<int, Sprite> GlowSpriteDict = new();
    public readonly Hexa98_Block?[,] BlockGrid = new Hexa98_Block?[Row, Column]; // [row from the top, column]
    public Hexa98_Block? SelectedBlock;
    public int MergeSoundIndex;
    public int MoveSoundIndex;
    public int SelectSoundIndex;
    /// <summary>Squared touch radius in world units, at the board's design scale.</summary>
    public float TouchRadiusSquared;
    public Hexa98_CacheData CacheRecord = new();

    private Hexa98_GameManager? game;
    private CustomEventManager? hub;
    private bool cellsBuilt;

    /// <summary>The rules and state of the round in play.</summary>
    public Hexa98_Board Rules { get; private set; } = new(GameRandom.Create());

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect at once, with the next round.</summary>
    public void UseRandom(IRandomSource random)
    {
        Rules = new Hexa98_Board(random);
        if (game is not null) game.Rules = Rules;
    }

    public Hexa98_Block? BlockAt(GridCell cell) =>
        Hexa98_Geometry.IsInside(cell) ? BlockGrid[Hexa98_Geometry.RowFromTop(cell), cell.Column] : null;

    /// <summary>The tile of a cell named as the game names it: row from the top, then column.</summary>
    public Hexa98_Block? BlockAt(int rowFromTop, int column) => BlockAt(Hexa98_Geometry.CellFromTop(rowFromTop, column));

    protected override void Awake() => Canvas ??= GetComponentInParent<PuzzleBox.Engine.Canvas>()?.RectTransform;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("Hexa98 board", out game, out hub)) return;
        game.Rules = Rules;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnMouseDownBlock, HandleMouseDownBlock);
        this.Listen(game, g => g.OnBomb, HandleBomb);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
        FillSpriteDicts();
        CreateCellBackgrounds();
        ComputeTouchRadius();
    }

    private void FillSpriteDicts()
    {
        NumberSpriteDict.Clear();
        GlowSpriteDict.Clear();
        for (int k = 0; k < Hexa98_Values.Count; k++)
        {
            if (k < SpriteList.Count) NumberSpriteDict[1 << k] = SpriteList[k];
            if (k < GlowSpriteList.Count) GlowSpriteDict[1 << k] = GlowSpriteList[k];
        }
    }

    private void CreateCellBackgrounds()
    {
        if (cellsBuilt || BlockUIPrefab is null) return;
        cellsBuilt = true;
        foreach (var cell in Hexa98_Geometry.CellsInReadingOrder())
        {
            var at = Hexa98_Geometry.AnchorPosition(cell);
            PoolingSystem.Spawn(BlockUIPrefab, CellContainer ?? Transform, Vector3.One, new Vector3(at.X, at.Y, 0), BlockUIPrefab.Transform.LocalRotation);
        }
    }

    /// <summary>
    /// The touch radius in world units: the manager's 80 board units × the camera's size × 2 ÷ the canvas height
    /// (world and canvas units agree here, so 80). The touch test scales it by the play zone.
    /// </summary>
    private void ComputeTouchRadius()
    {
        float radius = game?.GetTouchRadius() ?? Hexa98_Geometry.HalfBlockHeight - 2;
        float cameraSize = Camera.Main?.OrthographicSize ?? Screen.Height / 2f;
        float canvasHeight = Canvas?.Rect.Height is float h and > 0 ? h : Screen.Height;
        float r = radius * cameraSize * 2 / canvasHeight;
        TouchRadiusSquared = r * r;
    }

    // ---- rounds ----

    /// <summary>A new round or a restart: everything of the old round stops, a fresh board opens with its first tiles.</summary>
    public void HandleNewGame()
    {
        if (game is null) return;
        game.HandleNewGame();
        StopEverything();
        ShowBlockers(false);
        Rules.NewRound();
        game.OnSetScore?.Invoke(0);
        CreateBlocks();
        SpawnNow();
    }

    /// <summary>
    /// Continues the saved round: its tiles, score and preview, with no new tiles. A snapshot that is missing,
    /// unreadable or holds a state play cannot reach starts a new round instead; a full board ends at once; an
    /// emptied one (left while a bomb's new tiles were on their way) gets them.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Rules.TryLoadSnapshot(json, out var error))
        {
            Log.Warning($"Hexa98: {error}; starting a new round");
            HandleNewGame();
            return;
        }
        game.HandleNewGame();
        StopEverything();
        ShowBlockers(false);
        CreateBlocks();
        foreach (var cell in Hexa98_Geometry.CellsInReadingOrder())
            BlockAt(cell)?.SetNumber(Rules.GetValue(cell), NumberSpriteDict, GlowSpriteDict);
        CacheRecord = Rules.CreateSnapshot() ?? new Hexa98_CacheData();
        game.OnSetScore?.Invoke(Rules.Score);
        ShowSpawnNext();
        if (Rules.Phase == Hexa98_Phase.Over) EndRound();
        else if (Rules.IsEmpty) StartSpawn(BombSpawnDelay);
    }

    /// <summary>Stops every timed step of the round: walk, chain check, spawn, the bomb's empty check and the effects.</summary>
    public void StopEverything()
    {
        StopAllRoutines();
        bombCheck?.Kill();
        bombCheck = null;
        ClearSelection();
        ClearEffects();
    }

    private void ClearEffects()
    {
        if (ParentEffectTransform is null) return;
        foreach (var effect in ParentEffectTransform.GetComponentsInChildren<Hexa98_ScoreEffect>())
            if (effect.GameObject.ActiveSelf) effect.Cancel();
        foreach (Transform child in ParentEffectTransform.Children.ToList())
        {
            if (!child.GameObject.ActiveSelf) continue;
            Tweens.KillFor(child.GameObject);
            PoolingSystem.Despawn(child.GameObject);
        }
    }

    /// <summary>Every tile back to the pool, then 49 empty tiles, one in each cell.</summary>
    private void CreateBlocks()
    {
        for (int r = 0; r < Row; r++)
            for (int c = 0; c < Column; c++)
            {
                var old = BlockGrid[r, c];
                if (old is not null && old) PoolingSystem.Despawn(old.GameObject);
                BlockGrid[r, c] = null;
            }
        if (BlockPrefab is null) return;
        foreach (var cell in Hexa98_Geometry.CellsInReadingOrder())
        {
            var at = Hexa98_Geometry.AnchorPosition(cell);
            var block = PoolingSystem.Spawn(BlockPrefab, BlockContainer ?? Transform, Vector3.One, new Vector3(at.X, at.Y, 0), BlockPrefab.Transform.LocalRotation);
            block.Place(cell);
            BlockGrid[Hexa98_Geometry.RowFromTop(cell), cell.Column] = block;
        }
    }

    /// <summary>The round is lost: the hub hears it once, touch stays off and the blockers stay up.</summary>
    private void EndRound()
    {
        game!.OnEndGame?.Invoke();
        game.CanTouch = false;
        ShowBlockers(true);
    }

    /// <summary>Hands the round's snapshot to the game manager; nothing while it cannot be continued (mid-turn, or lost).</summary>
    public void SaveCacheData()
    {
        var snapshot = Rules.CreateSnapshot();
        if (snapshot is null) return;
        CacheRecord = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    public void ShowBlockers(bool shown)
    {
        foreach (var blocker in BlockTouchUI)
            if (blocker) blocker.SetActive(shown);
    }

    /// <summary>Slot i shows entry i of the next values; slots past the list's end are hidden.</summary>
    public void ShowSpawnNext()
    {
        var next = Rules.NextValueList;
        for (int i = 0; i < SpawnNextList.Count; i++)
        {
            var slot = SpawnNextList[i];
            bool shown = i < next.Count;
            slot.GameObject.SetActive(shown);
            if (shown) slot.Show(next[i], NumberSpriteDict.GetValueOrDefault(next[i]));
        }
    }

    // ---- touch ----

    /// <summary>
    /// A touch on the play area: the cells are looked at row by row from the top, and the first whose centre lies
    /// strictly within the touch radius (scaled with the board on screen) gets it.
    /// </summary>
    public void HandleStartTouching(Vector2 position)
    {
        if (game is null || !game.CanTouch) return;
        var container = BlockContainer ?? Transform;
        var toWorld = container.LocalToWorld;
        float s = MathF.Abs(container.LossyScale.X);
        float limit = TouchRadiusSquared * s * s;
        foreach (var cell in Hexa98_Geometry.CellsInReadingOrder())
        {
            var centre = Vector2.Transform(Hexa98_Geometry.AnchorPosition(cell), toWorld);
            if (Vector2.DistanceSquared(centre, position) >= limit) continue;
            BlockAt(cell)?.OnStartTouchingBlock();
            return;
        }
    }

    /// <summary>The world position of a cell's centre.</summary>
    public Vector2 CellWorldPosition(GridCell cell) =>
        Vector2.Transform(Hexa98_Geometry.AnchorPosition(cell), (BlockContainer ?? Transform).LocalToWorld);

    // ---- sounds ----

    private void PlayMergeSound() => Play(Cycle(ref MergeSoundIndex, MergeSound_1, MergeSound_2, MergeSound_3));

    private void PlayMoveSound() => Play(Cycle(ref MoveSoundIndex, MoveSound_1, MoveSound_2, MoveSound_3));

    private void PlaySelectSound() => Play(Cycle(ref SelectSoundIndex, SelectHexaSound_1, SelectHexaSound_2));

    /// <summary>The clip of the index, and the index moves on (back to the first after the last).</summary>
    private static AudioClip? Cycle(ref int index, params AudioClip?[] clips)
    {
        if (index < 0 || index >= clips.Length) index = 0;
        var clip = clips[index];
        index = (index + 1) % clips.Length;
        return clip;
    }

    private static void Play(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f, "");
    }
}
