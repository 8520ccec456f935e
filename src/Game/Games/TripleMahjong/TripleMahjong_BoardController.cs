using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component lays out pooled tiles for its layers
/// and tray, turns tile clicks into taps, and times a move: the flight into the tray, the landing's settlement
/// <see cref="BlockMoveToDeckTime"/> later, the triple's staggered shrink and the tray closing up. Its timed steps
/// run on game time, so a paused game holds still; a new board cancels the old board's steps. Resume, undo,
/// hint, shuffle and revive are in the other part of this class.
/// </summary>
public sealed partial class TripleMahjong_BoardController : Behaviour
{
    public const float TraySlotStart = -390;
    public const float TraySlotStep = 130;

    public readonly Dictionary<int, Sprite> SpriteByType = new();
    public List<Sprite> SpriteList = new();
    /// <summary>The area the tiles are drawn in, sized and scaled for each level; the tiles' parent lies inside it.</summary>
    public RectTransform? PlayZone;
    /// <summary>The space the play zone may take.</summary>
    public RectTransform? Container;
    /// <summary>The parent of the board's tiles, at the centre of the play zone.</summary>
    public Transform? TileParent;
    public float BlockWidth = TripleMahjong_Look.BlockWidth;
    public float BlockHeight = TripleMahjong_Look.BlockHeight;
    public float BlockDistanceLeftRight = TripleMahjong_Look.BlockWidth / 4;
    public float BlockDistanceUpDown = TripleMahjong_Look.BlockHeight / 4;
    public TripleMahjong_Block? BlockPrefab;
    public readonly Dictionary<string, Difficulty> DifficultyByMode = new()
    {
        ["EASY"] = Difficulty.Easy,
        ["NORMAL"] = Difficulty.Normal,
        ["HARD"] = Difficulty.Hard,
    };
    public Transform? QueueTransform;
    public float BlockMoveToDeckTime = 0.3f;
    public float BlockDespawnTime = 0.2f;
    public float BlockScaleTime = 0.1f;
    public Transform? HintParentTransform;
    public TripleMahjong_ScoreEffect? ScoreEffectPrefab;
    public Transform? EffectParentTransform;
    public TripleMahjong_CacheData CacheData = new();
    public AudioClip? TapTileSound;
    public AudioClip? TileMoveToDeskSound;
    public AudioClip? MergeTileSound;

    private TripleMahjong_GameManager? game;
    private CustomEventManager? hub;
    private readonly List<Tween> pendingSteps = new();
    // Tiles that left every list and are on their way out (a vanishing triple, pulled tiles).
    private readonly HashSet<TripleMahjong_Block> leaving = new();

    /// <summary>The rules and state of the round in play.</summary>
    public TripleMahjong_Board Model { get; private set; } = new(GameRandom.Create());

    public SortedDictionary<int, TripleMahjong_MapData> Layers => Model.Layers;
    public List<TripleMahjong_CardData> Tray => Model.Tray;
    public int RowCount => Model.RowCount;
    public int ColumnCount => Model.ColumnCount;
    public int CurrentScore => Model.CurrentScore;
    public int Streak => Model.Streak;
    public float StreakTimer => Model.StreakTimer;
    public IReadOnlyList<string> PraiseTexts => TripleMahjong_Praise.Table.Words;
    public IReadOnlyList<(int Min, int Max)> ComboRanges => TripleMahjong_Praise.Table.Ranges;

    /// <summary>Steps still to come of the round in play (landings, closing of gaps).</summary>
    public int PendingStepCount => pendingSteps.Count(t => t.IsActive);

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect with the next round.</summary>
    public void UseRandom(IRandomSource random) => Model = new TripleMahjong_Board(random);

    protected override void Start()
    {
        if (!BoardHubs.TryFind("TripleMahjong board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnUndo, HandleUndo);
        this.Listen(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(game, g => g.OnClickBlock, HandleClickBlock);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(game, g => g.OnShuffle, HandleShuffle);
        this.Listen(hub, h => h.OnExitGame, HandleExitGame);
        game.CanShowHint = () => Model.CanHint;
        SpriteByType.Clear();
        for (int i = 0; i < SpriteList.Count; i++) SpriteByType[i] = SpriteList[i];
    }

    protected override void Update() => Model.Tick(Time.DeltaTime);

    private static double Now => Time.RealtimeSinceStartup;

    // ---- building a round ----

    public void HandleNewGame()
    {
        if (game is not null) game.StateHistoryCount = 0;
        BuildLevel(TripleMahjong_GameState.CurrentLevel());
    }

    /// <summary>Builds the level as filed (a missing or broken one: level 1) with the types dealt for the mode.</summary>
    public void BuildLevel(int level)
    {
        ResetRound();
        var data = TripleMahjong_Levels.Source.Load(level);
        if (data is null)
        {
            Model.Clear();
            SyncHistory();
            return;
        }
        Model.Build(data, DifficultyOfMode());
        ShowRound();
        SyncHistory();
    }

    private Difficulty DifficultyOfMode()
    {
        string mode = GameManager.Instance != null ? GameManager.Instance.GameMode : "";
        if (DifficultyByMode.TryGetValue(mode ?? "", out var difficulty)) return difficulty;
        Log.Warning($"TripleMahjong: no difficulty for mode '{mode}', dealing as NORMAL");
        return Difficulty.Normal;
    }

    /// <summary>The old round's steps cancelled, every tile back (the model's Build then zeroes score, streak and history).</summary>
    public void ResetRound()
    {
        CancelPendingSteps();
        ClearBoard();
    }

    /// <summary>Every tile goes back to the pool, flying ones included.</summary>
    public void ClearBoard()
    {
        foreach (var card in Model.BoardCards.Concat(Model.Tray))
            if (TileOf(card) is { } tile) tile.ReturnToPool();
        foreach (var tile in leaving)
            if (tile) tile.ReturnToPool();
        leaving.Clear();
    }

    private void CancelPendingSteps()
    {
        foreach (var step in pendingSteps) step.Kill();
        pendingSteps.Clear();
    }

    /// <summary>Sizes the play zone and shrinks it to fit its container; it never grows past its natural size.</summary>
    public void FitPlayZone(float width, float height)
    {
        if (PlayZone is null) return;
        PlayZone.SizeDelta = new Vector2(width, height);
        float scale = 1f;
        if (Container is not null && width > 0 && height > 0)
            scale = Math.Min(Math.Clamp(Container.SizeDelta.X / width, 0, 1), Math.Clamp(Container.SizeDelta.Y / height, 0, 1));
        PlayZone.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The card's place under the tile parent: the grid is centred on it.</summary>
    public Vector3 PlaceOf(GridCell cell) =>
        new(BlockDistanceLeftRight * (2 * cell.Column - ColumnCount + 1), BlockDistanceUpDown * (2 * cell.Row - RowCount + 1), 0);

    /// <summary>Tray slot i, relative to the tray.</summary>
    public static Vector3 SlotOf(int index) => new(TraySlotStart + TraySlotStep * index, 0, 0);

    // The play zone sized for the model's grid, and its tiles shown.
    private void ShowRound()
    {
        FitPlayZone(BlockWidth * ((ColumnCount - 1) * 0.5f + 1), BlockHeight * ((RowCount - 1) * 0.5f + 1) + 25);
        ShowLayers();
    }

    // A tile for every card of the model's layers and tray, placed at once.
    private void ShowLayers()
    {
        foreach (var (number, layer) in Model.Layers)
        {
            foreach (var card in layer.CardListData)
            {
                var tile = SpawnTile(TileParent, PlaceOf(card.Cell), 1f, card);
                tile.ActiveShadow(number != 0);
                tile.CanTouch = number == 0;
            }
            OrderLayerSiblings(layer.CardListData);
        }
        for (int i = 0; i < Model.Tray.Count; i++)
        {
            var tile = SpawnTile(QueueTransform, SlotOf(i), TripleMahjong_Look.TrayScale, Model.Tray[i]);
            tile.SetInTray(true);
            tile.ActiveShadow(false);
            tile.CanTouch = false;
        }
    }

    private TripleMahjong_Block SpawnTile(Transform? parent, Vector3 at, float scale, TripleMahjong_CardData card)
    {
        var tile = PoolingSystem.Spawn(BlockPrefab!, parent, new Vector3(scale, scale, 1), at, 0f);
        tile.TypeCard = card.TypeCard;
        tile.SetSprite(PictureOf(card.TypeCard));
        tile.SetInTray(false);
        card.Block = tile;
        return tile;
    }

    private Sprite? PictureOf(int type) => SpriteByType.TryGetValue(type, out var sprite) ? sprite : TripleMahjong_Look.FaceOf(type);

    /// <summary>Within a layer, higher rows are drawn behind lower ones; each layer goes behind those added before it.</summary>
    public void OrderLayerSiblings(List<TripleMahjong_CardData> cards)
    {
        for (int y = 0; y < RowCount; y++)
            foreach (var card in cards)
                if (card.Cell.Row == y && TileOf(card) is { } tile) tile.Transform.SetAsFirstSibling();
    }

    public static TripleMahjong_Block? TileOf(TripleMahjong_CardData card) =>
        card.Block is TripleMahjong_Block tile && tile ? tile : null;

    /// <summary>The tile of a board or tray card at this grid place (tests and preview scenes).</summary>
    public TripleMahjong_Block? TileAt(GridCell cell) =>
        Model.FreeCards.Concat(Model.BoardCards).Where(c => c.Cell == cell).Select(TileOf).FirstOrDefault(t => t is not null);

    // ---- a tap ----

    public void HandleClickBlock(TripleMahjong_Block tile)
    {
        if (Model.Tray.Count > TripleMahjong_Board.TraySize - 1) return;
        var card = Model.FreeCards.FirstOrDefault(c => ReferenceEquals(c.Block, tile));
        if (card is null) return;
        PlayEffect(TapTileSound);
        var tap = Model.Tap(card);
        if (tap is null) return;
        SyncHistory();
        tile.CanTouch = false;
        FreeTiles(tap.Freed);
        MoveTileToTray(card);
    }

    private void FreeTiles(IEnumerable<TripleMahjong_CardData> freed)
    {
        foreach (var card in freed)
        {
            if (TileOf(card) is not { } tile) continue;
            tile.ActiveShadow(false);
            tile.CanTouch = true;
        }
    }

    public void MoveTileToTray(TripleMahjong_CardData card)
    {
        PlayEffect(TileMoveToDeskSound);
        if (TileOf(card) is { } tile)
        {
            tile.SetInTray(true);
            Reparent(tile, QueueTransform);
            tile.Transform.TweenScale(new Vector3(TripleMahjong_Look.TrayScale, TripleMahjong_Look.TrayScale, 1), BlockMoveToDeckTime).SetEase(Ease.Linear);
            tile.Transform.SetAsLastSibling();
        }
        ArrangeTray(animated: true);
        Schedule(BlockMoveToDeckTime, ResolveTray);
    }

    // Keeps the tile's place on screen and its own local scale.
    private static void Reparent(TripleMahjong_Block tile, Transform? parent)
    {
        var scale = tile.Transform.LocalScale;
        tile.Transform.SetParent(parent, worldPositionStays: true);
        tile.Transform.LocalScale = scale;
    }

    /// <summary>Every tray tile to its slot: animated in <see cref="BlockMoveToDeckTime"/> at constant speed, or at once.</summary>
    public void ArrangeTray(bool animated)
    {
        for (int i = 0; i < Model.Tray.Count; i++)
        {
            if (TileOf(Model.Tray[i]) is not { } tile) continue;
            var slot = SlotOf(i);
            tile.MoveTween?.Kill();
            if (animated) tile.MoveTween = tile.Transform.TweenLocalMove(slot, BlockMoveToDeckTime).SetEase(Ease.Linear);
            else tile.Transform.LocalPosition = slot;
        }
    }

    /// <summary>Settles one landing: the first triple vanishes and scores, or a full tray ends the round.</summary>
    public void ResolveTray()
    {
        var landing = Model.ResolveTray(Now);
        if (landing.HasTriple)
        {
            PlayEffect(MergeTileSound);
            var last = TileOf(landing.Triple[^1]);
            ShowScore(landing.Score!, last?.Transform.Position ?? Vector3.Zero);
            for (int j = 0; j < landing.Triple.Count; j++)
            {
                if (TileOf(landing.Triple[j]) is not { } tile) continue;
                leaving.Add(tile);
                tile.Despawn(j * BlockScaleTime, BlockDespawnTime);
            }
            Schedule(2 * BlockScaleTime + BlockDespawnTime, FinishTriple);
            if (landing.Won) game?.OnEndGame?.Invoke(true);
            return;
        }
        if (landing.Lost) game?.OnEndGame?.Invoke(false);
        SaveCacheData();
    }

    /// <summary>After a triple (or a hint's pull) has vanished: the tray closes up and the round is saved.</summary>
    public void FinishTriple()
    {
        leaving.RemoveWhere(t => !t || !t.GameObject.ActiveSelf);
        ArrangeTray(animated: true);
        SaveCacheData();
    }

    // The score of a triple or a pull, and its streak text unless one showed within the last tenth of a second.
    private void ShowScore(TripleMahjong_MatchScore score, Vector3 worldPosition)
    {
        game?.OnSetScore?.Invoke(Model.CurrentScore);
        if (!score.ShowText || ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParentTransform, Vector3.One, Vector3.Zero, 0f);
        effect.Transform.Position = worldPosition;
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(PraiseTexts[score.ComboIndex], score.ComboIndex, score.Streak);
    }

    /// <summary>
    /// Leaving while a tapped tile is still flying: its landing is settled now, without the animation, so the snapshot
    /// keeps the tap. A landing that ends the round withdraws it from Continue, as the round's end does.
    /// </summary>
    public void HandleExitGame()
    {
        if (Model.PendingResolutions == 0) return;
        while (Model.PendingResolutions > 0 && !Model.IsOver) Model.ResolveTray(Now);
        if (Model.IsOver && GameManager.Instance != null) GameManager.Instance.WithdrawCacheAtRoundEnd();
        else SaveCacheData();
    }

    /// <summary>Hands the round's snapshot to the game manager; nothing once the round has ended.</summary>
    public void SaveCacheData()
    {
        var snapshot = Model.CreateCacheData();
        if (snapshot is null) return;
        CacheData = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    // A step of the round in play, on game time; a new board cancels it.
    private void Schedule(float seconds, Action step)
    {
        pendingSteps.RemoveAll(t => !t.IsActive);
        pendingSteps.Add(Tweens.DelayedCall(seconds, step, realtime: false).SetLink(GameObject));
    }

    private void SyncHistory()
    {
        if (game is not null) game.StateHistoryCount = Model.StateHistoryCount;
    }

    private static void PlayEffect(AudioClip? clip)
    {
        if (clip is not null && SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f, "");
    }
}
