/*
 * Runs the repeating round of a memory game: LevelRoutine adds a step to Rules, Playback shows the
 * whole sequence and opens the buttons, and HandlePressButton acts on each press until the level
 * completes or the game ends. Rules holds the sequence and judges the presses, while this class
 * looks after timing, sound and display. It talks to the buttons and the game state through the
 * events of the game manager found in Start. A new or continued game stops the running routines
 * first, so that a single chain of waits drives the board.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The board view: grows the sequence level by level, plays it back (each step's buttons lit with their notes,
/// one step a second), feeds the player's presses to the rules, times a pair's second press, and shows the level
/// count with its effect. All waits run on game time, so a pause holds them.
/// </summary>
public sealed class MusicalMemory_BoardController : Behaviour
{
    public const float FirstStepWait = 0.5f;
    /// <summary>
    /// A button waits 0.1 s before it glows, so this light is over after about 0.6 s of the 1 s
    /// step. A colour that comes twice in a row therefore goes dark for about 0.4 s and reads as
    /// two lights.
    /// </summary>
    public const float LightSeconds = 0.5f;
    public const float StepSeconds = 1f;

    public Text? LevelText;
    public GameObject? Ring;
    public Image? RingBG;
    public float ButtonHighlightTime = MusicalMemoryScene.ButtonHighlightTime;
    public float ToastShowTime = MusicalMemoryScene.ToastShowTime;
    public float ChangeStreakVFXTime = MusicalMemoryScene.ChangeStreakVFXTime;

    public readonly MusicalMemory_Sequence Rules = new();

    private MusicalMemory_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource random = GameRandom.Create();
    private Routine? pairTimer;
    private Tween? ringFade;

    /// <summary>
    /// An instance that compares equal to null is turned into a plain null, so callers can use ?.
    /// on the result.
    /// </summary>
    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    public static MusicalMemory_BoardController Build(GameScreen screen)
    {
        var board = screen.Board.GameObject.AddComponent<MusicalMemory_BoardController>();
        var centre = UIFactory.Rect(screen.Board, "Centre", new Vector2(MusicalMemory_Look.CentreSize));
        board.RingBG = UIFactory.Image(centre, "RingBG", Sprites.Glow(420), Theme.Accent.WithAlpha(0f), new Vector2(460));
        board.RingBG.RaycastTarget = false;
        var face = UIFactory.Image(centre, "Face", Sprites.Circle(256), Theme.Card, new Vector2(MusicalMemory_Look.CentreSize));
        face.RaycastTarget = false;
        var ring = UIFactory.Image(centre, "Ring", Sprites.Ring(256, 14), Theme.Accent, new Vector2(MusicalMemory_Look.CentreSize + 24));
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        board.Ring = ring.GameObject;
        var caption = UIFactory.Label(centre, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, new Vector2(200, 44), new Vector2(0, 64), bold: true);
        caption.RaycastTarget = false;
        board.LevelText = UIFactory.Label(centre, "Level", "0", Theme.Title, Theme.Text, new Vector2(220, 110), new Vector2(0, -24), bold: true).Fitting();
        board.LevelText.RaycastTarget = false;
        // One button for each enum value: a new value would also need its position, colour, arrow
        // angle, key and note.
        foreach (var color in Enum.GetValues<MusicalMemory_ColorEnum>()) MusicalMemory_Button.Build(screen.Board, color);
        return board;
    }

    /// <summary>Uses the given random source (tests and --seed fix it).</summary>
    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        // Without its hubs the board subscribes to nothing, and no game starts on it.
        if (!BoardHubs.TryFind("MusicalMemory board", out game, out hub)) return;
        this.Listen(game, g => g.OnPressButton, HandlePressButton);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
    }

    public void HandleNewGame()
    {
        // A LevelRoutine still waiting from the previous game would add its own step to the new
        // sequence, so it is stopped before the rules are reset.
        StopEverything();
        Rules.NewGame(Manager?.GameMode ?? MusicalMemory_Sequence.Easy);
        ShowLevel();
        StartRoutine(LevelRoutine(first: true));
    }

    /// <summary>Continue: the stored mode, level and sequence, then one more step after 0.5 s.</summary>
    public void HandleLoadCacheGame()
    {
        string text = Manager?.GetCacheAndClear() ?? "";
        if (!MusicalMemory_CacheData.TryRead(text, out var data, out var reason))
        {
            Log.Warning($"MusicalMemory: snapshot refused ({reason}); starting a new game");
            HandleNewGame();
            return;
        }
        StopEverything();
        // The mode has to be set before OnSetScoreCache is raised below, because the game state
        // then stores the bests under the manager's current mode.
        var gm = Manager;
        if (gm != null) gm.GameMode = data.GameMode;
        // The mode label shows the mode the game was played in.
        hub?.OnSelectMode?.Invoke(data.GameMode);
        Rules.Restore(data);
        ShowLevel();
        // This sets the score instead of counting it up: with Rules.Level at 3 the score becomes
        // 3, and the next completed level makes it 4.
        game?.OnSetScoreCache?.Invoke(Rules.Level);
        StartRoutine(LevelRoutine(first: true));
    }

    /// <summary>A revive: the unchanged sequence played again, answered from its first step.</summary>
    public void HandleRevive()
    {
        Rules.Revive();
        StartRoutine(Replay());
    }

    /// <summary>
    /// Adds no step, unlike LevelRoutine. EndGame had closed the buttons, and Playback opens them
    /// again when the sequence has been shown.
    /// </summary>
    private IEnumerator Replay()
    {
        if (RingBG) RingBG!.Color = RingBG.Color.WithAlpha(0f);
        yield return null;
        yield return Playback();
    }

    /// <summary>
    /// The flag picks the wait before the new step: 0.5 s when a game starts or continues, or 0.5 +
    /// 0.9 + 0.6 = 2 s after a completed level with the default times.
    /// </summary>
    private IEnumerator LevelRoutine(bool first)
    {
        if (first) yield return Wait.Seconds(FirstStepWait);
        else
        {
            yield return Wait.Seconds(ButtonHighlightTime + ChangeStreakVFXTime);
            yield return Wait.Seconds(ToastShowTime);
        }
        Rules.AddStep(random);
        yield return Playback();
    }

    /// <summary>Each step's colours lit together with their notes, then a second to the next; then the player answers.</summary>
    private IEnumerator Playback()
    {
        // Loops over a copy, because the routine is suspended between steps and a change to the
        // list meanwhile must not break the loop. A sequence of three steps takes 3 s before the
        // player may answer.
        foreach (var step in Rules.Steps.ToList())
        {
            foreach (var color in step)
            {
                game?.OnLightButton?.Invoke(color, LightSeconds);
                PlayNote(color);
            }
            yield return Wait.Seconds(StepSeconds);
        }
        // The rules switch to answering before the buttons open, so the first press finds them
        // ready to judge it.
        Rules.StartAnswering();
        game?.OnButton?.Invoke(true);
    }

    /// <summary>
    /// Called through OnPressButton, after the button has started its own glow; the outcome decides
    /// the sound, the timer and whether the round ends.
    /// </summary>
    public void HandlePressButton(MusicalMemory_ColorEnum color)
    {
        var outcome = Rules.Press(color);
        switch (outcome)
        {
            // Returns before the timer is touched, so a refused press neither stops nor extends
            // the wait for a pair's second button.
            case MusicalMemory_PressOutcome.Refused:
                return;
            case MusicalMemory_PressOutcome.Wrong:
                StopPairTimer();
                SoundManager.Instance?.PlayEffect(MusicalMemory_Sounds.WrongSound);
                EndGame();
                // The pressed button is already showing its normal glow; this event makes it start
                // again as a warning.
                game?.OnLightWrongButton?.Invoke(color);
                return;
            case MusicalMemory_PressOutcome.PairStarted:
                PlayNote(color);
                // Returns without reaching StopPairTimer below, so the timer runs until a later
                // press is judged or the time is up.
                pairTimer = StartRoutine(PairTimer());
                return;
        }
        // Reached by the accepted presses that do not start a pair; one that finishes a pair must
        // end its timer, or the timer would still run out during the following steps.
        StopPairTimer();
        PlayNote(color);
        if (outcome == MusicalMemory_PressOutcome.LevelComplete) CompleteLevel();
    }

    private IEnumerator PairTimer()
    {
        yield return Wait.Seconds(MusicalMemory_Sequence.PairSeconds);
        // The routine is about to finish by itself, so the handle is dropped and no later
        // StopPairTimer acts on it.
        pairTimer = null;
        // No wrong sound and no flash: the second press never came.
        if (Rules.PairTimedOut()) EndGame();
    }

    private void EndGame()
    {
        game?.OnButton?.Invoke(false);
        game?.OnEndGame?.Invoke();
    }

    private void CompleteLevel()
    {
        // The game state answers by adding 1 to its score and storing the bests. The event carries
        // no level, so it must be raised once per completed level or the score and the displayed
        // level drift apart.
        game?.OnSetScore?.Invoke();
        Manager?.SaveCacheCurrentGame(Rules.Snapshot(Manager.GameMode).ToJson());
        ShowLevel();
        if (LevelText)
        {
            var t = LevelText!.Transform;
            Tweens.Sequence()
                .Append(t.TweenScale(1.5f, 0.25f).SetEase(Ease.OutSine))
                .Append(t.TweenScale(1f, 0.5f).SetEase(Ease.InSine))
                .SetLink(LevelText.GameObject);
        }
        // The effect starts after 0.25 s and lasts 0.9 s, so in unpaused play it is over at about
        // 1.15 s, before the next playback begins at 2 s.
        Tweens.DelayedCall(ButtonHighlightTime * 0.5f, PlayLevelEffect, realtime: true).SetLink(GameObject);
        // Keeps presses out until Playback has shown the longer sequence and opens the buttons
        // again.
        game?.OnButton?.Invoke(false);
        StartRoutine(LevelRoutine(first: false));
    }

    private void PlayLevelEffect()
    {
        if (RingBG)
        {
            // An earlier fade still running would go on writing the same alpha, so it is ended
            // first.
            ringFade?.Kill();
            RingBG!.Color = RingBG.Color.WithAlpha(0f);
            // With the default 0.9 s the glow rises for 0.3 s and falls for 0.6 s, ending together
            // with the ring below.
            ringFade = Tweens.Sequence()
                .Append(RingBG.TweenFade(1f, ChangeStreakVFXTime / 3).SetEase(Ease.Linear))
                .Append(RingBG.TweenFade(0f, ChangeStreakVFXTime * 2 / 3).SetEase(Ease.Linear))
                .SetLink(RingBG.GameObject);
        }
        SoundManager.Instance?.PlayEffect(MusicalMemory_Sounds.CompleteLevelSound);
        if (Ring)
        {
            Ring!.SetActive(true);
            Tweens.DelayedCall(ChangeStreakVFXTime, () => { if (Ring) Ring.SetActive(false); }, realtime: true).SetLink(Ring);
        }
    }

    private static void PlayNote(MusicalMemory_ColorEnum color) =>
        SoundManager.Instance?.PlayEffect(MusicalMemory_Sounds.NoteOf(color), 1, 1, -1, "");

    private void ShowLevel()
    {
        if (LevelText) LevelText!.Value = Rules.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StopPairTimer()
    {
        StopRoutine(pairTimer);
        pairTimer = null;
    }

    private void StopEverything()
    {
        StopAllRoutines();
        pairTimer = null;
        ringFade?.Kill();
        if (RingBG) RingBG!.Color = RingBG.Color.WithAlpha(0f);
        if (Ring) Ring!.SetActive(false);
        if (LevelText) LevelText!.Transform.LocalScale = Vector3.One;
    }
}
