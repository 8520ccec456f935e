using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The board view: picks and loads the round's level, spawns its dots and lines, puts the dots on the circle (or
/// where a continued round left them), turns the dots' press, drag and release into moves on the rules, and shows
/// what the rules say: where each dot is and which lines cross. It saves the round at every release that leaves it
/// unsolved; the solving release leaves nothing to continue and hands the win to the end of game.
/// </summary>
public sealed class Untangle_BoardController : Behaviour
{
    public Untangle_Dot? DotPrefab = Untangle_Templates.Get<Untangle_Dot>(Untangle_Templates.Dot);
    public Untangle_Line? LinePrefab = Untangle_Templates.Get<Untangle_Line>(Untangle_Templates.Line);
    /// <summary>The layers the dots and, beneath them, the lines are spawned into; both share the board's units.</summary>
    public RectTransform? DotParent;
    public RectTransform? LineParent;
    /// <summary>Markers in the dots' layer whose heights bound the dots.</summary>
    public RectTransform? TopTouch;
    public RectTransform? BottomTouch;
    /// <summary>Shown over the button rows while a dot is pressed and from a win to the next round.</summary>
    public readonly List<GameObject> BlockTouchUIList = new();
    public AudioClip? PickSound = Untangle_Sounds.PickSound;
    public AudioClip? DropSound = Untangle_Sounds.DropSound;

    public readonly List<Untangle_Dot> Dots = new();
    public readonly List<Untangle_Line> Lines = new();
    public Untangle_CacheData CacheData = new();
    /// <summary>Where the levels of a mode come from (tests put their own texts here).</summary>
    public Func<string, LevelSource<Untangle_Data>> LevelsOf = Untangle_Levels.Source;

    private Untangle_GameManager? game;
    private IRandomSource random = GameRandom.Create();

    public Untangle_Board? Rules { get; private set; }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>Uses the given random source (tests and --seed fix it).</summary>
    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("Untangle board", out game, out var hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnSaveUndoHistory, HandleSaveUndoHistory);
        this.Listen(game, g => g.OnDotMouseDown, HandleDotMouseDown);
        this.Listen(game, g => g.OnCheckPointOfIntersection, HandleCheckPointOfIntersection);
        this.Listen(game, g => g.OnDotMouseUp, HandleDotMouseUp);
        this.Listen(game, g => g.OnUndo, HandleUndo);
        this.Listen(game, g => g.OnRedo, HandleRedo);
    }

    /// <summary>Where a dot may stand: between the markers, and a dot's room inside the frame across.</summary>
    public Untangle_Bounds Bounds
    {
        get
        {
            float half = (DotParent?.Rect.Width ?? Untangle_Look.BoardSize.X) / 2 - Untangle_Look.EdgeGap;
            float top = TopTouch?.LocalPosition.Y ?? Untangle_Board.CircleRadius;
            float bottom = BottomTouch?.LocalPosition.Y ?? -Untangle_Board.CircleRadius;
            return new Untangle_Bounds(-half, half, Math.Min(bottom, top), Math.Max(bottom, top));
        }
    }

    /// <summary>A new round or a restart: the level for the count solved, its dots on the circle, both stacks empty.</summary>
    public void HandleNewGame()
    {
        HandleBlockTouchUI(false);
        if (!LoadLevel(ChooseLevel())) return;
        Rules!.PlaceOnCircle(random);
        Refresh();
    }

    /// <summary>Continue: the stored level with its dots where they were; a record that cannot be this round starts a fresh one.</summary>
    public void HandleLoadCacheGame()
    {
        string text = Manager?.GetCacheAndClear() ?? "";
        if (!Untangle_CacheData.TryRead(text, Bounds, out var data, out var reason))
        {
            Log.Warning($"Untangle: snapshot refused ({reason}); starting a new round");
            HandleNewGame();
            return;
        }
        HandleBlockTouchUI(false);
        CacheData = data;
        if (!LoadLevel(data.Level > 0 ? data.Level : ChooseLevel())) return;
        if (!Rules!.Restore(data.DotPosList.Select(p => p.ToVector()).ToList()))
        {
            Log.Warning($"Untangle: snapshot holds {data.DotPosList.Count} positions for {Rules.DotCount} dots; placing them on the circle");
            Rules.PlaceOnCircle(random);
        }
        Refresh();
    }

    /// <summary>The level for the mode's count of solved rounds.</summary>
    public int ChooseLevel() => Untangle_Levels.LevelFor(Untangle_GameState.SolvedCount, random);

    // Clears the board and builds the level's dots and lines (level 1 when the file is missing or refused).
    private bool LoadLevel(int level)
    {
        ClearBoard();
        string mode = Manager?.GameMode ?? Untangle_Levels.Modes[0];
        var data = LevelsOf(mode).Load(level, out var problem);
        if (problem is not null)
        {
            Log.Error(problem);
            level = 1;
        }
        if (data is null) return false;
        Rules = Untangle_Board.FromLevel(level, data, Bounds);
        if (game is not null) game.Rules = Rules;
        SpawnPieces();
        ShowStacks();
        return true;
    }

    public void ClearBoard()
    {
        foreach (var line in Lines)
            if (line) PoolingSystem.Despawn(line.GameObject);
        foreach (var dot in Dots)
            if (dot) PoolingSystem.Despawn(dot.GameObject);
        Lines.Clear();
        Dots.Clear();
        Rules = null;
        if (game is not null) game.Rules = null;
    }

    private void SpawnPieces()
    {
        if (Rules is null || DotPrefab is null || LinePrefab is null) return;
        for (int k = 0; k < Rules.DotCount; k++)
        {
            var dot = PoolingSystem.Spawn(DotPrefab, DotParent ?? Transform, Vector3.One, Vector3.Zero, 0f);
            dot.SetUp(k, Vector2.Zero);
            Dots.Add(dot);
        }
        foreach (var (a, b) in Rules.Lines)
        {
            var line = PoolingSystem.Spawn(LinePrefab, LineParent ?? Transform, Vector3.One, Vector3.Zero, 0f);
            line.SetUp(Dots[a], Dots[b]);
            Lines.Add(line);
        }
    }

    // A new round's buttons look as empty as its stacks are.
    private void ShowStacks()
    {
        game?.OnSetStateUndo?.Invoke(Rules?.UndoCount > 0);
        game?.OnSetStateRedo?.Invoke(Rules?.RedoCount > 0);
    }

    /// <summary>Shows the rules: every dot where it stands, every line red or blue.</summary>
    public void Refresh()
    {
        if (Rules is null) return;
        for (int k = 0; k < Dots.Count && k < Rules.DotCount; k++) Dots[k].PlaceAt(Rules.Positions[k]);
        for (int i = 0; i < Lines.Count && i < Rules.Lines.Count; i++)
        {
            Lines[i].IsOverlap = Rules.Overlap[i];
            Lines[i].ShowLine();
        }
    }

    public void HandleSaveUndoHistory(Untangle_Dot dot)
    {
        if (Rules is null || !Rules.Press(dot.Index)) return;
        game?.OnSetStateUndo?.Invoke(true);
    }

    public void HandleDotMouseDown()
    {
        HandleBlockTouchUI(true);
        PlayEffect(PickSound);
    }

    /// <summary>A frame of the drag: the held dot follows the pointer (canvas units) within the bounds.</summary>
    public void HandleCheckPointOfIntersection(Untangle_Dot dot, Vector2 pointer)
    {
        HandleBlockTouchUI(false);
        if (Rules is null || Rules.Held != dot.Index) return;
        var local = DotParent is not null ? DotParent.InverseTransformPoint(pointer) : pointer;
        Rules.DragTo(local);
        Refresh();
    }

    public void HandleDotMouseUp()
    {
        if (Rules?.Release() is not { } release) return;
        PlayEffect(DropSound);
        Refresh();
        if (release.Won)
        {
            HandleBlockTouchUI(true);
            // The solved round is over: nothing of it is left to continue.
            Manager?.ResetCacheStep();
            game?.OnEndGame?.Invoke();
            return;
        }
        HandleBlockTouchUI(false);
        SaveCacheData();
    }

    public void HandleUndo()
    {
        if (Rules is null || !Rules.Undo()) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayUndoSound();
        game?.OnSetStateRedo?.Invoke(true);
        if (Rules.UndoCount == 0) game?.OnSetStateUndo?.Invoke(false);
        HandleBlockTouchUI(false);
        Refresh();
    }

    public void HandleRedo()
    {
        if (Rules is null || !Rules.Redo()) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayUndoSound();
        game?.OnSetStateUndo?.Invoke(true);
        if (Rules.RedoCount == 0) game?.OnSetStateRedo?.Invoke(false);
        HandleBlockTouchUI(false);
        Refresh();
    }

    /// <summary>The round as it stands: the level and every dot's position, handed to the game manager.</summary>
    public void SaveCacheData()
    {
        if (Rules is null || Rules.IsWon) return;
        CacheData = new Untangle_CacheData
        {
            Level = Rules.Level,
            DotPosList = Rules.Positions.Select(p => new Untangle_DotPos(p)).ToList(),
        };
        Manager?.SaveCacheCurrentGame(CacheData.ToJson());
    }

    public void HandleBlockTouchUI(bool shown)
    {
        foreach (var blocker in BlockTouchUIList)
            if (blocker) blocker.SetActive(shown);
    }

    private static void PlayEffect(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f);
    }
}
