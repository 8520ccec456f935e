using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The board on screen. The rules live in <see cref="Rules"/>; this lays out the pooled cells and wheel letters of
/// a level, turns the wheel's drag into words for the rules, and shows what each judged word, hint, target tap and
/// shuffle changed: the segments and the word chip, the praise banner with its stars, the letters flying into
/// their cells, the blink, the outline and the end of the round. Motions run on game time (a paused game holds).
/// </summary>
public sealed partial class Letterfield_BoardController : Behaviour
{
    public RectTransform SelectBoardUI = null!;
    public RectTransform SelectBoard = null!;
    public Text ChaUIListText = null!;
    public RectTransform CharListUIRectTrasform = null!;
    public Image CharListUIImage = null!;
    public Letterfield_CharSelect? CharSelect = Letterfield_Templates.Get<Letterfield_CharSelect>(Letterfield_Templates.CharSelect);
    public Letterfield_CharBlock? CharBlock = Letterfield_Templates.Get<Letterfield_CharBlock>(Letterfield_Templates.CharBlock);
    public RectTransform CharBlockParent = null!;
    public RectTransform PlayZone = null!;
    public RectTransform Container = null!;
    public float Radius = Letterfield_Look.WheelRadius;
    public Letterfield_Line? LinePrefab = Letterfield_Templates.Get<Letterfield_Line>(Letterfield_Templates.Line);
    public RectTransform LineParentTransform = null!;
    public RectTransform MouseTemp = null!;
    public Text? CharText = Letterfield_Templates.Get<Text>(Letterfield_Templates.CharText);
    public GameObject? StarEffect;
    public Image CongratulationsImage = null!;
    public Text CongratulationsText = null!;
    public List<Color> CongratulationsColorList = Letterfield_Look.CongratulationsColorList.ToList();
    public Button? ShuffleButton;
    public GameObject BlockTouchUI = null!;
    /// <summary>The layer over the top panel that the banner and the flying letters live in, kept over the board.</summary>
    public RectTransform FrontLayer = null!;
    public RectTransform BoardRoot = null!;
    public AudioClip? CorrectSound = Letterfield_Sounds.CorrectSound;
    public AudioClip? DuplicateSound = Letterfield_Sounds.DuplicateSound;
    public AudioClip? InteractCharSound = Letterfield_Sounds.InteractCharSound;
    public AudioClip? ShuffleSound = Letterfield_Sounds.ShuffleSound;
    public AudioClip? WrongSound = Letterfield_Sounds.WrongSound;

    public readonly Dictionary<GridCell, Letterfield_CharBlock> Cells = new();
    public readonly List<Letterfield_CharSelect> WheelLetters = new();
    public readonly List<Letterfield_CharSelect> SelectedLetters = new();
    public readonly List<string> SelectedChars = new();
    public readonly List<Letterfield_Line> Lines = new();
    public bool CanShuffle = true;
    public Letterfield_CacheData CacheData = new();

    private readonly Letterfield_Selection selection = new();
    private readonly List<GameObject> flying = new();
    private IRandomSource random = GameRandom.Create();
    private Letterfield_GameManager? game;
    private CustomEventManager? hub;
    private Routine? praise;
    private Routine? hidePraise;

    public Letterfield_Board Rules { get; private set; }

    public int LevelNumber { get; private set; }

    public bool IsGameEnded => Rules.IsGameEnded;

    public int FoundWordCount => Rules.FoundWordCount;

    public Letterfield_BoardController() => Rules = new Letterfield_Board(random);

    /// <summary>Fixes the random source (praise words, hints, shuffles, banner colours); before the first round.</summary>
    public void UseRandom(IRandomSource source)
    {
        random = source;
        Rules = new Letterfield_Board(source);
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("Letterfield board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnStartCharSelect, HandleStartCharSelect);
        this.Listen(game, g => g.OnAddCharSelect, HandleAddCharSelect);
        this.Listen(game, g => g.OnSetMousePosition, HandleSetMousePosition);
        this.Listen(game, g => g.OnEndCharSelect, HandleEndCharSelect);
        this.Listen(game, g => g.OnTarget, HandleTarget);
        ShuffleButton?.OnClick.AddListener(OnShuffleClicked);
    }

    public static int StoredLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? Math.Clamp(gm.GetCurrentLevelForSinglePlayerGame(Letterfield_Levels.Mode), 1, Letterfield_Levels.LevelCount) : 1;
    }

    public void HandleNewGame()
    {
        BlockTouchUI.SetActive(false);
        LoadLevel(StoredLevel());
        ClearWordDisplay();
    }

    /// <summary>Builds a level from its file; a missing or unsound one is played as level 1 (one log line).</summary>
    public void LoadLevel(int level)
    {
        var data = Letterfield_Levels.Source.Load(level);
        if (data is null)
        {
            ClearBoard();
            return;
        }
        ShowLevel(data, level);
    }

    /// <summary>Builds the board of a level record, every cell hidden (the packaged levels, and levels made for previews and tests).</summary>
    public void ShowLevel(Letterfield_Data data, int level)
    {
        Rules.Load(data);
        LevelNumber = level;
        BlockTouchUI.SetActive(false);
        Build();
    }

    /// <summary>A continued round: the stored level with exactly the stored cells shown; an unreadable snapshot starts it afresh.</summary>
    public void HandleLoadCacheGame()
    {
        var gm = GameManager.Instance;
        var text = gm != null ? gm.GetCacheAndClear() : "";
        int level = StoredLevel();
        BlockTouchUI.SetActive(false);
        ClearWordDisplay();
        var data = Letterfield_Levels.Source.Load(level);
        if (data is null)
        {
            ClearBoard();
            return;
        }
        if (!Letterfield_CacheData.TryRead(text, out var cache, out var reason))
        {
            Log.Error($"Letterfield snapshot of level {level} unusable ({reason}); starting the level afresh");
            ShowLevel(data, level);
            return;
        }
        var skipped = new List<Vector2Int>();
        Rules.Restore(data, cache, skipped);
        if (skipped.Count > 0)
            Log.Warning($"Letterfield snapshot of level {level} names {skipped.Count} cell(s) the level lacks ({string.Join(", ", skipped)}); skipped");
        CacheData = cache;
        LevelNumber = level;
        Build();
        foreach (var (cell, block) in Cells)
            if (Rules.IsShown(cell)) block.ShowNow();
        if (Rules.IsGameEnded) EndRound();
    }

    private void ClearBoard()
    {
        ClearDrag();
        StopPraise();
        foreach (var letter in flying)
            if (letter && letter.ActiveSelf) PoolingSystem.Despawn(letter);
        flying.Clear();
        foreach (var block in Cells.Values)
        {
            Tweens.KillFor(block.GameObject);
            PoolingSystem.Despawn(block.GameObject);
        }
        Cells.Clear();
        foreach (var letter in WheelLetters)
        {
            letter.SelfRectTransform.KillTweens();
            PoolingSystem.Despawn(letter.GameObject);
        }
        WheelLetters.Clear();
        CanShuffle = true;
    }

    private void Build()
    {
        ClearBoard();
        SelectBoard.Position = SelectBoardUI.Position;
        ScalePlayZone(Rules.Columns * Letterfield_Geometry.CellPitch, Rules.Rows * Letterfield_Geometry.CellPitch);
        if (CharBlock is not null)
            foreach (var cell in Rules.Cells)
            {
                var block = PoolingSystem.Spawn(CharBlock, CharBlockParent, Vector3.One, Vector3.Zero, 0f);
                block.SetUp(this, cell, Rules.LetterAt(cell));
                block.SelfRectTransform.AnchoredPosition = Letterfield_Geometry.CellCentre(cell, Rules.Rows, Rules.Columns);
                Cells[cell] = block;
            }
        if (CharSelect is not null)
            foreach (var letter in Rules.Wheel)
            {
                var select = PoolingSystem.Spawn(CharSelect, SelectBoard, Vector3.One, Vector3.Zero, 0f);
                select.SetUp(letter);
                WheelLetters.Add(select);
            }
        ArrangeWheel(Radius);
        // Letters over the segments, the finger's mark last.
        LineParentTransform.SetAsFirstSibling();
        MouseTemp.SetAsLastSibling();
    }

    /// <summary>The grid's frame takes the grid's size and shrinks, never grows, to fit its container.</summary>
    public void ScalePlayZone(float width, float height)
    {
        PlayZone.SizeDelta = new Vector2(width, height);
        float s = Letterfield_Geometry.FitScale(Container.SizeDelta, new Vector2(width, height));
        PlayZone.LocalScale = new Vector3(s, s, 1);
    }

    public void ArrangeWheel(float radius)
    {
        for (int i = 0; i < WheelLetters.Count; i++)
            WheelLetters[i].SelfRectTransform.AnchoredPosition = Letterfield_Geometry.WheelPosition(i, WheelLetters.Count, radius);
    }

    /// <summary>Writes the saved round; never once the round is over, so an ended round is not offered to continue.</summary>
    public void SaveCacheData()
    {
        if (Rules.IsGameEnded || Rules.Level is null) return;
        CacheData = Rules.Snapshot();
        var gm = GameManager.Instance;
        if (gm != null) gm.SaveCacheCurrentGame(CacheData.ToJson());
    }

    /// <summary>The rules report every cell shown: the end event, the board covered.</summary>
    private void EndRound()
    {
        ClearDrag();
        BlockTouchUI.SetActive(true);
        game?.OnEndGame?.Invoke();
    }

    private void PlayEffect(AudioClip? clip) => SoundManager.Instance?.PlayEffect(clip);

    /// <summary>Every cell of the list, in order, as the blocks that show it.</summary>
    private IEnumerable<Letterfield_CharBlock> BlocksOf(IEnumerable<GridCell> cells)
    {
        foreach (var cell in cells)
            if (Cells.TryGetValue(cell, out var block)) yield return block;
    }

    public void HandleShowHint()
    {
        if (Rules.IsGameEnded) return;
        SoundManager.Instance?.PlayHintSound();
        var result = Rules.Hint();
        if (result is null) return;
        if (Cells.TryGetValue(result.Cell, out var block)) block.ShowNow();
        AfterReveal(result);
    }

    /// <summary>A tapped cell in target mode: the rules show it, and target mode ends everywhere.</summary>
    public void RevealByTarget(Letterfield_CharBlock block)
    {
        var result = Rules.Reveal(block.Cell);
        if (result is null) return;
        block.PlayArrowSound();
        block.ShowNow();
        game?.OnTarget?.Invoke(false);
        if (result.Ended) EndRound();
    }

    private void AfterReveal(Letterfield_RevealResult result)
    {
        if (result.Ended) EndRound();
        else SaveCacheData();
    }

    /// <summary>Target mode on or off: the spent use (or the reveal) is saved with it.</summary>
    public void HandleTarget(bool on)
    {
        if (Rules.IsGameEnded) return;
        SaveCacheData();
    }

    public void OnShuffleClicked()
    {
        if (!CanShuffle || WheelLetters.Count == 0) return;
        PlayEffect(ShuffleSound);
        SoundManager.Instance?.PlayButtonSound();
        CanShuffle = false;
        var places = WheelLetters.Select(l => l.SelfRectTransform.AnchoredPosition).ToArray();
        for (int n = places.Length; n >= 2; n--)
        {
            int k = random.Next(n);
            (places[n - 1], places[k]) = (places[k], places[n - 1]);
        }
        for (int i = 0; i < WheelLetters.Count; i++)
        {
            var move = WheelLetters[i].SelfRectTransform.TweenAnchorPos(places[i], 0.2f);
            if (i == 0) move.OnComplete(() => CanShuffle = true);
        }
    }

    private void StopPraise()
    {
        StopRoutine(praise);
        StopRoutine(hidePraise);
        praise = hidePraise = null;
        CongratulationsImage.RectTransform!.KillTweens();
        CongratulationsImage.GameObject.SetActive(false);
        if (StarEffect) StarEffect!.SetActive(false);
    }
}
