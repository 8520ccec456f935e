using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// The sample game's board: shows the lamps, takes its taps from the play area's touch source, plays them on the
/// rules, saves the snapshot after each change and hands the end of a round to the end of game.
/// </summary>
public sealed class SampleGame_BoardController : Behaviour
{
    public const float TileSize = 184;
    public const float TileGap = 24;

    public readonly SampleGame_Board Rules = new();
    public readonly List<Image> Tiles = new();
    public Text? MovesText;
    public SelectMode? SelectMode;
    /// <summary>Without a start menu the board fixes the mode and opens the game itself.</summary>
    public bool OpensItself;

    private SampleGame_GameManager? game;
    private CustomEventManager? hub;
    private Tween? hintTween;
    private IRandomSource random = GameRandom.Create();

    public static Color LitColor => Theme.Piece(2);
    public static Color DarkColor => Theme.Muted;

    /// <summary>Whether a tap on a lamp plays now: a round under way, the game not paused.</summary>
    public bool CanTouch => started && !Rules.IsOver;

    private bool started;

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The board with its card and sixteen lamps, on the screen's board.</summary>
    public static SampleGame_BoardController Build(GameScreen screen)
    {
        screen.AddBoardCard();
        var board = screen.Board.GameObject.AddComponent<SampleGame_BoardController>();
        float span = SampleGame_Board.Size * TileSize + (SampleGame_Board.Size - 1) * TileGap;
        for (int i = 0; i < SampleGame_Board.Size * SampleGame_Board.Size; i++)
        {
            int x = i % SampleGame_Board.Size, y = i / SampleGame_Board.Size;
            var tile = UiKit.Rect(screen.Board, "Tile" + i, new Vector2(TileSize, TileSize));
            tile.AnchoredPosition = new Vector2(-span / 2 + TileSize / 2 + x * (TileSize + TileGap), -span / 2 + TileSize / 2 + y * (TileSize + TileGap));
            var img = tile.GameObject.AddComponent<Image>();
            img.Sprite = Sprites.RoundedRect(Theme.RadiusTile);
            img.Type = ImageType.Sliced;
            img.RaycastTarget = false;
            img.Color = DarkColor;
            board.Tiles.Add(img);
        }
        board.SelectMode = screen.Restart.SelectMode;
        board.OpensItself = screen.Menu is null;
        return board;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("SampleGame board", out game, out hub)) return;
        game.Rules = Rules;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnUndo, HandleUndo);
        this.Listen(hub, h => h.OnShowHint, HandleHint);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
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

    /// <summary>Play, a new round or a restart: a fresh deal, not saved before its first tap.</summary>
    public void HandleNewGame()
    {
        Rules.NewGame(Manager?.GameMode ?? "NORMAL", random);
        started = true;
        Show();
    }

    /// <summary>Continue: the newest snapshot, checked; one that cannot be starts a new game with one log line.</summary>
    public void HandleLoadCacheGame()
    {
        var text = Manager?.GetCacheAndClear() ?? "";
        if (!SampleGame_CacheData.TryRead(text, out var data, out var reason) || !Rules.Restore(data))
        {
            Log.Warning($"SampleGame: snapshot refused ({reason}); starting a new game");
            HandleNewGame();
            return;
        }
        started = true;
        Show();
    }

    public void HandleStartTouching(Vector2 worldPosition)
    {
        if (!CanTouch) return;
        int index = TileAt(worldPosition);
        if (index < 0 || Rules.Tap(index) is not { } result) return;
        SoundManager.Instance?.PlayButtonSound();
        var tile = Tiles[index];
        tile.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        tile.Transform.TweenScale(1f, 0.2f).SetEase(Theme.MoveEase).SetLink(tile.GameObject);
        Show();
        // An ended round is handed to the end of game, which withdraws the snapshot; only a round in play is saved.
        if (result.Phase == SampleGame_Phase.Playing) Save();
        else game?.OnEndGame?.Invoke(result.Phase == SampleGame_Phase.Won);
    }

    /// <summary>The lamp under a world point, or -1.</summary>
    public int TileAt(Vector2 worldPosition)
    {
        for (int i = 0; i < Tiles.Count; i++)
            if (Tiles[i].RectTransform!.ContainsWorldPoint(worldPosition)) return i;
        return -1;
    }

    public void HandleUndo()
    {
        if (!Rules.Undo()) return;
        Show();
        Save();
    }

    public void HandleHint()
    {
        int index = Rules.Hint();
        if (index < 0) return;
        SoundManager.Instance?.PlayHintSound();
        hintTween?.Kill();
        var tile = Tiles[index];
        tile.Color = Theme.Accent;
        hintTween = tile.TweenColor(Rules.Lit[index] ? LitColor : DarkColor, 1f).SetLink(tile.GameObject);
    }

    public void HandleRevive()
    {
        if (!Rules.Revive()) return;
        Show();
        // The revive was paid for: a player who leaves now continues with its moves.
        Save();
    }

    private void Save() => Manager?.SaveCacheCurrentGame(Rules.Snapshot().ToJson());

    private void Show()
    {
        hintTween?.Kill();
        for (int i = 0; i < Tiles.Count; i++) Tiles[i].Color = Rules.Lit[i] ? LitColor : DarkColor;
        game?.OnSetScore?.Invoke(Rules.Score);
        if (MovesText) MovesText!.Value = Rules.MovesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BoosterButton.RefreshAll();
    }

    /// <summary>Uses the given random source (tests fix it).</summary>
    public void UseRandom(IRandomSource source) => random = source;
}
