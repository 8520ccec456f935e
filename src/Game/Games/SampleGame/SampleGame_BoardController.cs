using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.InGame;
using PuzzleBox.Home;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// The sample game's board: shows the lamps, takes its taps from the play area's touch source, and answers the
/// app's events (new game, restart, continue, undo, hint, revive) the way every game does.
/// </summary>
public sealed class SampleGame_BoardController : Behaviour
{
    public const float TileSize = 184;
    public const float TileGap = 24;
    public const float EndDelay = 1f;

    public readonly SampleGame_Board Rules = new();
    public readonly List<Image> Tiles = new();
    public Text? MovesText;
    public SelectMode? SelectMode;
    /// <summary>Without a start menu the board fixes the mode and opens the game itself.</summary>
    public bool OpensItself;
    public bool CanTouch;

    private CustomEventManager? hub;
    private TapController_UI? touch;
    private Tween? hintTween;
    private IRandomSource random = GameRandom.Create();

    public static Color LitColor => Theme.Piece(2);
    public static Color DarkColor => Theme.Muted;

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>Lays out the sixteen lamps on the board.</summary>
    public void BuildTiles()
    {
        float span = SampleGame_Board.Size * TileSize + (SampleGame_Board.Size - 1) * TileGap;
        for (int i = 0; i < SampleGame_Board.Size * SampleGame_Board.Size; i++)
        {
            int x = i % SampleGame_Board.Size, y = i / SampleGame_Board.Size;
            var tile = UiKit.Rect(Transform, "Tile" + i, new Vector2(TileSize, TileSize));
            tile.AnchoredPosition = new Vector2(-span / 2 + TileSize / 2 + x * (TileSize + TileGap), -span / 2 + TileSize / 2 + y * (TileSize + TileGap));
            var img = tile.GameObject.AddComponent<Image>();
            img.Sprite = Sprites.RoundedRect(Theme.RadiusTile);
            img.Type = ImageType.Sliced;
            img.RaycastTarget = false;
            img.Color = DarkColor;
            Tiles.Add(img);
        }
    }

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        if (hub == null) return;
        this.Listen(hub, x => x.OnNewGame, StartNewGame);
        this.Listen(hub, x => x.OnRestartGame, StartNewGame);
        this.Listen(hub, x => x.OnLoadCacheGame, ContinueGame);
        this.Listen(hub, x => x.OnUndo, Undo);
        this.Listen(hub, x => x.OnShowHint, ShowHint);
        this.Listen(hub, x => x.OnRevive, Revive);
    }

    protected override void Start()
    {
        touch = TapController_UI.Instance;
        this.Listen(touch, x => x.OnStartTouching, HandleStartTouching);
        if (OpensItself) StartRoutine(OpenGame());
    }

    // As Play would: a frame after the scene starts (when every popup listens) it fixes the mode and offers the
    // saved game of that mode, or starts a new one.
    private IEnumerator OpenGame()
    {
        yield return null;
        if (SelectMode)
        {
            SelectMode!.LoadMode();
            SelectMode.SaveMode();
        }
        var gm = Manager;
        if (gm != null && gm.CheckIfCacheGameExist(gm.CurrentGame, gm.GameMode)) hub?.OnShowLoadCachePopup?.Invoke();
        else hub?.OnNewGame?.Invoke();
    }

    public void StartNewGame()
    {
        Rules.NewGame(Manager?.GameMode ?? "NORMAL", random);
        CanTouch = true;
        Show();
    }

    public void ContinueGame()
    {
        var text = Manager?.GetCacheAndClear() ?? "";
        if (!GameJson.TryDeserialize<SampleGame_CacheData>(text, out var data) || !Rules.Restore(data))
        {
            Log.Error("Sample game snapshot unreadable; starting a new game");
            StartNewGame();
            return;
        }
        CanTouch = !Rules.IsOver;
        Show();
    }

    public void HandleStartTouching(Vector2 worldPosition)
    {
        if (!CanTouch) return;
        int index = TileAt(worldPosition);
        if (index < 0 || !Rules.Tap(index)) return;
        SoundManager.Instance?.PlayButtonSound();
        Tiles[index].Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Tiles[index].Transform.TweenScale(1f, 0.2f).SetEase(Theme.MoveEase).SetLink(Tiles[index].GameObject);
        Show();
        Manager?.SaveCacheCurrentGame(GameJson.Serialize(Rules.Snapshot()));
        if (Rules.IsOver) EndGame();
    }

    /// <summary>The lamp under a world point, or -1.</summary>
    public int TileAt(Vector2 worldPosition)
    {
        for (int i = 0; i < Tiles.Count; i++)
            if (Tiles[i].RectTransform!.ContainsWorldPoint(worldPosition)) return i;
        return -1;
    }

    public void Undo()
    {
        if (!Rules.Undo()) return;
        SoundManager.Instance?.PlayUndoSound();
        CanTouch = true;
        Show();
    }

    public void ShowHint()
    {
        int index = Rules.Hint();
        if (index < 0) return;
        SoundManager.Instance?.PlayHintSound();
        hintTween?.Kill();
        var tile = Tiles[index];
        tile.Color = Theme.Accent;
        hintTween = tile.TweenColor(Rules.Lit[index] ? LitColor : DarkColor, 1f).SetLink(tile.GameObject);
    }

    public void Revive()
    {
        Rules.Revive();
        CanTouch = true;
        Show();
    }

    private void EndGame()
    {
        CanTouch = false;
        var gm = Manager;
        var mode = gm?.GameMode ?? "";
        if (gm != null && Rules.IsWon)
        {
            gm.SetHighScoreForGame(mode, Rules.Score);
            gm.SetHighScoreForGame_Today(mode, Rules.Score);
        }
        var stats = new GameStatisticData
        {
            Score = Rules.Score,
            GameMode = mode,
            BestScore_Today = gm?.GetHighScoreForGame_Today(mode) ?? 0,
            BestScore_AllTime = gm?.GetHighScoreForGame(mode) ?? 0,
        };
        bool won = Rules.IsWon;
        Tweens.DelayedCall(EndDelay, () => hub?.OnGameOver?.Invoke(won, stats, "No more moves left", !won), realtime: true).SetLink(GameObject);
    }

    private void Show()
    {
        hintTween?.Kill();
        for (int i = 0; i < Tiles.Count; i++) Tiles[i].Color = Rules.Lit[i] ? LitColor : DarkColor;
        hub?.OnChangeScore?.Invoke(Rules.Score);
        if (MovesText) MovesText!.Value = Rules.MovesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Uses the given random source (tests fix it).</summary>
    public void UseRandom(IRandomSource source) => random = source;
}
